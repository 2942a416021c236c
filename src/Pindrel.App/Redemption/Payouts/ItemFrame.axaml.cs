/*
 * Draws a payout row and keeps its state and time current. Setup stores the item, draws what stays
 * fixed and calls Refresh, which OnUpdate then repeats. A null m_Payout marks the user's own row:
 * it gets a status, a timer and state colours, and a tap starts a PayoutFlow. With a Payout the
 * row shows a user name and the time since the withdrawal, and a tap may open that user's profile.
 * Rows are reused, so Setup has to reset whatever the previous item left behind.
 */
using System.Collections.Immutable;
using Material.Icons;

namespace Pindrel.App.Redemption;

/// <summary>One payout as a row: the user's own with its live state, or another user's in the home feed.</summary>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class ItemFrame : View
{
    private const int ThumbnailSize = 256;

    private static readonly ImmutableArray<(string Origin, MaterialIconKind Icon)> OriginIcons =
    [
        ("case", MaterialIconKind.PackageVariantClosed),
        ("raffle", MaterialIconKind.TicketOutline),
        ("quiz", MaterialIconKind.ChatQuestionOutline),
        ("market", MaterialIconKind.TagOutline),
        ("shop", MaterialIconKind.CartOutline),
    ];

    private string m_PayoutId = "";
    private Payout? m_Payout;
    /// <summary>
    /// The second and the translation revision last drawn. Setup sets it to null, which forces the
    /// next Refresh to draw.
    /// </summary>
    private (int Time, int Texts)? m_Drawn;

    public ItemFrame()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Tap();
    }

    public Item? Item { get; private set; }

    /// <summary>The state that an own tile shows.</summary>
    public PayoutState State { get; private set; } = PayoutState.NONE;

    /// <param name="payout">The feed's entry, or null for a payout of the user's own.</param>
    public void Setup(string? payoutId, Payout? payout, Item item, string? userName)
    {
        (m_PayoutId, m_Payout, Item, m_Drawn) = (payoutId ?? "", payout, item, null);
        DrawItem(item);

        var isOwn = payout is null;
        m_Button.Classes.Set("raised", isOwn);
        m_StatusText.Classes.Set("bold", isOwn);
        m_StatusIconImage.IsVisible = isOwn;
        m_PaidMark.IsVisible = !isOwn;
        // Name and colours are set once here, because Refresh writes just the time for a feed row
        // and never reaches DrawState.
        if (!isOwn)
        {
            (m_StatusText.Text, m_StatusText.Foreground) = (userName, Palette.Muted);
            (m_BgImage.BorderBrush, m_ClickHint.IsVisible) = (null, false);
        }

        Refresh(item);
        PayoutReminders.PlanTradeLock(m_PayoutId, item);
        // The report data gets a copy without the code, so a gift card's code does not end up in a
        // report.
        Analytics.SetGameobjectReportData(this, item.WithoutCode());
    }

    protected override void OnUpdate()
    {
        if (Item is null)
            return;

        Refresh(Item);
        // Brings the loading overlay back if something hid it while a payout call is still
        // running.
        if (m_Payout is null && PayoutFlow.IsCallRunning && !InfiniteLoading.IsVisible())
            InfiniteLoading.Show();
    }

    private void DrawItem(Item item)
    {
        // Writes the sprite into the item itself, so later readers of spriteURL, such as the lock
        // message, get it too. "150 Robux" gives the amount 150; a name that does not parse keeps
        // its own sprite.
        if (
            string.Equals(item.payoutType, PayoutTypes.Robux, StringComparison.OrdinalIgnoreCase)
            && item.GetRobuxAmount() is { } amount
        )
            item.spriteURL = RobuxTab.GetRobuxSpritePath(amount, glow: false);

        // Tiles are reused, so an item without a colour must not wear that of the one before.
        m_Holder.Background = HtmlColor.TryParse(item.color, out var color) ? color.ToBrush(0.2) : Palette.Shade;
        m_Image.SetURL(item.spriteURL, thumbnailSize: ThumbnailSize, mipMapName: item.name);
        m_Label.Markup = Utils.ProcessPayoutName(Markup.Escape(item.name));

        m_RegionIcon.IsVisible = item.giftcardInfo is not null;
        m_RegionIcon.SetURL(item.giftcardInfo?.GetRegionSpriteURL());
        m_PayoutTypeIconImage.Source = Utils.GetPayoutTypeIcon(item.payoutType);

        // The first entry found in the origin wins, so "MarketCase" would get the case icon.
        // Without a match the default tuple has a null Origin, which hides the icon.
        var origin = OriginIcons.FirstOrDefault(entry =>
            item.origin?.Contains(entry.Origin, StringComparison.OrdinalIgnoreCase) == true
        );
        (m_PayoutOriginIconImage.IsVisible, m_PayoutOriginIconImage.Kind) = (origin.Origin is not null, origin.Icon);
    }

    private void Refresh(Item item)
    {
        var now = Utils.GetTimestamp();
        var state = m_Payout is null ? Utils.GetPayoutStatus(item) : PayoutState.NONE;
        // Updates can come more often than the text changes. With the same state, second and
        // translation revision there is nothing to redraw.
        if (state == State && m_Drawn == (now, Translator.Revision))
            return;

        // Has to be worked out before the next statement overwrites both fields. The null check
        // makes a reused row redraw its colours even when the new item has the same state as the
        // old one.
        var isNewState = state != State || m_Drawn is null;
        (State, m_Drawn) = (state, (now, Translator.Revision));
        if (m_Payout is not null)
        {
            m_TimerText.Markup = PayoutTexts.WithTime(TTag.TIME_AGO, m_Payout.withdrawTimestamp, now);
            return;
        }

        m_StatusText.Text = PayoutTexts.StatusOf(state, item).ToUpperInvariant();
        m_TimerText.Markup = PayoutTexts.TimerOf(state, item, now);
        if (isNewState)
            DrawState(state);
    }

    private void DrawState(PayoutState state)
    {
        // Both ready states share one look, and they alone show the click hint.
        var isReady = state is PayoutState.READY_TO_PAYOUT or PayoutState.READY_TO_TOP_UP;
        (ISolidColorBrush Color, MaterialIconKind? Icon) look = state switch
        {
            _ when isReady => (Palette.Coin, MaterialIconKind.TrayArrowUp),
            PayoutState.TRADE_LOCK => (Palette.MascotLight, MaterialIconKind.TrayArrowUp),
            PayoutState.PAYED_OUT => (Palette.Success, MaterialIconKind.CheckBold),
            PayoutState.EXPIRED => (Palette.Danger, MaterialIconKind.CloseThick),
            PayoutState.VERIFICATION => (Palette.Warm, MaterialIconKind.ShieldSearch),
            PayoutState.REFUNDED => (Palette.Muted, MaterialIconKind.UndoVariant),
            _ => (Palette.Text, null),
        };
        m_BgImage.BorderBrush = m_StatusText.Foreground = m_StatusIconImage.Tint = look.Color;
        m_StatusIconImage.Kind = look.Icon;
        m_ClickHint.IsVisible = isReady;
    }

    private void Tap()
    {
        if (Item is null)
            return;

        // The flow receives the state on display, so it judges the tap by what the user saw. A
        // feed row reacts only if it has a user id and the remote switch is on.
        if (m_Payout is null)
            new PayoutFlow(m_PayoutId, Item).Start(State);
        else if (!string.IsNullOrEmpty(m_Payout.id) && RemoteConfig.GetBool("HomePayoutsUsersInspectEnabled", true))
            UserProfilePopup.Setup(m_Payout.id, "HomePayouts");
    }
}
