/*
 * Asks for a yes or no before a purchase or a sale goes ahead. Show fills in the texts and the
 * skin, keeps the caller's action and fades the popup in. The confirm button runs that action and
 * then hides the popup; cancel only hides it. One instance serves its callers in turn, so the kept
 * action belongs to the latest Show that was accepted.
 */
namespace Pindrel.App.Redemption;

/// <summary>Asks before a skin is bought in the market or sold back.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.Feature + 1)]
public sealed partial class SellPurchaseConfirmPopup : Overlay
{
    private Action? m_Confirm;

    public SellPurchaseConfirmPopup()
    {
        InitializeComponent();
        m_ConfirmButton.Click += (_, _) => ConfirmButton();
        m_CancelButton.Click += (_, _) => Hide();
    }

    private static SellPurchaseConfirmPopup? instance => Runtime.Find<SellPurchaseConfirmPopup>();

    /// <summary>Shows one of the two items, unless the popup is up already.</summary>
    public static void Show(MarketItem? marketItem, Item? payoutItem, int coins, Action confirm, bool isPurchase)
    {
        // While the popup is up, or when there is none, the call is dropped whole: its action is
        // not kept and will not run.
        if (instance is not { IsVisible: false } popup)
            return;

        var (title, button) = isPurchase
            ? (TTag.SELL_PURCHASE_CONFIRM_PURCHASE_TITLE, TTag.SELL_PURCHASE_CONFIRM_PURCHASE_BUTTON)
            : (TTag.SELL_PURCHASE_CONFIRM_SELL_TITLE, TTag.SELL_PURCHASE_CONFIRM_SELL_BUTTON);
        popup.m_Title.Markup = Translator.Translate(title);
        popup.m_ConfirmButton.Content = Translator.Translate(button);
        popup.m_Price.Markup = Translator
            .Translate(TTag.SELL_PURCHASE_CONFIRM_PRICE)
            .Replace("[1]", Utils.GetFormattedCoinAmount(coins));
        if (marketItem is { } skin)
            popup.ShowItem(
                $"{skin.GetPrefixedWeapon()} | {skin.name}",
                skin.GetWearAbbreviation(),
                skin.color,
                skin.spriteURL
            );
        else if (payoutItem is { } item)
            popup.ShowItem(item.name, Translator.AbbreviateCondition(item.tag), item.color, item.spriteURL);

        popup.m_Confirm = confirm;
        popup.FadeIn();
    }

    public static void Hide() => instance?.FadeOut();

    /// <summary>
    /// An empty wear hides its chip; null is not allowed there, since its length is read.
    /// </summary>
    private void ShowItem(string? name, string wear, string? color, string? spriteURL)
    {
        m_ItemName.Text = name;
        (m_ItemCondition.Title, m_ItemCondition.IsVisible) = (Markup.Escape(wear), wear.Length > 0);
        m_ItemHolder.Tint = Utils.GetRarityBrush(color);
        m_ItemImage.SetURL(Utils.ProcessURL(spriteURL));
    }

    private void ConfirmButton()
    {
        // The action runs before the popup starts to hide, so a Show called from inside it is
        // dropped.
        m_Confirm?.Invoke();
        Hide();
    }
}
