/*
 * Shows who won a joined raffle and what the prize is. Setup passes the raffle to Receive, which
 * filters it, queues it if the popup is already visible, or settles the user's record and opens.
 * ShowWinner and ShowPrize fill the controls, and Reveal animates them. Closing triggers
 * OnDisable, which goes on to the waiting results after a pause.
 */
namespace Pindrel.App.Games;

/// <summary>The result of a raffle that the user joined. Results that come while it is shown wait their turn.</summary>
[UpdatesOnDemand]
public sealed partial class RaffleWinnerPopup : PopupController
{
    private const double QueuePause = 0.5;

    /// <summary>
    /// The newest result comes out first: if B and then C arrive while A is shown, C follows A.
    /// </summary>
    private readonly Stack<Raffle> m_RafflesQueue = [];
    /// <summary>
    /// The last raffle shown; a second report of it is ignored.
    /// </summary>
    private Raffle? m_LatestRaffle;

    public RaffleWinnerPopup()
    {
        InitializeComponent();
        m_ContinueButton.Click += (_, _) => ContinueButton();
    }

    private static bool LacksTradeUrl => string.IsNullOrEmpty(SessionManager.Data?.tradeURL);

    /// <summary>
    /// A result is dropped when no popup instance is found.
    /// </summary>
    public static void Setup(Raffle? raffle) => Runtime.Find<RaffleWinnerPopup>()?.Receive(raffle);

    protected override void OnUpdate()
    {
        if (m_Rays.IsVisible)
        {
            // Turns 12 degrees a second, so a full round takes 30 seconds. Frames are requested
            // only while the rays show, which is after a win.
            m_Rays.SetPose(degrees: Time.Now * 12 % 360);
            Runtime.Current.Frames.Next();
        }
    }

    protected override void OnDisable()
    {
        if (m_RafflesQueue.Count > 0)
            Utils.DelayedTask(QueuePause, ShowNext);
    }

    /// <summary>A loss may show nothing, and must not hold up a win behind it.</summary>
    private void ShowNext()
    {
        // Receive either opens the popup, which ends the loop through IsVisible, or drops the
        // raffle, and the next one is tried.
        while (!IsDestroyed && !IsVisible && m_RafflesQueue.TryPop(out var raffle))
            Receive(raffle);
    }

    private void Receive(Raffle? raffle)
    {
        // IsJoined also proves that the id is not null, which the removal below relies on.
        if (
            raffle is not { winner: { } winner, item: not null }
            || raffle.id == m_LatestRaffle?.id
            || !raffle.IsJoined()
        )
            return;

        if (IsVisible)
        {
            // The same raffle can be reported more than once, so it waits only once.
            if (m_RafflesQueue.All(queued => queued.id != raffle.id))
                m_RafflesQueue.Push(raffle);
            return;
        }

        var isOwn = winner.id == SessionManager.GetUserID();
        // Returning here leaves the record untouched, so a loss that is not shown keeps the raffle
        // joined.
        if (!isOwn && !RemoteConfig.GetBool("RaffleWinnerPopupShowForLoosers", false))
            return;

        Notifications.CancelNotification(raffle.ReminderId());
        // Once removed and saved, the raffle fails IsJoined, so its result is not shown again in a
        // later run. This has to follow the check above.
        SessionManager.UserManaged?.participatedRaffles.Remove(raffle.id!);
        SessionManager.SaveUserNode();
        m_LatestRaffle = raffle;

        PopupSwitch.StaticClose(RafflePreviewPopup.GetName());
        PopupSwitch.StaticOpen(this);
        ShowWinner(winner, isOwn);
        // ShowPrize runs first, as an argument: it fills in the prize and returns its colour for
        // the confetti.
        StartRoutine(Reveal(ShowPrize(raffle.item), isOwn));
    }

    private void ShowWinner(Raffle.Winner winner, bool isOwn)
    {
        // ContinueButton later reads the visibility of m_SelfWin to tell a win from a loss.
        m_SelfWin.IsVisible = m_Rays.IsVisible = isOwn;
        m_OtherWin.IsVisible = m_GoodLuck.IsVisible = !isOwn;
        m_Avatar.SetURL(winner.photoURL);
        m_OtherName.Text = winner.name;
        // The id is escaped because it goes into markup; the name above is set as plain text.
        m_WinnerIdText.Markup = Translator.Translate(TTag.WINNER_ID).Replace("[1]", Markup.Escape(winner.id));

        // The other editions have no trade URL; there the profile opens to show the prize.
        var asksForUrl = isOwn && LacksTradeUrl && Utils.GetAppVariant() == AppVariant.CSGO;
        m_ContinueButton.Content = Translator.Translate(asksForUrl ? TTag.SETUP_TRADE_URL : TTag.CONTINUE);
    }

    private Color ShowPrize(Item prize)
    {
        m_Skin.Text = prize.name;
        m_Cond.Markup = Translator.TranslateCondition(prize.tag);
        m_Cond.IsVisible = m_Cond.PlainText != "";
        m_SkinSprite.SetURL(prize.spriteURL);

        // The accent colour stands in when the prize's own cannot be read.
        var color = HtmlColor.Parse(prize.color, Palette.Accent.Color);
        (m_Holder.Background, m_Holder.BorderBrush) = (RewardFrame.Wash(color), color.ToBrush());
        m_Glow.Tint = new SolidColorBrush(color);
        return color;
    }

    private IEnumerable<Wait> Reveal(Color color, bool isOwn)
    {
        // Sets the starting pose before the pause, so that the finished card does not flash up
        // first.
        DrawReveal(0);
        yield return Wait.Seconds(0.3);
        if (isOwn)
        {
            m_Confetti.Burst(color, m_Halo.Bounds.Center);
            Audio.Play(Sounds.Reward);
        }

        StartRoutine(Tween.Over(0.6, DrawReveal, Ease.Linear));
    }

    private void DrawReveal(double t)
    {
        // Fully opaque at t = 0.25, which is 0.15 seconds into the tween; scale and tilt go on
        // settling until t = 1.
        m_Card.Opacity = Math.Min(1, 4 * t);
        m_Card.SetPose(scale: 0.5 + 0.5 * Ease.OutBack(t), degrees: -8 * (1 - Ease.Out(t)));
        m_AvatarRing.SetPose(scale: Ease.OutBack(t));
        m_Halo.SetPose(scale: Ease.Out(t));
    }

    private void ContinueButton()
    {
        IsOpened = false;
        // The trade URL is read again here, so one that was set while the popup was open counts.
        if (m_SelfWin.IsVisible && LacksTradeUrl)
            PopupSwitch.StaticOpen(nameof(OptionsPopup));
    }
}
