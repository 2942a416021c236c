/*
 * Presents a paid-out gift card in an overlay and sends the user on to redeem it. Show stores the
 * item, draws the card, the code and the instructions, then fades the popup in. Drawing the
 * instructions also fills the three URL fields, which the button handlers wired in the constructor
 * read at the time of a tap. Whether the code is itself a web address decides the labels, the
 * icons and whether the copy button opens it or copies it.
 */
namespace Pindrel.App.Redemption;

/// <summary>A gift card that has been paid out: its code or link, and how to redeem it.</summary>
public sealed partial class GiftcardPayoutPopup : Overlay
{
    private Item m_Item = new();
    private string m_AnnotationURL = "";
    private string m_ConditionsURL = "";
    private string m_RedeemURL = "";

    public GiftcardPayoutPopup()
    {
        InitializeComponent();
        m_CopyButton.Click += (_, _) => CopyButton();
        m_Support.Click += (_, _) => SupportButton();
        m_AnnotationButton.Click += (_, _) => Visit(m_AnnotationURL, url => Utils.OpenInAppBrowser(url));
        m_ConditionsButton.Click += (_, _) => Visit(m_ConditionsURL, url => Utils.OpenInAppBrowser(url));
        m_HintButton.Click += (_, _) => Visit(m_RedeemURL, Utils.OpenInDeviceBrowser);
    }

    private static GiftcardPayoutPopup? instance => Runtime.Find<GiftcardPayoutPopup>();

    private bool IsUrlCode => Utils.ValidateURL(m_Item.code);

    public static void Show(Item item)
    {
        // A call is dropped when there is no popup or one is already showing, so an open card is
        // not replaced under the user.
        if (instance is not { IsActive: false } popup)
            return;

        // Must come before the drawing: IsUrlCode reads this field, not the item passed to the
        // draw methods.
        popup.m_Item = item;
        popup.DrawCard(item);
        popup.DrawCode(item);
        popup.DrawInstructions(item);
        popup.FadeIn();
    }

    public static void Hide() => instance?.FadeOut();

    private void DrawCard(Item item)
    {
        m_Holder.Tint = HtmlColor.TryParse(item.color, out var color) ? new SolidColorBrush(color) : Palette.Accent;
        m_RewardName.Markup = Utils.ProcessPayoutName(Markup.Escape(item.name));
        m_Icon.SetURL(item.spriteURL);
        // A temporary card that holds just the region gives access to the sprite lookup, even when
        // the item has no giftcardInfo.
        m_RegionIcon.SetURL(new ShopGiftcard { region = item.region }.GetRegionSpriteURL());

        m_Bonus.IsVisible = !string.IsNullOrEmpty(item.bonusName) && !string.IsNullOrEmpty(item.bonusSpriteURL);
        m_BonusName.Markup = Translator
            .Translate(TTag.GIFTCARD_BONUS_ITEM)
            .Replace("[1]", Markup.Escape(item.bonusName));
        m_BonusIcon.SetURL(item.bonusSpriteURL);
        m_Support.IsVisible = RemoteConfig.GetBool("GiftcardPayoutSupportActive", true);
    }

    private void DrawCode(Item item)
    {
        m_Code.Text = item.code;
        m_CodeField.IsVisible = m_CopyIcon.IsVisible = !IsUrlCode;
        m_UrlCode.IsVisible = m_UrlIcon.IsVisible = IsUrlCode;
        m_UrlHintObject.IsVisible = IsUrlCode && item.giftcardInfo is not null;
        // A top-up takes its own label even when its code is a web address, since that case is
        // tested first.
        m_ButtonLabel.Markup = Translator.Translate(
            item.isTopUp ? TTag.GIFTCARD_PAYOUT_BUTTON_TOP_UP
            : IsUrlCode ? TTag.GIFTCARD_PAYOUT_BUTTON_URL
            : TTag.GIFTCARD_PAYOUT_BUTTON
        );
    }

    private void DrawInstructions(Item item)
    {
        var annotation = item.giftcardInfo?.GetAnnotation()?.Get();
        m_AnnotationButton.IsVisible = annotation is not null;
        m_AnnotationText.Markup = annotation;
        m_AnnotationURL = Utils.FindWebAddress(annotation);

        m_ConditionsURL = item.giftcardInfo?.GetRedeemConditionsURL(item.code) ?? "";
        m_ConditionsButton.IsVisible = m_ConditionsURL != "";

        // Conditions win over the redeem page: when they have a URL, this one stays empty, the
        // hint button is hidden and "[1]" in the hint becomes nothing.
        m_RedeemURL = m_ConditionsButton.IsVisible ? "" : Utils.GetGiftcardRedeemURL(item.name);
        m_HintButton.IsVisible = m_RedeemURL != "";
        m_Hint.Markup = Translator
            .Translate(IsUrlCode ? TTag.GIFTCARD_PAYOUT_HINT_URL : TTag.GIFTCARD_PAYOUT_HINT)
            .Replace("[1]", m_RedeemURL.Replace("https://", "").Replace("www.", "").ToUpperInvariant());
    }

    /// <summary>Opens a page at which the user will want to paste the code.</summary>
    private void Visit(string url, Action<string> open)
    {
        if (url == "")
            return;

        // The code goes to the clipboard before the page opens. A code that is a web address is
        // not something to paste, so it leaves the clipboard alone.
        if (!IsUrlCode)
            CopyCode();
        open(url);
    }

    private void CopyCode() => Runtime.Get<IClipboardService>().Copy(m_Item.code ?? "");

    private void CopyButton()
    {
        if (IsUrlCode)
        {
            Utils.OpenInDeviceBrowser(Utils.ProcessURL(m_Item.code));
            return;
        }

        CopyCode();
        InfoToast.Show(TTag.COPIED_TO_CLIPBOARD);
    }

    private void SupportButton()
    {
        FadeOut();
        var card = m_Item.giftcardInfo;
        var region = string.IsNullOrEmpty(m_Item.region) ? "Global" : m_Item.region;
        // An item without giftcardInfo still opens support: the name, value and currency are then
        // blank, and an empty region reads "Global".
        PayoutSupport.Open(
            "Giftcard",
            "{giftcardData}",
            $"({card?.serviceName}) {card?.currencyValue} {card?.currencyName} [{region}]"
        );
    }
}
