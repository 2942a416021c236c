using Newtonsoft.Json.Linq;

namespace Pindrel.App.Redemption;

public sealed partial class MarketPurchasePopup
{
    private static PaidTopUps TopUps => Runtime.State<PaidTopUps>();

    private static void Buy(MarketIAPConfig pack, Action<StoreProduct> paid)
    {
        InfiniteLoading.Show();
        IAPs.BuyProduct(pack.id ?? "", (success, product, error) =>
        {
            InfiniteLoading.Hide();
            if (success && product is not null)
                paid(product);
            else
                InfoToast.Show(Translator.Translate(TTag.IAP_PURCHASE_ERROR).Replace("[1]", error));
        });
    }

    private static void ExplainTopUp(int price, MarketIAPConfig pack, Action proceed)
    {
        var isIOS = Runtime.Get<IDevice>().IsIOS;
        var extraLock = TimeSpan.FromHours(Utils.GetConfigValue("MarketIAPPurchaseTradeLockHours", 24));
        InfoPopup.Show(
            Translator.Translate(TTag.INFORMATION),
            Translator
                .Translate(isIOS ? TTag.MARKET_IAP_PURCHASE_INFO_IOS : TTag.MARKET_IAP_PURCHASE_INFO_ANDROID)
                .Replace("[1]", $"{price}")
                .Replace("[2]", Markup.Escape(IAPs.GetPrice(pack.id)))
                .Replace("[3]", Utils.GetReadableTimeSpan(extraLock)),
            button1Text: Translator.Translate(TTag.CONTINUE),
            button1Callback: proceed,
            buttonDescriptionCallback: isIOS ? null : OpenStoreCreditPage
        );
    }

    private static void OpenStoreCreditPage() =>
        Runtime
            .Get<ILinkOpener>()
            .Open(
                RemoteConfig.GetString(
                    "GoogleOpinionRewardsAppURL",
                    Runtime.Get<BuildSettings>()["GoogleOpinionRewardsAppURL"]
                )
            );

    private static void ShowBought(MarketItem item)
    {
        PopupSwitch.StaticClose(nameof(MarketPurchasePopup));
        PopupSwitch.StaticOpen(nameof(OptionsPopup));
        var name = Markup.Escape(item.GetTitle());
        InfoToast.Show(
            Translator
                .Translate(TTag.MARKET_PURCHASE_SUCCESS_TOAST)
                .Replace("[1]", HtmlColor.TryParse(item.color, out _) ? $"<color={item.color}>{name}</color>" : name)
        );
    }

    /// <param name="iapConfig">The coin pack that tops the purchase up, or null for coins alone.</param>
    private void Purchase(MarketIAPConfig? iapConfig)
    {
        if (TopUps.Unanswered is { IsTheUsers: true } paid && paid.Hash == m_LatestItemHash)
        {
            ProcessPurchase(paid);
            return;
        }

        // Bought already, maybe: its skin would have left the market, and its price the balance.
        if (
            TopUps.WithCoins is { IsTheUsers: true, Order.IsAwaitingAnswer: true } unanswered
            && unanswered.Hash == m_LatestItemHash
        )
        {
            Confirm(unanswered);
            return;
        }

        if (Market.FindItem(m_LatestItemHash) is not { } item)
        {
            InfoToast.Show(TTag.MARKET_INFO_ITEM_SOLD_OUT);
            return;
        }

        var order = new MarketOrder(m_LatestItemHash, item);
        if (iapConfig is { } pack)
            ExplainTopUp(item.price, pack, () => Buy(pack, product => ProcessPaid(order.PaidWith(pack, product))));
        else if (SessionManager.Data?.coins >= item.price)
            Confirm(order);
        else
            InfoToast.Show(TTag.NOT_ENOUGH_COINS);
    }

    private void Confirm(MarketOrder order) =>
        SellPurchaseConfirmPopup.Show(
            order.Item,
            null,
            order.Item.price,
            () => ProcessPurchase(order),
            isPurchase: true
        );

    /// <summary>
    /// The store's sheet outlasts a reload of the app, and the store hands a payment over only once: one that finds no
    /// main screen waits for the popup of the next.
    /// </summary>
    private static void ProcessPaid(MarketOrder order)
    {
        TopUps.Unsent = order;
        if (CanTakePayment())
            SendUnsent();
        else
            Routine.When(CanTakePayment, SendUnsent);
    }

    private static bool CanTakePayment() =>
        instance is not null
        && TopUps.Unsent?.IsTheUsers != false
        && Runtime.Current.Scenes.Active is MainScene
        && SessionManager.Data is not null
        && !SessionManager.IsReloading;

    private static void SendUnsent()
    {
        if (TopUps.Unsent is not { } order || instance is not { } popup)
            return;

        TopUps.Unsent = null;
        popup.ProcessPurchase(order);
    }

    private void ProcessPurchase(MarketOrder order)
    {
        var button = order.IsToppedUp ? m_PurchaseIAPButton : m_OpenButton;
        button.LoadingStarted();
        var hold = UIBlocker.Hold(this);
        if (!order.IsToppedUp)
            TopUps.WithCoins = order;
        Analytics.Report("marketPurchaseInitiated", order.GetReportParameters());
        Functions.Call("purchaseMarketItem", order.ToRequest(), Answered, order: order.Order);

        void Answered(Functions.Code code, JObject? response)
        {
            // At once, since a reload may take the button, and with it the steps that follow its animation.
            if (order.IsToppedUp)
                TopUps.Unanswered = code == Functions.Code.FAULTED ? order : null;
            if (code == Functions.Code.SUCCESS)
                Analytics.Report("marketPurchaseCompleted", order.GetReportParameters());
            button.LoadingFinished(code == Functions.Code.SUCCESS, () => Finish(order, code, hold));
        }
    }

    private void Finish(MarketOrder order, Functions.Code code, BlockerHold hold)
    {
        hold.Release();
        if (code == Functions.Code.SUCCESS)
            ShowBought(order.Item);
        else if (code == Functions.Code.FAULTED)
            ConnectionErrorPopup.Show(() => Retry(order));
    }

    /// <summary>
    /// Finishes the same order, which may have gone through: the skin may have left the market for the user's profile,
    /// and its price the balance. The pack is paid and consumed: starting over would charge for another, and lose this
    /// receipt.
    /// </summary>
    private void Retry(MarketOrder order)
    {
        if (order.IsToppedUp)
            ProcessPurchase(order);
        else
            Confirm(order);
    }

    /// <summary>Paid top-ups that the backend has not taken. Their receipts exist nowhere else, so they outlast a reload.</summary>
    private sealed class PaidTopUps
    {
        /// <summary>Paid while no main screen was there to send it.</summary>
        public MarketOrder? Unsent;

        /// <summary>Sent, but no answer came.</summary>
        public MarketOrder? Unanswered;

        /// <summary>The last purchase with coins alone, which the same skin's purchase finishes while it is unanswered.</summary>
        public MarketOrder? WithCoins;
    }
}
