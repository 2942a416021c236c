namespace Pindrel.Platform;

// The offer walls that bring a screen of their own. Their answers arrive on the UI thread, in a later frame.

public interface IFyberSdk
{
    void Start(string appId, string token, string userId, bool gdprConsent);

    void Show(string placement, IReadOnlyDictionary<string, string> customParameters, Action closed);
}

public interface ITapJoySdk
{
    event Action<ITapJoyPlacement>? ContentDismissed;

    bool IsConnected { get; }

    void SetCustomParameter(string parameter);

    void SetUserConsent(bool consent);

    void Connect(string key);

    void SetUserId(string userId);

    ITapJoyPlacement CreatePlacement(string name);
}

/// <summary>Each request of its content is good for one showing.</summary>
public interface ITapJoyPlacement
{
    bool IsContentReady { get; }

    void RequestContent();

    void ShowContent();
}

/// <summary>Android only.</summary>
public interface IAppsPrizeSdk
{
    bool HasPermissions { get; }

    void Initialize(AppsPrizeConfig config, Action<bool> started);

    void OpenWall();

    void OpenCampaign(int id);
}

/// <summary>Android only.</summary>
public interface IAdjoeSdk
{
    bool HasAcceptedTerms { get; }

    bool HasUsagePermission { get; }

    /// <param name="opened">Told the error, or null once the catalogue is on screen.</param>
    void ShowCatalog(AdjoeOptions options, Action<string?> opened, Action closed);
}

public enum WallGender
{
    Male,
    Female,
    Unknown,
}

/// <summary>What a wall may know of a user, to choose offers and to tell where the user came from.</summary>
public sealed record WallUser(string Id, WallGender Gender, string? UaChannel, string? UaNetwork);

/// <param name="Age">0 when unknown.</param>
public sealed record AppsPrizeConfig(
    string Token,
    WallUser User,
    string AdvertisingId,
    string Country,
    string Language,
    int Age
);

public sealed record AdjoeOptions(
    string SdkHash,
    WallUser User,
    DateOnly? Birthday,
    string Placement,
    string PromotionTag,
    IReadOnlyList<string> SubIds
);
