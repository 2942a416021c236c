/*
 * Offers a skin's withdrawal and, where possible, its sale, without making either call itself.
 * Show receives both as actions from the caller, and Open keeps them, draws the item and fades in.
 * While the popup is open, OnUpdate redraws the withdraw button as time passes, because its text
 * and colours depend on the trade lock and the deadline. A tap runs the chosen action and closes
 * the popup.
 */
namespace Pindrel.App.Redemption;

/// <summary>Lets the owner of a skin withdraw it or sell it back.</summary>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class PayoutManagePopup : Overlay
{
    private const string TimePlaceholder = "{timeout}";

    private Item m_Item = new();
    private Action? m_Withdraw;
    private Action? m_Sell;
    /// <summary>
    /// The second in which the withdraw button was last drawn; OnUpdate skips further draws within
    /// it.
    /// </summary>
    private int m_DrawnTime;

    public PayoutManagePopup()
    {
        InitializeComponent();
        // The lambda reads the field at the time of the tap, so this wiring done once serves
        // whatever action Open has stored since.
        m_WithdrawButton.Click += (_, _) => Choose(m_Withdraw);
        m_SellButton.Click += (_, _) => Choose(m_Sell);
        m_SupportButton.Click += (_, _) => SupportButton();
    }

    private static PayoutManagePopup? instance => Runtime.Find<PayoutManagePopup>();

    /// <param name="sell">Runs once the user has confirmed; null when the skin cannot be sold.</param>
    public static void Show(Item item, int sellPrice, Action withdraw, Action? sell)
    {
        // Ignored while the popup is open, so the item and actions under the user's finger do not
        // change.
        if (instance is { IsActive: false } popup)
            popup.Open(item, sellPrice, withdraw, sell);
    }

    public static void Hide() => instance?.FadeOut();

    protected override void OnUpdate()
    {
        // Its button changes as the trade lock ends and as the payout expires.
        Utils.FrameAt(m_Item.GetTradeLockEnd());
        // One second later than the deadline, because the skin counts as expired only once the
        // deadline lies before now: with 1000, the button changes at 1001.
        Utils.FrameAt(Utils.GetPayoutExpireTimestamp(m_Item) + 1L);
        if (Utils.GetTimestamp() != m_DrawnTime)
            DrawWithdrawButton();
    }

    private void Open(Item item, int sellPrice, Action withdraw, Action? sell)
    {
        (m_Item, m_Withdraw) = (item, withdraw);
        // The sell button leads to a confirmation, which is given the real action.
        m_Sell = sell is null ? null : () => SellPurchaseConfirmPopup.Show(null, item, sellPrice, sell, false);

        m_ItemGlow.Tint = HtmlColor.TryParse(item.color, out var color) ? new SolidColorBrush(color) : Palette.Accent;
        m_ItemImage.SetURL(item.spriteURL);
        m_ItemName.Text = item.name;
        m_ItemCondition.Title = Markup.Escape(Translator.AbbreviateCondition(item.tag));
        m_ItemCondition.IsVisible = m_ItemCondition.Title != "";
        // Depends on the purchase lock alone; a trade lock does not hide the button. It is decided
        // on opening and not redrawn by OnUpdate.
        m_SellButton.IsVisible = sell is not null && item.iapLockEndTimestamp < Utils.GetTimestamp();
        m_SellText.Markup = Translator
            .Translate(TTag.PAYOUT_MANAGE_POPUP_BUTTON_SELL)
            .Replace("[1]", sellPrice.ToString());
        DrawWithdrawButton();
        FadeIn();
    }

    private void DrawWithdrawButton()
    {
        var now = m_DrawnTime = Utils.GetTimestamp();
        var (lockEnd, deadline) = (m_Item.GetTradeLockEnd(), Utils.GetPayoutExpireTimestamp(m_Item));
        var (isLocked, isExpired) = (now < lockEnd, deadline < now);
        // The lock is tested first, so its text wins if the deadline has passed too. An expired
        // skin shows the time from the deadline to now, an open one the time left, and one that
        // never expires no time at all.
        m_WithdrawText.Markup =
            isLocked ? PayoutTexts.WithTime(TTag.PAYOUT_MANAGE_POPUP_WITHDRAW_LOCK, now, lockEnd, withSeconds: true)
            : isExpired
                ? PayoutTexts.WithTime(
                    TTag.PAYOUT_MANAGE_POPUP_WITHDRAW_EXPIRED,
                    deadline,
                    now,
                    withSeconds: false,
                    TimePlaceholder
                )
            : deadline == Utils.Never ? Translator.Translate(TTag.PAYOUT_MANAGE_POPUP_WITHDRAW)
            : PayoutTexts.WithTime(
                TTag.PAYOUT_MANAGE_POPUP_WITHDRAW_EXPIRE_IN,
                now,
                deadline,
                withSeconds: true,
                TimePlaceholder
            );

        // Dimmed, but it still takes the tap, which explains why nothing can be withdrawn.
        m_WithdrawButton.Opacity = isLocked || isExpired ? 0.5 : 1;
        m_WithdrawButton.Background = isExpired ? Palette.Background : Palette.Accent;
        m_WithdrawButton.Foreground = isLocked || isExpired ? Palette.Text : Palette.OnAccent;
    }

    private void Choose(Action? action)
    {
        // Runs even when the button is dimmed; the withdraw action does its own checks and shows
        // the reason.
        action?.Invoke();
        FadeOut();
    }

    private void SupportButton()
    {
        FadeOut();
        PayoutSupport.Open("Skin", "{skinData}", $"[{m_Item.id}] {m_Item.name} ({m_Item.tag})");
    }
}
