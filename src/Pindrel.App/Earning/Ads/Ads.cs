namespace Pindrel.App.Earning;

public sealed partial class Ads
{
    public static bool m_InterstitialAdVisible => NotBuilt.Answer<bool>();

    public static bool m_RewardedAdVisible => NotBuilt.Answer<bool>();

    public static void Initialize(string userId) => NotBuilt.Yet(quietly: true);

    public static void ForceShowCMPPopup() => NotBuilt.Yet();

    public static void ShowAdjoeOfferWall(bool skipProfileSetup = false) => NotBuilt.Yet();

    public static void ShowInterstitial(string placement, Action<bool>? callback = null, bool testMode = false) =>
        NotBuilt.Yet(quietly: true);

    public static void ShowRewardedVideo(string placement, Action<bool, bool>? callback = null) => NotBuilt.Yet();

    public static int GetRewardedVideoCooldownSeconds(string placement) => NotBuilt.Answer<int>();
}
