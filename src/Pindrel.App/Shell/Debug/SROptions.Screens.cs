namespace Pindrel.App.Shell;

// Tabs, tutorials, pages and effects.
public static partial class SROptions
{
    private const string ReviewTitle = "Review Offerwall Task";

    [InGroup(DebugGroup.TasksReview)]
    public static void Open_Reviews_Center() => ReviewGroupsPopup.Setup();

    [InGroup(DebugGroup.TasksReview)]
    public static void Open_Survey_Sparrow() => OpenPage("OutsideSurveyURL", ReviewTitle);

    [InGroup(DebugGroup.TasksReview)]
    public static void Open_In_House_Survey() => OpenPage("SurveyURL", ReviewTitle);

    [InGroup(DebugGroup.TasksReview)]
    public static void Open_Close_Page() => OpenPage("SurveyEndURL", "Test");

    [InGroup(DebugGroup.TasksReview)]
    public static void Open_ReviewGroupCommentsPopup() => ReviewGroupCommentsPopup.Setup("Tiktok");

    [InGroup(DebugGroup.Tutorial)]
    public static void Show_Intro_Tutorial() => IntroTutorial.Setup();

    [InGroup(DebugGroup.Tutorial)]
    public static void Show_Intro_Tutorial_New() => IntroTutorialNew.Setup();

    [InGroup(DebugGroup.Tutorial)]
    public static void Show_Playtime_Tutorial() =>
        PlaytimeTutorial.Setup(() => Ads.ShowAdjoeOfferWall(skipProfileSetup: true));

    [InGroup(DebugGroup.Tutorial)]
    public static void Show_Referral_Tutorial() => ReferralTutorial.Setup();

    [InGroup(DebugGroup.Tutorial)]
    public static void Show_Goals_Tutorial() => GoalsTutorial.Setup();

    [InGroup(DebugGroup.Tutorial)]
    public static void Show_ReviewsTutorial() => ReviewsTutorial.Setup();

    [InGroup(DebugGroup.BugReportSheet)]
    public static void Show_Bug_Report_Sheet() => Utils.ShowBugReportSheet();

    [InGroup(DebugGroup.InAppReview)]
    public static void Show_Review_Dialog() => Utils.TryToShowReviewDialog("");

    [InGroup(DebugGroup.Tabs)]
    public static void Home() => TabSwitch.StaticOpen(nameof(HomeTab));

    [InGroup(DebugGroup.Tabs)]
    public static void Earn() => TabSwitch.StaticOpen(nameof(TasksTab));

    [InGroup(DebugGroup.Tabs)]
    public static void Skins() => TabSwitch.StaticOpen(nameof(SkinsTab));

    [InGroup(DebugGroup.Tabs)]
    public static void Robux() => TabSwitch.StaticOpen(nameof(RobuxTab));

    [InGroup(DebugGroup.Tabs)]
    public static void Quiz() => TabSwitch.StaticOpen(nameof(QuizTab));

    [InGroup(DebugGroup.Tabs)]
    public static void Raffle() => TabSwitch.StaticOpen(nameof(RaffleTab));

    [InGroup(DebugGroup.Giftcards)]
    public static void App_Store() => OpenGiftcards("App Store");

    [InGroup(DebugGroup.Giftcards)]
    public static void Google_Play() => OpenGiftcards("Google Play");

    [InGroup(DebugGroup.Effects)]
    public static void Mascot_Cheer() =>
        TabMascotCheerEffect.Show(["ZunkThumbUp", "ZunkThinking"], withSound: true, withHaptic: true, timeToHide: 1.5);

    private static void OpenPage(string setting, string title) =>
        Utils.OpenInAppBrowser(Utils.ProcessURL(Setting(setting)), title);

    private static void OpenGiftcards(string service)
    {
        TabSwitch.StaticOpen(nameof(GiftcardsTab));
        Utils.DelayedTask(5 * Time.Delta, () => GiftcardsTab.SetupOffers(service));
    }
}
