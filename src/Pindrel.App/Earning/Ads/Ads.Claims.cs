/*
 * Shows the first entry of lastTasks in CoinsWonPopup, whose action sends the claimTaskReward
 * request. On success FinishClaim removes the entry, closes the popup, reports the reward and may
 * open a follow-up prompt. Without success the entry stays in lastTasks, so a later idle update
 * can offer it again.
 */
namespace Pindrel.App.Earning;

// Offers the tasks that the backend has credited, one at a time, whenever the app is idle.
[UpdatesOnDemand]
public sealed partial class Ads
{
    private const string KeepLoadingTask = "ClaimTaskRewardLoadingShow";
    private const int LeastCoinsForReview = 6;

    private static bool IsIdle =>
        !InfiniteLoading.IsVisible()
        && !Coins.IsParticleUpdating()
        && CoinsWonPopup.IsReady()
        && !PopupSwitch.IsAnyOpened()
        && !PrizeWheel.IsOpened()
        && !Cases.CheckPopupsLocked();

    protected override void OnUpdate()
    {
        // The waiting tasks are checked first, so the idle checks are skipped when there is
        // nothing to offer. Count > 0 is also what lets OfferFirstOf call First without an
        // exception.
        if (SessionManager.GetUserNode() is { userManaged: not null, data.lastTasks: { Count: > 0 } tasks } && IsIdle)
            OfferFirstOf(tasks);
    }

    private static void OfferFirstOf(Dictionary<string, UserNode.Data.LastTask> tasks)
    {
        var (key, task) = tasks.First();
        var claim = new FunctionRequest("claimTaskReward", new() { ["task_id"] = key })
        {
            ShowBusy = isBusy => LoadingHold.Set(KeepLoadingTask, isBusy),
            Order = new(),
            OnSuccess = _ => FinishClaim(key, task),
        };
        CoinsWonPopup.Setup(task, claim.Send);
    }

    private static void FinishClaim(string key, UserNode.Data.LastTask task)
    {
        // Or it would be offered again before the listener brings the new record.
        SessionManager.Data?.lastTasks.Remove(key);
        PopupSwitch.StaticClose(nameof(CoinsWonPopup));

        Analytics.Report($"taskReward{task.prov}", new() { ["amount"] = task.coins });
        // At most one of the two events is sent: 1,000 coins send neither, 10,000 send
        // largeTaskReward1k and 10,001 send largeTaskReward10k.
        if (task.coins > 1000)
            Analytics.Report(
                task.coins > 10_000 ? "largeTaskReward10k" : "largeTaskReward1k",
                new() { ["amount"] = task.coins }
            );
        Analytics.ReportOfferWallTaskRevenue(task);
        FollowUp(task);
    }

    /// <summary>At most one prompt.</summary>
    private static void FollowUp(UserNode.Data.LastTask task)
    {
        if (TaskSurveyPopup.Open(task))
            return;

        // The review dialog has its turn only once the notification permission is resolved, and
        // then needs at least 6 coins and an earlier payout.
        if (!Notifications.IsPermissionResolved())
            Notifications.RequestPermission(
                null,
                Translator.Translate(TTag.NOTIFICATION_PERMISSION_REQUEST_COINS_WON),
                "resources://defaultZunkNotificationPermission"
            );
        else if (task.coins >= LeastCoinsForReview && Utils.DidUserPayOut())
            Utils.TryToShowReviewDialog("afterPayoutReward");
    }
}
