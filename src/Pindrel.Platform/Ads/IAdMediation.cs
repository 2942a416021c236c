namespace Pindrel.Platform;

public sealed record AdError(int Code, string Message);

/// <param name="Revenue">In dollars; null when the network does not say.</param>
public sealed record AdImpression(string Network, string Instance, string Format, string Placement, double? Revenue)
{
    public const string RewardedFormat = "rewarded_video";
}

/// <summary>The SDK that fills videos and interstitials. Its events arrive on the UI thread, in a later frame.</summary>
public interface IAdMediation
{
    /// <summary>The metadata whose JSON goes with a reward to the backend; an empty value clears it.</summary>
    const string RewardParametersKey = "reward_parameters";

    event Action? Started;

    event Action<AdError>? StartFailed;

    event Action<AdImpression>? ImpressionReported;

    string PlatformName { get; }

    void SetMetadata(string key, string value);

    void SetConsent(bool consent);

    void SetDynamicUserId(string userId);

    void Start(string appKey, string userId);

    IFullScreenAd CreateRewarded(string adUnit);

    IFullScreenAd CreateInterstitial(string adUnit);

    /// <summary>The SDK's own screen for developers: its state, and test ads that pay nothing.</summary>
    void ShowTestSuite();
}

/// <summary>One ad unit. Each load is good for one showing.</summary>
public interface IFullScreenAd
{
    bool IsReady { get; }

    /// <summary>Keeps trying until there is an ad.</summary>
    void Load();

    /// <summary>Plays the loaded ad. Only the showing tells what became of it, so that no late event finds another.</summary>
    IAdShowing Show(string placement);
}

/// <summary>One showing of an ad, which ends in Closed or DisplayFailed.</summary>
public interface IAdShowing
{
    event Action<AdError>? DisplayFailed;

    /// <summary>Videos only. It may come before or after <see cref="Closed"/>, even long after.</summary>
    event Action? Rewarded;

    event Action? Closed;
}
