/*
 * Decides whether to ask for a store rating and which of two ways to use. TryToShowReviewDialog
 * checks the run's flag, the placement and the trade history, then hands over to the app's dialog
 * or the store's flow. Both work through callbacks and set m_ReviewDialogShown only when they get
 * their answer, so an attempt that ends earlier leaves a later one possible.
 */
namespace Pindrel.App;

public sealed partial class Utils
{
    private bool m_ReviewDialogShown;

    /// <summary>
    /// Asks for a store rating, at most once per run, if configuration allows it at this placement and for this user:
    /// with the app's own dialog until that has been answered, and with the store's from then on.
    /// </summary>
    public static void TryToShowReviewDialog(string placement)
    {
        // The placement is looked for as a substring of one setting, whose default, an empty
        // string, contains no named placement.
        if (
            instance is not { m_ReviewDialogShown: false } utils
            || !RemoteConfig.GetString("ReviewDialogPlacements", "").Contains(placement)
            || !HasTradedEnoughToReview()
        )
            return;

        Log.Info($"[Utils] Trying to show in-app review dialog for placement: {placement}");
        // The store's flow also serves when the configuration is missing or inactive, or when
        // there is no user record to remember an answer in.
        if (
            RemoteConfig.GetObject<ReviewDialogConfig>("ReviewDialogConfig") is { active: true } cfg
            && SessionManager.UserManaged is { reviewDialog: false }
        )
            utils.ShowOwnReviewDialog(cfg, placement);
        else
            utils.ShowStoreReview();
    }

    /// <summary>
    /// Needs enough trades and a recent last one. With a minimum of 3 and a timeout of 86400, 3
    /// trades with the last 3600 seconds ago pass, and 2 trades do not. Without a trade record both
    /// values are 0, so only a minimum of 0 or less can pass.
    /// </summary>
    private static bool HasTradedEnoughToReview()
    {
        var trades = SessionManager.Data?.acceptedSteamTrades;
        var secondsSinceTrade = trades is null ? 0 : GetTimestamp() - trades.lastTs;
        return (trades?.count ?? 0) >= RemoteConfig.GetLong("ReviewDialogMinAcceptedSteamTradesCount", 0)
            && secondsSinceTrade <= RemoteConfig.GetLong("ReviewDialogLastAcceptedSteamTradeTimeout", int.MaxValue);
    }

    private static void LogReviewStep(string step, ReviewErrorCode error) =>
        Log.Info(
            $"[Utils] Got in-app review dialog {step} flow IsSuccessful?: {error == ReviewErrorCode.NoError}, Error?: {error}"
        );

    private void ShowOwnReviewDialog(ReviewDialogConfig cfg, string placement)
    {
        Analytics.Report("ReviewDialogOpened", new() { ["placement"] = placement });
        // Closing the dialog counts as an answer too: the user record is marked whether success is
        // true or false.
        ReviewDialog.Show(cfg, success =>
        {
            // A reload closes the dialog after the record has gone.
            if (SessionManager.UserManaged is { } user)
            {
                user.reviewDialog = true;
                SessionManager.SaveUserNode();
            }

            m_ReviewDialogShown = true;
            Analytics.Report(success ? "ReviewDialogSuccess" : "ReviewDialogFail", new() { ["placement"] = placement });
        });
    }

    private void ShowStoreReview()
    {
        var store = Runtime.Get<IStoreReview>();
        InfiniteLoading.Show();
        store.RequestReviewFlow(requested =>
        {
            // Comes before the error check, so that a failed request also takes the loading
            // overlay down.
            InfiniteLoading.Hide();
            LogReviewStep("REQUEST", requested);
            if (requested != ReviewErrorCode.NoError)
                return;

            store.LaunchReviewFlow(launched =>
            {
                LogReviewStep("LAUNCH", launched);
                // Set whatever the launch returned; a failed request never gets here and leaves
                // the flag unset.
                m_ReviewDialogShown = true;
            });
        });
    }
}
