/*
 * Makes the server calls that withdraw a skin, sell it back or reveal a gift card, and applies
 * their results to the item. Each goes through Send, which marks the shared call as running, shows
 * the loading overlay and undoes both before it runs the caller's handler. A withdrawal ends in a
 * trade offer popup and a resale in coins, while a gift card's code is awaited in the session
 * data. Refusals that say locked or refunded are remembered on the item, so that the next tap is
 * judged by them.
 */
using Newtonsoft.Json.Linq;

namespace Pindrel.App.Redemption;

internal sealed partial class PayoutFlow
{
    /// <summary>
    /// Looked up afresh on each read, so it sees session data that arrived after the flow was
    /// created; null when the payout is not there.
    /// </summary>
    private Item? LiveItem => SessionManager.Data?.payouts?.GetValueOrDefault(payoutId);

    private static void ShowOfferSent(string? offerId) =>
        InfoPopup.Show(
            Translator.Translate(TTag.PAYOUT_INFO_TITLE),
            Translator
                .Translate(TTag.PAYOUT_INFO_BODY)
                .Replace("[1]", RemoteConfig.GetLong("SteamOfferTimeout", 10).ToString()),
            button1Text: Translator.Translate(TTag.PAYOUT_ACCEPT_TRADE),
            button1Callback: () =>
                Utils.OpenInDeviceBrowser(
                    Utils
                        .GetConfiguredURL("SteamPayoutSuccessPopupURL", "Steam.TradeOfferPage")
                        .Replace("[1]", Utils.EscapeURL(offerId))
                ),
            button2Text: Translator.Translate(TTag.CANCEL),
            button2Callback: () => { },
            imageURL: "resources://steam"
        );

    private void Withdraw()
    {
        var now = Utils.GetTimestamp();
        // The popup lets a tap through on a locked or expired skin, so both limits are checked
        // here. Each limit is itself allowed: with a deadline of 1000, a tap at 1000 passes and
        // one at 1001 is refused.
        if (now < item.GetTradeLockEnd())
        {
            InfoToast.Show(PayoutTexts.WithTime(TTag.PAYOUT_TRADE_LOCK, now, item.GetTradeLockEnd()));
            return;
        }

        if (Utils.GetPayoutExpireTimestamp(item) < now)
        {
            InfoToast.Show(TTag.ITEM_UNAVAILABLE);
            return;
        }

        // Taken before the call, because Sent overwrites both fields. It keeps a repeated
        // withdrawal from being reported as a new payout.
        var isFirst = item is { payoutTimestamp: <= 0, payoutCancelled: false };
        Send("itemPayout", [], Sent, Failed);

        void Sent(JObject answer)
        {
            // The new timestamp also starts the waiting time that MustWait applies to the next
            // withdrawal.
            ShowOfferSent(answer["offerid"]?.ToString());
            (item.payoutTimestamp, item.payoutCancelled) = (Utils.GetTimestamp(), false);
            if (isFirst)
                Analytics.ReportItemPayout(item);
            PayoutReminders.Cancel(payoutId);
        }

        void Failed(string error)
        {
            // The skin was turned into coins instead. MarkRefusal below knows neither this error
            // nor others of its kind and leaves the item as it is.
            if (error == nameof(TTag.ITEM_MONEYBACK_TOAST))
                LeaveForCoins();
            MarkRefusal(error);
        }
    }

    private void Resell(int sellPrice) => Send("itemResale", new() { ["amount"] = sellPrice }, _ => LeaveForCoins());

    /// <summary>The payout has turned back into coins, and the profile would hide the counter.</summary>
    private void LeaveForCoins()
    {
        PopupSwitch.StaticClose(nameof(OptionsPopup));
        PayoutReminders.Cancel(payoutId);
    }

    private void RevealGiftcard() => Send("giftcardPayout", [], _ => AwaitCode(), error => MarkRefusal(error));

    private void AwaitCode()
    {
        // Send has just hidden the overlay, so it is shown again until the code is in the session
        // data.
        InfiniteLoading.Show();
        Utils.DelayedTask(() => !string.IsNullOrEmpty(LiveItem?.code), ShowCode);
        Analytics.ReportItemPayout(item);
        PayoutReminders.Cancel(payoutId);
    }

    private void ShowCode()
    {
        InfiniteLoading.Hide();
        // The flow's item may be a different object from the session's, so the fields the popup
        // draws are copied over. If the payout has left the session data, the item supplies its
        // own values.
        var live = LiveItem ?? item;
        (item.payoutTimestamp, item.payoutCancelled, item.code) = (live.payoutTimestamp, false, live.code);
        (item.bonusName, item.bonusSpriteURL, item.giftcardInfo) = (
            live.bonusName,
            live.bonusSpriteURL,
            live.giftcardInfo
        );
        (item.isTopUp, item.topUpCompleted) = (live.isTopUp, live.topUpCompleted);
        GiftcardPayoutPopup.Show(item);
    }

    /// <summary>Handles the errors that say the payout is locked or refunded; false for any other.</summary>
    public bool MarkRefusal(string error)
    {
        if (error == nameof(TTag.PAYOUT_LOCKED))
        {
            item.locked = true;
            ShowLockMessage();
        }
        else if (error == nameof(TTag.PAYOUT_REFUNDED))
        {
            item.refunded = true;
            InfoToast.Show(TTag.PAYOUT_REFUNDED);
        }

        return error is nameof(TTag.PAYOUT_LOCKED) or nameof(TTag.PAYOUT_REFUNDED);
    }

    // No retry is offered: a call whose answer was lost may have paid out all the same. Its order keeps the proxy's
    // repeat of a faulted call from paying out twice.
    private void Send(
        string function,
        Dictionary<string, object?> arguments,
        Action<JObject> done,
        Action<string>? failed = null
    )
    {
        // Added here for all callers, which pass just their extra arguments; the dictionary they
        // hand over is changed.
        arguments["payout_id"] = payoutId;
        Shared.IsCallRunning = true;
        InfiniteLoading.Show();
        Functions.Call(
            function,
            arguments,
            (code, answer) =>
            {
                // Cleared before either handler runs, so a handler can show the overlay again, as
                // AwaitCode does.
                Shared.IsCallRunning = false;
                InfiniteLoading.Hide();
                if (code == Functions.Code.SUCCESS)
                {
                    done(answer!);
                    return;
                }

                // Only a failure starts the cooldown, which MustWait then checks for every payout,
                // not just this one.
                Shared.Cooldown.Start();
                failed?.Invoke(Functions.ErrorOf(answer));
            },
            // A withdrawal is made again for the same payout once its trade offer has been declined.
            order: new() { IsNamedByItsArguments = function != "itemPayout" }
        );
    }
}
