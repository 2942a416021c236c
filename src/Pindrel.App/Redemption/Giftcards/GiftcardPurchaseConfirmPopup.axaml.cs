/*
 * Asks for the final consent: Show fills the popup with a card and its region disclaimer, and
 * Purchase passes the card and its price to GiftcardsTab. The price label and Purchase read the
 * same card object.
 */
namespace Pindrel.App.Redemption;

/// <summary>Says where a card works, and asks once more before it is bought.</summary>
[UpdatesOnDemand]
public sealed partial class GiftcardPurchaseConfirmPopup : Overlay
{
    private readonly GiftcardPriceLabel m_Price;
    private ShopGiftcard m_ShopGiftcard = new();

    public GiftcardPurchaseConfirmPopup()
    {
        InitializeComponent();
        m_Price = new(m_PriceText, m_ButtonCanvasGroup);
        m_ConfirmButton.Click += (_, _) => Purchase();
        m_CancelButton.Click += (_, _) => Hide();
    }

    private static GiftcardPurchaseConfirmPopup? instance => Runtime.Find<GiftcardPurchaseConfirmPopup>();

    /// <summary>Does nothing while the popup is up.</summary>
    public static void Show(ShopGiftcard shopGiftcard)
    {
        // Also returns when no popup is found. The guard keeps a second call from swapping the
        // card while the user is deciding.
        if (instance is not { IsVisible: false } popup)
            return;

        popup.m_ShopGiftcard = shopGiftcard;
        popup.m_Face.Show(shopGiftcard);
        popup.m_RegionDisclaimer.Markup = Translator
            .Translate(
                string.IsNullOrEmpty(shopGiftcard.region)
                    ? TTag.GIFTCARD_PURCHASE_CONFIRM_POPUP_REGION_DISCLAIMER_GLOBAL
                    : TTag.GIFTCARD_PURCHASE_CONFIRM_POPUP_REGION_DISCLAIMER_REGION
            )
            .Replace("{region}", Markup.Escape(shopGiftcard.region));
        popup.FadeIn();
    }

    public static void Hide() => instance?.FadeOut();

    protected override void OnUpdate() => m_Price.Refresh(m_ShopGiftcard);

    private void Purchase()
    {
        // Checked once more, since the card may have changed while the popup was up. A refusal
        // leaves the popup open.
        if (m_ShopGiftcard.GetPurchaseRefusal() is { } refusal)
        {
            InfoToast.Show(refusal);
        }
        else if (m_ShopGiftcard.data is { } data)
        {
            Hide();
            GiftcardsTab.PurchaseGiftcard(m_ShopGiftcard, data.price);
        }
    }
}
