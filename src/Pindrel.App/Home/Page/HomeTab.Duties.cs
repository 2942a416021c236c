/*
 * Runs the tab's chores: notification permission, topics and reminders, the market prefetch, and
 * the waits that open popups and tips. RunStartDuties belongs to the tab's start, while
 * RunShowingDuties comes with each enabling and each RefreshUserInfo, so its steps must bear
 * repetition. Queue helps by replacing a wait of the same name, and flags in the user's record
 * keep one-time steps from being done twice.
 */
namespace Pindrel.App.Home;

// The run's housekeeping, which falls to the tab that opens first.
public sealed partial class HomeTab
{
    /// <summary>Starts a named wait in place of a pending one.</summary>
    private static void Queue(string name, Func<bool> condition, Action action)
    {
        // Without this, each showing would add another wait, and the action would run once for
        // each.
        Utils.CancelTask(name);
        Utils.DelayedTask(condition, action, name);
    }

    private static void PreFetchMarket()
    {
        Market.PreFetchMarketHashes();
        // The items are fetched only when there are hashes; a null or empty list keeps the wait
        // going.
        Utils.DelayedTask(static () => Market.GetMarketHashes() is { Count: > 0 }, Market.PreFetchMarketItems);
    }

    private static void CheckNotificationPermission()
    {
        if (RemoteConfig.GetBool("NotificationsPermissionOnStartEnabled", false))
        {
            Notifications.RequestPermission(
                null,
                Translator.Translate(TTag.NOTIFICATION_PERMISSION_REQUEST_COINS_WON),
                "resources://defaultZunkNotificationPermission"
            );
        }

        Analytics.Report(
            Notifications.IsPermissionGranted() ? "notificationsPermissionGranted" : "notificationsPermissionDenied"
        );
    }

    private static void SubscribeTopics()
    {
        if (RemoteConfig.GetObject<List<string>>("AutoSubscribeTopics") is not [_, ..] topics)
            return;

        Queue(
            "AutoSubscribeTopicsWaitTask",
            static () => SessionManager.UserManaged is not null,
            () =>
            {
                // Checked when the wait ends, not when it is queued, because the user record may
                // not exist before. The flag is saved with the record, so later sessions stop
                // here.
                if (SessionManager.UserManaged is not { autoSubscribeTopicsDone: false } user)
                    return;

                Notifications.SubscribeTopics(topics);
                user.autoSubscribeTopicsDone = true;
                SessionManager.SaveUserNode();
            }
        );
    }

    private static void ScheduleReminders()
    {
        if (!Notifications.IsPermissionGranted() || SessionManager.UserManaged is not { } user)
            return;

        ScheduleFirstCaseReminder(user);
        QuizTab.SetupReminderNotifications();
        PrizeWheel.SetupReminderNotifications();
        Utils.SchedulePayoutExpirationNotifications();
    }

    private static void ScheduleFirstCaseReminder(UserNode.UserManaged user)
    {
        // Returns without setting the flag when there are no cases yet, so that a later showing
        // tries again.
        if (user.videoCaseReminder || Cases.GetCasesConfig() is not [_, ..] cases)
            return;

        var opened = (SessionManager.Data?.openingStats ?? []).Select(stat => stat.caseID);
        // Takes the first daily rewarded case the user has not opened: with A and B on offer and A
        // opened, it is B. If all were opened nothing is scheduled, yet the flag below is still
        // set.
        if (Array.Find(cases, config => config.logic.dailyForRewarded && !opened.Contains(config.Id)) is { } untried)
        {
            var seconds = RemoteConfig.GetLong("CaseForRewardedInitialReminderSeconds", 86_400);
            // Saturating keeps a huge setting from wrapping to a negative delay: 3,000,000,000
            // becomes 2,147,483,647. The default is one day.
            Utils.ScheduleRewardedVideoCaseNotification(untried, int.CreateSaturating(seconds));
        }

        user.videoCaseReminder = true;
        SessionManager.SaveUserNode();
    }

    /// <summary>Once for each load of the main scene, after the duties of the first showing.</summary>
    private void RunStartDuties()
    {
        QueueAccountLinking();
        QueueNotice();
        ArrangeSections();
        if (Utils.GetAppVariant() == AppVariant.CSGO)
            PreFetchMarket();
    }

    private void RunShowingDuties()
    {
        CheckNotificationPermission();
        ApplyScreenState();
        SubscribeTopics();
        TasksTabProviders.Initialize();
        Cases.Init();
        // Stands after Cases.Init because the first-case reminder reads the list of cases.
        ScheduleReminders();
        QueueFavouriteGame();
        QueuePrizeWheel();
        QueueTips();
        QueueFeaturedOffers();
    }
}
