using Newtonsoft.Json.Linq;

namespace Pindrel.App.Redemption;

public sealed partial class MarketPurchasePopup
{
    /// <summary>A paid top-up that the backend has not answered. Its receipt exists nowhere else.</summary>
    private MarketOrder? m_UnansweredTopUp;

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
        if (m_UnansweredTopUp is { } paid && paid.Hash == m_LatestItemHash)
        {
            ProcessPurchase(paid);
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
            SellPurchaseConfirmPopup.Show(item, null, item.price, () => ProcessPurchase(order), isPurchase: true);
        else
            InfoToast.Show(TTag.NOT_ENOUGH_COINS);
    }

    /// <summary>The store's sheet outlasts a reload of the app, so the payment goes to the popup that is there now.</summary>
    private static void ProcessPaid(MarketOrder order) => instance?.ProcessPurchase(order);

    private void ProcessPurchase(MarketOrder order)
    {
        var button = order.IsToppedUp ? m_PurchaseIAPButton : m_OpenButton;
        button.LoadingStarted();
        UIBlocker.Show();
        Analytics.Report("marketPurchaseInitiated", order.GetReportParameters());
        Functions.Call("purchaseMarketItem", order.ToRequest(), Answered);

        void Answered(Functions.Code code, JObject? response)
        {
            if (code == Functions.Code.SUCCESS)
                Analytics.Report("marketPurchaseCompleted", order.GetReportParameters());
            button.LoadingFinished(code == Functions.Code.SUCCESS, () => Finish(order, code));
        }
    }

    private void Finish(MarketOrder order, Functions.Code code)
    {
        UIBlocker.Hide();
        if (order.IsToppedUp)
            m_UnansweredTopUp = code == Functions.Code.FAULTED ? order : null;

        if (code == Functions.Code.SUCCESS)
            ShowBought(order.Item);
        else if (code == Functions.Code.FAULTED)
            ConnectionErrorPopup.Show(() => Retry(order));
    }

    private void Retry(MarketOrder order)
    {
        // The pack is paid and consumed: starting over would charge for another, and lose this receipt.
        if (order.IsToppedUp)
            ProcessPurchase(order);
        else
            Purchase(null);
    }
}
