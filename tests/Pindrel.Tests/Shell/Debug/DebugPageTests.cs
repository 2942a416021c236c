/*
 * Clicks each method entry of the debug console in an app of its own and checks that the click has
 * its effect. The theory takes its names from DebugEntry.All, so a newly listed method is tested
 * without a change here. For each name, Prepare first arranges the phone and the app state, then
 * returns a delegate that is run only after the click. The small local functions at its end build
 * those delegates, which are joined with + to run in sequence. A separate test covers the usage
 * entries when access has not been granted.
 */
using System.Reflection;
using Avalonia.Input;

namespace Pindrel.Tests;

public sealed class DebugPageTests
{
    /// <summary>
    /// Entries whose member is not a method, such as a property, fall out at OfType, so they get no
    /// test case.
    /// </summary>
    public static TheoryData<string> Buttons =>
        [.. DebugEntry.All.Select(entry => entry.Member).OfType<MethodInfo>().Select(method => method.Name)];

    [AvaloniaTheory]
    [MemberData(nameof(Buttons))]
    public void EveryButtonHasItsEffect(string name)
    {
        // The Robux and RobloxGroup entries are tested in the Roblox edition and the rest in CSGO.
        // The popup config is the same for all names, though only the featured offers entry is
        // checked for that popup.
        using var app = AppDriver.StartSignedIn(
            new()
            {
                Edition = name is "Robux" or "RobloxGroup" ? AppVariant.Roblox : AppVariant.CSGO,
                RemoteConfig = new
                {
                    FeaturedOffersPopupConfig = new { isActive = true, showIntervals = new { SROptions = 0 } },
                },
            }
        );
        app.Settle();
        app.Press(PhysicalKey.F12);
        app.WaitFor<DebugConsole>();
        // Must come before the click: it records the user node and the heart count that the check
        // compares against, and puts the app in a state where the effect can be told apart.
        var check = Prepare(app, name);

        app.Click(name);

        check();
    }

    [AvaloniaFact]
    public void TheUsageEntriesAskForAccessFirst()
    {
        using var app = AppDriver.StartSignedIn();

        // Called directly with no permission granted, unlike in Prepare. The settings sheet must
        // appear and no usage line may reach the log.
        SROptions.Get_Used_Apps_7D();

        app.WaitFor<AppSettingsSheet>();
        Assert.DoesNotContain(app.Log.Lines, line => line.Contains("Get_Used_Apps_7D"));
    }

    /// <summary>Arranges what the entry needs, and returns the check of its effect.</summary>
    private static Action Prepare(AppDriver app, string name)
    {
        app.Phone.UsageStats.HasUsageStatsPermission = true;
        if (name.Contains("Notification"))
            app.Phone.Notifications.Permission = NotificationPermission.Allowed;
        // Both entries need a notification to act on. Cancelling is tested while it is still
        // scheduled; clearing needs it on display, hence the skip that follows.
        if (name is "Cancel_Local_Notification" or "Clear_Displayed_Notifications")
            SROptions.Send_Local_Notification();
        // Sixteen seconds is just past the 15 second delay of the test notification, so it has
        // reached the tray by the time of the click.
        if (name is "Clear_Displayed_Notifications")
            app.Skip(TimeSpan.FromSeconds(16));
        // The app must be on another tab first, or the check for an open HomeTab would hold
        // without the click doing anything.
        if (name is "Home")
            TabSwitch.StaticOpen(nameof(QuizTab));
        // Set to true only for Reload_Quiz, whose check waits for it to turn false. With false
        // from the start that check would pass at once.
        app.Managed.quizCategoriesDone = name is "Reload_Quiz";
        app.Step(0.5);
        // Values from before the click. Reload_App waits for a user node that differs from this
        // one, and Add_10_Hearts waits for this count plus 10.
        var (user, hearts) = (app.User, app.Managed.quizLifes);

        // Nothing in these arms acts on the app yet; each yields a delegate for later. Names
        // without an arm fall to the last one, which expects an offerwall to have opened, so a new
        // entry with any other effect needs its own arm. In a sum the parts run from left to
        // right, and a part that throws stops the rest: Show_Interstitial first closes the ad,
        // then waits for the result text.
        return name switch
        {
            "Reload_App" => Until(() => SessionManager.GetUserNode() is { } reread && reread != user),
            "Copy_User_Data" => Until(() => app.Clipboard?.StartsWith($"{app.Uid} => {{") == true),
            "Test_Android_Haptic" => Logs("Available: "),
            "Get_Advertising_ID" => Says($"Advertising ID: {Utils.GetAdvertisingId()}"),
            "Check_VPN" => Says("VPN status: False"),
            "Get_Account_Age" => Says("Account age: "),
            "Get_Used_Apps_7D" => Logs("Get_Used_Apps_7D: [\""),
            "Get_Used_Apps_Stats_7D" => Logs("Get_Used_Apps_Stats_7D (min. 30s usage): {"),
            "Log_Out" => Until(() => !SessionManager.IsLoggedIn()),
            "Open_Reviews_Center" => Opens<ReviewGroupsPopup>(),
            "Open_Survey_Sparrow" => Says("What did you like about the task?"),
            "Open_In_House_Survey" => Says("What should others know?"),
            "Open_Close_Page" => Says("That was the last question."),
            "Open_ReviewGroupCommentsPopup" => Opens<ReviewGroupCommentsPopup>(),
            "Show_Intro_Tutorial" => Opens<IntroTutorial>(),
            "Show_Intro_Tutorial_New" => Opens<StoryTutorialPopupNew>(),
            "Show_Playtime_Tutorial" => Opens<PlaytimeTutorial>(),
            "Show_Referral_Tutorial" => Opens<ReferralTutorial>(),
            "Show_Goals_Tutorial" => Opens<GoalsTutorial>(),
            "Show_ReviewsTutorial" => Opens<ReviewsTutorial>(),
            "Show_Bug_Report_Sheet" => Opens<BugReportSheet>(),
            "Show_Review_Dialog" => Logs("Trying to show in-app review dialog"),
            "Send_Test_Exception" => Until(() => Json.Write(app.Events.All).Contains("A test exception")),
            "Send_Test_Events" => Until(() => app.Events.Has("Test_Analytics_Event")),
            "Show_Test_Suite" => Says("Mediation test suite"),
            "Show_Interstitial" => app.CloseInterstitial + Says("Interstitial Ad result success: True"),
            "Show_Rewarded" => app.WatchVideo + Says("showSuccess: True, rewardSuccess: True"),
            "Prompt_Permission" => Answers("Allow") + Logs("Prompt_Permission result: True"),
            "Send_Local_Notification" => Notifies(Says("TestBody")),
            "Send_Local_Notification_With_Promocode" => Notifies(app.OpenBanner + Opens<PromoCodePopup>()),
            "Send_Local_Notification_With_KnifeCase" => Notifies(app.OpenBanner + Says("Crown Vault")),
            "Send_Local_Notification_With_Market" => Notifies(app.OpenBanner + Opens<SkinsTab>()),
            "Cancel_Local_Notification" => Until(() =>
                !Json.Write(app.Phone.Notifications.Scheduled).Contains("TestBody")
            ),
            "Clear_Displayed_Notifications" => Until(() => app.Phone.Tray.Notices.Count == 0),
            "CheckTOSAndPermissionStatus" => Says("TOS: False, Permission: True"),
            "Show_Test_Raffle_Winner_Popup" => Uncovers<RaffleWinnerPopup>(),
            "PromoCodes" => Uncovers<PromoCodePopup>(),
            "FavouriteGame" => Uncovers<FavouriteGamePopup>(),
            "DiscordCode" => Uncovers<DiscordLinkPopup>(),
            "RobloxGroup" => Uncovers<RobloxGroupLinkPopup>(),
            "PindrelVariants" => Uncovers<PindrelVariantsPopup>(),
            "UserProfile" => Uncovers<UserProfilePopup>() + Says("PixelOtter"),
            "PrizeWheelPopup" => Uncovers<PrizeWheel>(),
            "ReferrerPopup" => Uncovers<InfoPopup>()
                + Until(() => app.Shows("Alex Rivera", app.WaitFor<InfoPopup>()) && !app.Shows("http")),
            "RetentionBonusPopup" => Uncovers<RetentionBonusInfoPopup>(),
            "FetauredOffersPopup" => Uncovers<FeaturedOffersPopup>(),
            "Earn" => Opens<TasksTab>(),
            "Home" or "Skins" or "Robux" or "Quiz" or "Raffle" => Until(() => TabSwitch.IsOpened(name + "Tab")),
            "Reload_Quiz" => Until(() => !app.Managed.quizCategoriesDone),
            "Add_10_Hearts" => Until(() => app.Sandbox.GetManaged<int>("quizLifes") == hearts + 10),
            "Calculate_Gamepass_Prices" => Logs("(70%, floor)\n\nPrice: 1, Earnings: 0\n") + Logs("Earnings: 199\n"),
            "Force_Display" => Says("Your privacy choices"),
            "Get_TC_String" => Logs("Consent string: 1~"),
            "App_Store" or "Google_Play" => Until(GiftcardsTabOffers.IsOpened),
            "Mascot_Cheer" => Opens<TabMascotCheerEffect>(),
            "CPXResearch" => (() => app.Click(TTag.CONTINUE)) + Until(WallOpened),
            _ => Until(WallOpened),
        };

        // The source must be SROptions, so a wall opened from elsewhere in the app does not count.
        bool WallOpened() => app.Events.Named("offerwallOpened").Any(opened => opened["source"] is nameof(SROptions));
        // Wraps the wait in a delegate. Calling WaitUntil directly here would wait before the
        // button has been clicked.
        Action Until(Func<bool> condition) => () => app.WaitUntil(condition);
        Action Says(string text) => () => app.WaitForText(text);
        Action Answers(string choice) => () => app.AnswerSheet(choice);
        // Looks through the whole log, including lines written before the click, so the text has
        // to be one that only the entry produces.
        Action Logs(string text) => Until(() => app.Log.Lines.Any(line => line.Contains(text)));
        Action Opens<T>()
            where T : Visual => () => app.WaitFor<T>();
        // For popups that take the place of the console: the popup must appear and the console
        // must go.
        Action Uncovers<T>()
            where T : Visual => Opens<T>() + app.WaitUntilGone<DebugConsole>;
        // Waits for the confirmation text, moves time on by the announced 15 seconds, and only
        // then runs the follow-up, for instance opening the banner and waiting for the popup it
        // leads to.
        Action Notifies(Action then) =>
            Says("scheduled in 15 seconds") + (() => app.Skip(TimeSpan.FromSeconds(15))) + then;
    }
}
