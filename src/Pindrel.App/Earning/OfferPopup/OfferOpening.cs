/*
 * Runs an offer's call to action and reports it together with the place it was opened from. Accept
 * either runs an in-app action or opens the offer's link in the device browser. On the link path,
 * and only with dynamic reload on, it then closes the popup and polls until new progress arrives
 * or time runs out. After that the popup opens again through PromotedOfferPopup.Setup with the
 * same source and position.
 */
namespace Pindrel.App.Earning;

/// <summary>An offer as one caller opened it, and what its call to action does.</summary>
internal sealed record OfferOpening(PromotedOffer Offer, PromotedOffer.Popup Popup, string Source, int Position)
{
    private const string ReturnTask = "PromotedOfferPopupTaskInProgressWait";
    private const int InProgressPage = 2;

    public static bool UsesDynamicReload => RemoteConfig.GetBool("PromotedOfferPopupUseDynamicReload", true);

    /// <summary>
    /// Gives 0 when the offer has no progress entry, which Reopen relies on to recognise a first
    /// start.
    /// </summary>
    private int ProgressTs => OfferProgress.Of(Offer)?.updateTs ?? 0;

    public void Report(string name) =>
        Analytics.Report(
            name,
            new()
            {
                ["id"] = Offer.id,
                ["name"] = Offer.name,
                ["provider"] = Offer.provider,
                ["source"] = Source,
                ["position"] = Position,
            }
        );

    public void Accept()
    {
        Utils.CancelTask(FeaturedOffersPopup.BackTask);
        Report("promotedOfferAccepted");
        // An action replaces the link altogether: this path neither closes the popup nor starts
        // the wait.
        if (Popup.action is { } action)
        {
            HomeTile.ButtonAction(action, null, nameof(PromotedOfferPopup), -1);
            return;
        }

        if (Utils.ProcessURL(Popup.url) is { Length: > 0 } link)
            Utils.OpenInDeviceBrowser(
                link.Replace("{source}", Utils.EscapeURL(Source)).Replace("{position}", $"{Position}")
            );

        if (!UsesDynamicReload)
            return;

        PopupSwitch.StaticClose(nameof(PromotedOfferPopup));
        WaitForReturn();
    }

    private void WaitForReturn()
    {
        // Taken before the wait starts, so that each poll compares with the moment of leaving: 100
        // then and 160 now ends the wait.
        var (startTs, oldProgressTs, isBlocking) = (Utils.GetTimestamp(), ProgressTs, true);
        Utils.CancelTask(ReturnTask);
        InfiniteLoading.Show();
        Utils.DelayedTask(IsOver, Reopen, ReturnTask);

        bool IsOver()
        {
            if (PopupSwitch.IsAnyOpened())
            {
                // The wait outlasts every popup, so the user must be able to close it.
                Unblock();
                return false;
            }

            // The comparison is strict, so the default of 5 runs out once 6 seconds are counted.
            // Time spent paused counts too, but the wait can only end after the app resumes.
            var maxSeconds = RemoteConfig.GetLong("PromotedOfferPopupInProgressWaitMaxTime", 5);
            return !Runtime.Current.IsPaused
                && Runtime.Find<PromotedOfferPopup>() is { IsVisible: false }
                && (ProgressTs > oldProgressTs || Utils.GetTimestamp() - startTs > maxSeconds);
        }

        void Reopen()
        {
            Unblock();
            // Going from 0 to a timestamp means the offer has just been started, so its tab opens
            // beneath the popup; going from 100 to 160 reopens the popup alone.
            if (oldProgressTs == 0 && ProgressTs > 0)
            {
                TabSwitch.StaticOpen(nameof(TasksTab));
                TasksTabNavigation.ButtonClickStatic(InProgressPage);
            }

            PromotedOfferPopup.Setup(Offer, instantRun: false, Source, Position);
        }

        void Unblock()
        {
            // IsOver calls this on every poll while a popup is open; the flag lets Hide run only
            // once per wait.
            if (isBlocking)
                InfiniteLoading.Hide();
            isBlocking = false;
        }
    }
}
