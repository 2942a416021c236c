namespace Pindrel.App.Shell;

// Offer walls, ads and consent.
public static partial class SROptions
{
    [InGroup(DebugGroup.OfferWalls)]
    public static void Fyber() => OpenWall("Fyber");

    [InGroup(DebugGroup.OfferWalls)]
    public static void TapJoy() => OpenWall("TapJoy");

    [InGroup(DebugGroup.OfferWalls)]
    public static void ToroX() => OpenWall("ToroX");

    [InGroup(DebugGroup.OfferWalls)]
    public static void Mistplay() => OpenWall("Mistplay");

    [InGroup(DebugGroup.OfferWalls)]
    public static void PrimeSurveys() => OpenWall("PrimeSurveys");

    [InGroup(DebugGroup.OfferWalls)]
    public static void PrimeOffers() => OpenWall("PrimeOffers");

    [InGroup(DebugGroup.OfferWalls)]
    public static void PrimeEarn() => OpenWall("PrimeEarn");

    [InGroup(DebugGroup.OfferWalls)]
    public static void CPXResearch() => OpenWall("CPXResearch");

    [InGroup(DebugGroup.OfferWalls)]
    public static void BitLabs() => OpenWall("BitLabs");

    [InGroup(DebugGroup.OfferWalls)]
    public static void AdToWall() => OpenWall("AdToWall");

    [InGroup(DebugGroup.OfferWalls)]
    public static void AyetStudios() => OpenWall("ayeT-Studios");

    [InGroup(DebugGroup.OfferWalls)]
    public static void MyChips() => OpenWall("MyChips");

    [InGroup(DebugGroup.OfferWalls)]
    public static void AdGem() => OpenWall("AdGem");

    [InGroup(DebugGroup.OfferWalls)]
    public static void Playtime() => OpenWall("Playtime");

    [InGroup(DebugGroup.OfferWalls)]
    public static void AppsPrize() => OpenWall("AppsPrize");

    [InGroup(DebugGroup.OfferWalls)]
    public static void Desktop() => OpenWall("Desktop");

    [InGroup(DebugGroup.OfferWalls)]
    public static void Adtogame() => OpenWall("Adtogame");

    [InGroup(DebugGroup.Ads)]
    public static void Show_Test_Suite() => Runtime.Get<IAdMediation>().ShowTestSuite();

    [InGroup(DebugGroup.Ads)]
    public static void Show_Interstitial() =>
        Ads.ShowInterstitial(
            "Test",
            success => InfoToast.Show($"Interstitial Ad result success: {success}"),
            testMode: true
        );

    [InGroup(DebugGroup.Ads)]
    public static void Show_Rewarded()
    {
        InfiniteLoading.Show();
        Ads.ShowRewardedVideo("Test", (shown, rewarded) =>
        {
            InfiniteLoading.Hide();
            InfoToast.Show($"Rewarded Ad result showSuccess: {shown}, rewardSuccess: {rewarded}");
        });
    }

    [InGroup(DebugGroup.Playtime)]
    public static void CheckTOSAndPermissionStatus()
    {
        var wall = Runtime.Get<IAdjoeSdk>();
        InfoToast.Show($"TOS: {wall.HasAcceptedTerms}, Permission: {wall.HasUsagePermission}");
    }

    [InGroup(DebugGroup.Consent)]
    public static void Force_Display() => Runtime.Get<IConsentDialog>().ForceShow();

    [InGroup(DebugGroup.Consent)]
    public static void Get_TC_String() =>
        Log.Info($"[SROptions] Consent string: {Runtime.Get<IConsentDialog>().ConsentString}");

    private static void OpenWall(string provider) => TasksTabProviders.OpenOfferWallStatic(provider, nameof(SROptions));
}
