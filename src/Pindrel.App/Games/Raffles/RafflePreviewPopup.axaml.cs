/*
 * Runs the popup for one raffle from opening until sales end. Setup turns away raffles that have
 * not started or are about to close, and Open fills the view from the raffle with one ticket
 * selected. OnUpdate then keeps the subscription, the buy button and the countdown up to date, and
 * closes the popup in time. New participants arrive through OnPreviewInfo, which stores them in
 * the raffle and plays the arrival. OnDisable ends the subscription and switches off the item
 * scene that OnEnable switched on.
 */
namespace Pindrel.App.Games;

/// <summary>One running raffle: its prize in 3D, who has joined, the consolation prizes, and tickets to buy.</summary>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class RafflePreviewPopup : PopupController
{
    /// <summary>Sales end this long before the draw.</summary>
    private const int ClosingSeconds = 10;
    private const int ConsolationColumns = 4;

    private Raffle? m_Raffle;
    /// <summary>
    /// The path subscribed to, or null for none. Listening starts only while it is null, which
    /// keeps it to one subscription at a time.
    /// </summary>
    private string? m_ListenedPath;
    private int? m_ShownSeconds;
    private Routine? m_ParticipantAnim;

    public RafflePreviewPopup()
    {
        InitializeComponent();
        Plus.Stepped += () => ModifyTickets(1);
        Minus.Stepped += () => ModifyTickets(-1);
        m_ButtonLoader.Click += (_, _) => BuyTickets();
    }

    private static RafflePreviewPopup? instance => Runtime.Find<RafflePreviewPopup>();

    public static string GetName() => nameof(RafflePreviewPopup);

    public static void Setup(Raffle raffle)
    {
        // The same bound as in OnUpdate: a raffle with 10 seconds left still opens, and one with 9
        // would be closed at once.
        if (raffle.HasStarted() && raffle.SecondsLeft() >= ClosingSeconds)
            instance?.Open(raffle);
    }

    protected override void OnEnable() => World3D.Toggle(World3D.GetItemParent(), true);

    protected override void OnUpdate()
    {
        if (m_Raffle is null)
            return;

        // Ends the subscription at the first update after closing, without waiting for OnDisable.
        if (!IsOpened)
            StopListening();
        else if (m_ListenedPath is null)
            Listen(m_Raffle.id);

        // This only dims the button; a tap still reaches BuyTickets, which tells the reason.
        m_ButtonLoader.Opacity = IsBuyingTickets() || (m_Tickets > 0 && CanAfford(m_Tickets)) ? 1 : 0.5;
        // Sales close a little before the draw.
        var seconds = m_Raffle.SecondsLeft();
        // With an end time of 1000 this asks for a frame at 991, the first second with 9 left,
        // when the test below closes the popup.
        Utils.FrameAt(m_Raffle.endTime - ClosingSeconds + 1L);
        if (seconds != m_ShownSeconds)
            (m_ShownSeconds, m_Timer.Text) = (seconds, Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(seconds)));
        if (seconds < ClosingSeconds)
            IsOpened = false;
    }

    protected override void OnDisable()
    {
        StopListening();
        ModifyTicketsAutoStop();
        World3D.Toggle(World3D.GetItemParent(), false);
    }

    private void Open(Raffle raffle)
    {
        // The popup may still be listening to another raffle, and OnUpdate would keep that
        // subscription as long as its path is set.
        StopListening();
        // Must come before ShowPrize and SelectTickets: the answer for the 3D model is compared
        // with this field, and the cost is taken from it.
        m_Raffle = raffle;
        PopupSwitch.StaticOpen(this);
        m_Scroll.ScrollToStart();
        ShowPrize(raffle);
        SelectTickets(1);
        ShowParticipant(raffle.previewInfo);
        // Puts the participant in the final pose, so that the one already known does not play an
        // arrival.
        DrawArrival(1);
        m_TicketIcon.Art = raffle.TicketArt();

        // Without a config the default has active unset, which hides the consolation prizes.
        var consolations = Utils.GetConfigValue<RaffleConsolationRewardsConfig>("RaffleConsolationRewardsConfig", null)
            ?? new();
        m_Description.Markup = RaffleRules.Description(consolations.active);
        m_ConsolationRewardsLayout.IsVisible = consolations.active;
        // No rewards still give one column, and six give four.
        m_ConsolationRewardsContent.Columns = Math.Clamp(consolations.rewards.Count, 1, ConsolationColumns);
        m_ConsolationRewardsContent.Show<RaffleConsolationReward, RaffleConsolationRewardsConfig.Reward>(
            consolations.rewards,
            (row, reward, _) => row.Setup(reward, raffle)
        );
    }

    private void ShowPrize(Raffle raffle)
    {
        var prize = raffle.item;
        m_SkinName.Text = prize.name;
        m_SkinCond.Markup = Translator.TranslateCondition(prize.tag);
        m_SkinCond.IsVisible = m_SkinCond.PlainText != "";
        m_TitleBg.Paint(prize.color);
        if (HtmlColor.TryParse(prize.color, out var color))
            (m_Holder.Background, m_Holder.BorderBrush, m_Glow.Tint) = (
                RewardFrame.Wash(color),
                color.ToBrush(),
                new SolidColorBrush(color)
            );

        (m_SkinSprite.IsVisible, m_Item3DRender.IsVisible) = (false, true);
        // The flat picture stands in when the model or its texture fails. An answer for a raffle
        // no longer shown is dropped, or it would put the wrong prize on screen.
        m_Item3DRender.Setup(raffle.modelID, raffle.textureID, success =>
        {
            if (success || raffle != m_Raffle)
                return;

            (m_SkinSprite.IsVisible, m_Item3DRender.IsVisible) = (true, false);
            m_SkinSprite.SetURL(prize.spriteURL);
        });
    }

    private void Listen(string? raffleId)
    {
        // An invalid id leaves the path null, and the popup keeps showing the participants that
        // came with the raffle.
        if (!DatabaseKey.IsValid(raffleId))
            return;

        m_ListenedPath = $"Raffles/{raffleId}/previewInfo";
        // The id travels with the callback, so that OnPreviewInfo can tell a late change for an
        // earlier raffle.
        Database.SubscribeNodeValue(InstanceId, m_ListenedPath, change => OnPreviewInfo(raffleId, change));
    }

    private void StopListening()
    {
        if (m_ListenedPath is not null)
            Database.UnsubscribeNodeValue(InstanceId, m_ListenedPath);
        m_ListenedPath = null;
    }

    private void OnPreviewInfo(string? raffleId, DatabaseEvent change)
    {
        if (
            Json.Parse<Raffle.PreviewInfo>(LiveValue.Of(change, GetName(), "PreviewInfo")) is not { } info
            || m_Raffle is null
            || m_Raffle.id != raffleId
        )
            return;

        var before = m_LastParticipant.Markup;
        // Stored in the raffle as well, so that opening the same object again starts from the
        // latest participants.
        ShowParticipant(m_Raffle.previewInfo = info);
        // An unchanged line, as when only the photo differs, plays nothing; but an arrival still
        // running is started over.
        if (m_LastParticipant.Markup == before && m_ParticipantAnim is not { IsRunning: true })
            return;

        m_ParticipantAnim?.Stop();
        // Linear, since DrawArrival eases each part in its own way.
        m_ParticipantAnim = StartRoutine(Tween.Over(0.45, DrawArrival, Ease.Linear));
    }

    private void ShowParticipant(Raffle.PreviewInfo info)
    {
        m_LastParticipant.Markup = RaffleRules.ParticipantLine(info);
        m_LastParticipantAvatar.SetURL(info.photoURL);
    }

    /// <summary>
    /// At 0 the line is invisible, 14 off its place, and the avatar at 0.4 of its size; at 1 both
    /// are at rest. The avatar grows a little past full size on the way.
    /// </summary>
    private void DrawArrival(double t)
    {
        m_Participant.Opacity = Ease.Out(t);
        m_LastParticipant.SetPose(y: 14 * (1 - Ease.Out(t)));
        m_LastParticipantAvatar.SetPose(scale: 0.4 + 0.6 * Ease.OutBack(t));
    }
}
