namespace Pindrel.App.Games;

/// <summary>A running raffle: its prize, the time left and the user's tickets. It hides itself at the draw.</summary>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class RaffleTile : View
{
    private const int FinalSeconds = 10;
    private const double BeatSeconds = 0.6;
    private const double BeatFramesPerSecond = 15;

    private Raffle? m_Raffle;
    private double m_InitialSetupTime;
    private int? m_ShownSeconds;

    public RaffleTile()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => ShowPreview();
    }

    /// <summary>For a row of three: no labels, and a small picture.</summary>
    public bool IsCompact
    {
        get => Classes.Contains("compact");
        set
        {
            Classes.Set("compact", value);
            m_SkinTitle.Classes.Set("caption", value);
        }
    }

    /// <summary>Takes the running raffle of a kind, unless it shows one already.</summary>
    public void ShowCurrent(string type)
    {
        if (!IsVisible && RaffleTab.GetRaffleOfType(type) is { } raffle)
            Setup(raffle);
    }

    public void Setup(Raffle raffle)
    {
        if (raffle != m_Raffle)
        {
            StopListening(ticketsDelay: 0);
            ShowTickets(0);
            m_InitialSetupTime = Time.Now;
        }

        (m_Raffle, m_ShownSeconds, IsVisible) = (raffle, null, true);
        m_SkinTitle.Text = raffle.item.name;
        if (HtmlColor.TryParse(raffle.item.color, out var color))
            (m_Holder.Background, m_Glow.Tint, m_TimeBar.Fill) = (
                RewardFrame.Wash(color),
                new SolidColorBrush(color),
                color.ToBrush()
            );
        m_SkinSprite.SetURL(raffle.item.spriteURL);
        m_TicketIcon.Art = raffle.TicketArt();
        m_Cost.Show(raffle.ticketCost, AmountFormat.Plain);
    }

    protected override void OnEnable() => m_ShownSeconds = null;

    protected override void OnUpdate()
    {
        if (m_Raffle is null)
            return;

        Listen(m_Raffle);
        var seconds = m_Raffle.SecondsLeft();
        m_TimeBar.Value =
            seconds > FinalSeconds ? 1 : Ease.Towards(m_TimeBar.Value, Math.Max(0.0, seconds) / FinalSeconds, 10);
        if (seconds != m_ShownSeconds)
            ShowTime(seconds);
    }

    protected override void OnDisable() => StopListening(TicketsLingerSeconds);

    private void ShowTime(int seconds)
    {
        m_ShownSeconds = seconds;
        var text =
            seconds > 0
                ? Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(seconds))
                : Translator.Translate(TTag.RAFFLING);
        if (text == m_Timer.Markup)
            return;

        (m_Timer.Markup, m_TimerLabel.IsVisible, m_TimeBar.Opacity) = (text, seconds > 0, 1);
        m_Timer.Classes.Set("coin", seconds <= FinalSeconds);

        // The bar beats with the clock, and so rests between its changes; out of sight it needs no frames for that.
        if (seconds > FinalSeconds && IsOnStage())
            Routine.Start(Beat());
    }

    /// <summary>A soft fade, which looks the same at a fraction of the frame rate and so costs a fraction.</summary>
    private IEnumerable<Wait> Beat()
    {
        for (var start = Time.Now; Time.Now - start < BeatSeconds; )
        {
            m_TimeBar.Opacity = Ease.Lerp(0.4, 1, Ease.Out((Time.Now - start) / BeatSeconds));
            yield return Wait.Seconds(1 / BeatFramesPerSecond);
        }

        m_TimeBar.Opacity = 1;
    }

    private bool IsOnStage()
    {
        var stage = Runtime.Current.Stage;
        return stage.BoundsOf(this).Intersects(new Rect(stage.Bounds.Size));
    }

    private void ShowPreview()
    {
        if (m_Raffle is null)
            return;

        RafflePreviewPopup.Setup(m_Raffle);
        Analytics.Report("raffleTileClicked", new() { ["id"] = m_Raffle.id });
    }
}
