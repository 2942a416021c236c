/*
 * Shows one card and hands it on to GiftcardPurchaseConfirmPopup, so nothing is bought here yet.
 * Setup finds the popup, and Open fills and opens it. The button handlers, HasPreview and OnUpdate
 * all work from m_ShopGiftcard when they run, so data that changes on that object while the popup
 * is up reaches the price and the purchase check.
 */
namespace Pindrel.App.Redemption;

/// <summary>Presents one card, and leads to the confirmation of its purchase.</summary>
[UpdatesOnDemand]
public sealed partial class GiftcardOfferPurchasePopup : PopupController
{
    private readonly GiftcardPriceLabel m_Price;
    /// <summary>
    /// A blank card until the first Open, so that OnUpdate and the handlers need no null check.
    /// </summary>
    private ShopGiftcard m_ShopGiftcard = new();
    private string m_ConditionsURL = "";

    public GiftcardOfferPurchasePopup()
    {
        InitializeComponent();
        m_Price = new(m_PriceText, m_ButtonCanvasGroup, TTag.GIFTCARD_OFFER_BUY_FOR);
        m_BuyButton.Click += (_, _) => PurchaseButton();
        m_AnnotationButton.Click += (_, _) => OpenAnnotationLink();
        m_ConditionsButton.Click += (_, _) => Utils.OpenInAppBrowser(m_ConditionsURL);
        m_PreviewButtonObject.Click += (_, _) => Preview();
    }

    private static GiftcardOfferPurchasePopup? instance => Runtime.Find<GiftcardOfferPurchasePopup>();

    private bool HasPreview =>
        RemoteConfig.GetBool("GiftcardShopVideoPreviewEnabled", true) && !string.IsNullOrEmpty(m_ShopGiftcard.videoURL);

    public static void Setup(ShopGiftcard? shopGiftcard)
    {
        if (shopGiftcard is not null)
            instance?.Open(shopGiftcard);
    }

    protected override void OnUpdate() => m_Price.Refresh(m_ShopGiftcard);

    private void Open(ShopGiftcard card)
    {
        // Assigned first, because HasPreview below reads the field.
        m_ShopGiftcard = m_Heart.Card = card;
        m_Sheet.Title = Markup.Escape(card.serviceName);
        m_Face.Show(card);

        m_AnnotationText.Markup = card.GetAnnotation()?.Get();
        m_AnnotationButton.IsVisible = m_AnnotationText.Markup is not null;
        m_ConditionsURL = card.GetRedeemConditionsURL("");
        m_ConditionsButton.IsVisible = m_ConditionsURL.Length > 0;
        m_PreviewButtonObject.IsVisible = HasPreview;

        Analytics.SetGameobjectReportData(this, card);
        PopupSwitch.StaticOpen(this);
    }

    private void OpenAnnotationLink()
    {
        // Searches the text on display for a web address; without one the tap does nothing.
        if (Utils.FindWebAddress(m_AnnotationText.Markup) is { Length: > 0 } url)
            Utils.OpenInAppBrowser(url);
    }

    private void PurchaseButton()
    {
        // Asked again on the tap, because the price label merely dims the button's group when a
        // purchase is refused.
        if (m_ShopGiftcard.GetPurchaseRefusal() is { } refusal)
            InfoToast.Show(refusal);
        else
            GiftcardPurchaseConfirmPopup.Show(m_ShopGiftcard);
    }

    private void Preview()
    {
        // The remote flag may have changed since Open decided whether to show the button.
        if (!HasPreview)
            return;

        var url = Utils.ProcessURL(m_ShopGiftcard.videoURL);
        switch (RemoteConfig.GetString("GiftcardShopVideoPreviewMethod"))
        {
            case "InAppBrowser":
                Utils.OpenInAppBrowser(url);
                break;
            case "DeviceBrowser":
                Utils.OpenInDeviceBrowser(url);
                break;
            // An unset or unknown method ends up here as well.
            default:
                FullscreenVideo.Show(url);
                break;
        }
    }
}
