namespace Pindrel.App.Earning;

public sealed partial class Ads
{
    public static void ShowFyberOfferWall() => NotBuilt.Yet();

    public static void ShowTapJoyOfferWall() => NotBuilt.Yet();

    public static void ShowOfferToroOfferWall() => NotBuilt.Yet();

    public static void ShowMistplayOfferWall() => NotBuilt.Yet();

    public static void ShowPrimeEarnOfferWall() => NotBuilt.Yet();

    public static void ShowPrimeSurveysOfferWall() => NotBuilt.Yet();

    public static void ShowPrimeOffersOfferWall() => NotBuilt.Yet();

    public static void ShowAyetStudiosOfferWall() => NotBuilt.Yet();

    public static void ShowMyChipsOfferWall() => NotBuilt.Yet();

    public static void ShowAdGemOfferWall() => NotBuilt.Yet();

    public static void ShowCPXResearchOfferWall(bool skipProfileSetup = false) => NotBuilt.Yet();

    public static void ShowAdToWallOfferWall(bool skipProfileSetup = false) => NotBuilt.Yet();

    public static void ShowBitLabsOfferWall(bool skipProfileSetup = false) => NotBuilt.Yet();

    public static void ShowAdjoeOfferWall(bool skipProfileSetup = false) => NotBuilt.Yet();

    public static void ShowAppsPrizeOfferWall(string campaignId = "") => NotBuilt.Yet();
}
