/*
 * Decides what a tap on the user's own payout does. Start runs the checks for refusal, account and
 * waiting time in turn, then opens the Robux popup, the skin popup or the gift card, by payout
 * type. A check that returns true stops the flow, usually after a toast with the reason. The
 * running call and the cooldown live in shared state, since a new flow is created for each tap.
 */
namespace Pindrel.App.Redemption;

/// <summary>One payout's way out of the app, from the tap on its tile.</summary>
internal sealed partial class PayoutFlow(string payoutId, Item item)
{
    public static bool IsCallRunning => Shared.IsCallRunning;

    private static Calls Shared => Runtime.State<Calls>();

    /// <param name="shown">The state that the tile showed when it was tapped.</param>
    public void Start(PayoutState shown)
    {
        // The checks have side effects, and the first that returns true ends the chain, so the
        // user gets one message and the order decides which.
        if (RefusesPayout(shown) || LacksAccount() || MustWait())
            return;

        // The type may be null or empty, which counts as a skin and goes to Manage. A gift card
        // that already has its code is shown again without a server call.
        if (item.payoutType == PayoutTypes.Robux)
            RobuxPayoutPopup.Show(payoutId, item);
        else if (item.payoutType != PayoutTypes.Giftcard)
            Manage(shown);
        else if (string.IsNullOrEmpty(item.code))
            RevealGiftcard();
        else
            GiftcardPayoutPopup.Show(item);
    }

    private static bool Refuse(TTag reason) => Refuse(Translator.Translate(reason));

    /// <summary>
    /// Returns true so that a check can show its reason and refuse in one expression.
    /// </summary>
    private static bool Refuse(string reason)
    {
        InfoToast.Show(reason);
        return true;
    }

    private static bool LacksAccount()
    {
        var edition = Utils.GetAppVariant();
        if (edition == AppVariant.Roblox && string.IsNullOrEmpty(SessionManager.UserManaged?.robloxDisplayName))
            return Refuse(TTag.ROBLOX_FILL_NICKNAME);
        if (edition != AppVariant.CSGO || Utils.ValidateSteamTradeURL(SessionManager.Data?.tradeURL))
            return false;
        if (!Utils.ValidateSteamTradeURL(OptionsPopup.GetTradeUrlInputText()))
            return Refuse(TTag.FILL_TRADE_URL);

        // A valid URL is typed but not yet in the session data. It is passed on as if editing had
        // ended, and this tap stops here; a later one can find it stored.
        OptionsPopup.OnTradeUrlEndEditStatic();
        return true;
    }

    private bool RefusesPayout(PayoutState shown)
    {
        // Without a configured list the comparison with true fails, so guests are refused for all
        // types.
        if (
            SessionManager.IsGuest()
            && RemoteConfig.GetObject<List<string?>>("PayoutTypesAllowedForGuest")?.Contains(item.payoutType) != true
        )
            return Refuse(TTag.SIGN_IN_TO_USE_THIS_FEATURE);

        if (item.locked && !item.lockVerified)
        {
            ShowLockMessage();
            return true;
        }

        if (item.refunded)
            return Refuse(TTag.PAYOUT_REFUNDED);

        // An expired skin still opens its popup, which leads to support.
        return shown == PayoutState.EXPIRED
            && item.payoutType is not (null or "" or PayoutTypes.Steam)
            && Refuse(TTag.ITEM_UNAVAILABLE);
    }

    private bool MustWait()
    {
        var now = Utils.GetTimestamp();
        // The default is six hours in seconds: a payout at 100000 may be retried from 121600. An
        // item never withdrawn has timestamp 0, so its retry time is long past.
        var retryAt = item.payoutTimestamp + RemoteConfig.GetLong("PayoutRetryTimeout", 21600);
        if (item.payoutType is not (PayoutTypes.Giftcard or PayoutTypes.Robux) && now < retryAt)
            return Refuse(PayoutTexts.WithTime(TTag.PAYOUT_RETRY_TIMEOUT, now, retryAt));

        return Shared.Cooldown.Refuses() || (IsCallRunning && Refuse(TTag.PAYOUT_MULTIPLE_CALLS));
    }

    private void Manage(PayoutState shown)
    {
        // States outside these three get price 0, as does a missing config. Below 1 the popup
        // receives no sell action and hides its sell button.
        var sellPrice = shown is PayoutState.TRADE_LOCK or PayoutState.READY_TO_PAYOUT or PayoutState.READY_TO_TOP_UP
            ? Utils.GetConfigValue<SkinsResalesConfig>("SkinsResalesConfig", null)?.GetSellPrice(item) ?? 0
            : 0;
        PayoutManagePopup.Show(item, sellPrice, Withdraw, sellPrice >= 1 ? () => Resell(sellPrice) : null);
    }

    private void ShowLockMessage() =>
        InfoPopup.Show(
            Translator.Translate(TTag.PAYOUT_LOCK_POPUP_TITLE),
            Translator.Translate(TTag.PAYOUT_LOCK_POPUP_BODY),
            button1Text: Translator.Translate(TTag.CONTINUE),
            button1Callback: () => { },
            imageURL: item.spriteURL
        );

    /// <summary>Shared by all payouts: one call runs at a time, and a failed one holds up the next.</summary>
    private sealed class Calls
    {
        public readonly ErrorCooldown Cooldown = new(60);
        public bool IsCallRunning;
    }
}
