/*
 * Draws one step of an offer: its progress ring, amounts, note and deadline. Setup decides the
 * state, paints what depends on it and calls OnUpdate for the first countdown; from then on
 * OnUpdate repaints only the clock and its text. The two share m_Config and m_SecondsShown, and
 * Setup clears the latter so that a reused widget is drawn afresh.
 */
using Material.Icons;
using Step = Pindrel.App.Earning.PromotedOffer.Popup.Category.Step;

namespace Pindrel.App.Earning;

/// <summary>One step of an offer. Its state is decided when it is filled; only the countdown runs on.</summary>
/// <remarks>The deadline counts down by the second; while it is close, the clock pulses and asks for frames.</remarks>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class PromotedOfferPopupReward : View
{
    private const int Day = 86_400;
    /// <summary>
    /// Below 518,400 seconds left, the clock changes its icon and pulses.
    /// </summary>
    private const int UrgentWithin = 6 * Day;
    private const int CoarseFrom = 7 * Day;
    private const int DefaultRobuxPrice = 50;

    private Step m_Config = new();
    /// <summary>
    /// Null until the countdown of the current step is drawn, so the first update cannot be
    /// mistaken for a repeat.
    /// </summary>
    private int? m_SecondsShown;

    public PromotedOfferPopupReward()
    {
        InitializeComponent();
        m_DeadlineButton.Click += (_, _) => InfoToast.Show(TTag.PROMOTED_OFFER_V2_DEADLINE_INFO);
        m_RobuxEquivalent.Click += (_, _) => ExplainRobux();
    }

    public OfferStepState State { get; private set; }

    public void Setup(Step config)
    {
        (m_Config, m_SecondsShown) = (config, null);
        // The order decides: a completed step stays completed after its deadline, while one at
        // 0.99 expires. A deadline of 0 means there is none, so such a step cannot expire.
        State = config switch
        {
            { progress: 1 } => OfferStepState.Completed,
            { deadlineTs: > 0 } when config.deadlineTs < Utils.GetTimestamp() => OfferStepState.Expired,
            _ => OfferStepState.Unfinished,
        };

        var isOpen = State == OfferStepState.Unfinished;
        ShowProgress(isOpen);
        ShowAmounts(isOpen);
        ShowNote(isOpen ? config.disclaimer : null);
        m_DeadlineButton.IsVisible = config.deadlineTs > 0;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        // Without a deadline there is nothing to count; Setup has hidden the button.
        if (m_Config.deadlineTs <= 0)
            return;

        // Held at 0 after the deadline, which selects the expired text below. State does not
        // change here.
        var seconds = Math.Max(m_Config.deadlineTs - Utils.GetTimestamp(), 0);
        var isUrgent = seconds is > 0 and < UrgentWithin;
        // The sine swings the opacity between 0.4 and 1.
        var opacity = isUrgent ? 0.7 + 0.3 * Math.Sin(Time.Now * 5) : 1;
        // Updates by the second are too coarse for a pulse, so each urgent update asks for the
        // next frame; the requests end when the step is no longer urgent.
        if (isUrgent)
            Runtime.Current.Frames.Next();
        if (m_DeadlineIcon.Opacity != opacity)
            m_DeadlineIcon.Opacity = opacity;
        // Pulsing brings many updates within one second; the icon kind and text are set only when
        // the second changes.
        if (seconds == m_SecondsShown)
            return;

        m_SecondsShown = seconds;
        m_DeadlineIcon.Kind = isUrgent ? MaterialIconKind.ClockAlertOutline : MaterialIconKind.ClockOutline;
        m_DeadlineLeft.IsVisible = seconds > 0;
        // Eight days left uses the short form, six and a half days the longer one.
        m_DeadlineText.Text = seconds switch
        {
            0 => Translator.Translate(TTag.PROMOTED_OFFER_V2_REWARD_EXPIRED),
            >= CoarseFrom => Utils.GetReadableShortTimeSpan(TimeSpan.FromSeconds(seconds)),
            _ => Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(seconds)),
        };
    }

    private void ShowProgress(bool isOpen)
    {
        (m_Bg.Background, m_ProgressBg.Kind, m_ProgressBg.Foreground) = State switch
        {
            OfferStepState.Completed => (Palette.Success.Tint(0.12), MaterialIconKind.CheckCircle, Palette.Success),
            OfferStepState.Expired => (Palette.Shade, MaterialIconKind.CloseCircle, Palette.Muted),
            _ => (Palette.Raised, MaterialIconKind.CircleOutline, Palette.Muted),
        };

        m_ProgressBg.Opacity = isOpen ? 0.5 : 1;

        // Null when the step is closed or its colour cannot be parsed; the accent frame is then
        // hidden and the timer and ring take palette colours.
        Color? accent = isOpen && HtmlColor.TryParse(m_Config.accentColor, out var color) ? color : null;
        m_Accent.IsVisible = accent is not null;
        m_Accent.Background = accent?.ToBrush(0.06);
        m_Accent.BorderBrush = accent?.ToBrush(0.5);
        m_TimerBg.Background = accent?.ToBrush(0.24) ?? Palette.Shade;
        m_ProgressFill.Stroke = accent?.ToBrush() ?? Palette.Accent;
        // A progress of 0.25 sweeps 90 degrees; values outside 0 to 1 are clamped.
        m_ProgressFill.SweepAngle = 360 * Math.Clamp(m_Config.progress, 0, 1);
        m_ProgressFill.IsVisible = isOpen && m_Config.progress > 0;
    }

    private void ShowAmounts(bool isOpen)
    {
        // A closed step drops its bonus look even if it has a base amount.
        var hasBonus = isOpen && m_Config.coinsBase > 0;
        m_Label.Markup = Struck(m_Config.name, !isOpen);
        m_Label.Foreground = isOpen ? Palette.Text : Palette.Muted;
        m_Coins.Markup = Struck(OfferTexts.Reward(m_Config.coins), !isOpen);
        // Falls back to the label's colour, so the label must be coloured first.
        m_Coins.Foreground = hasBonus ? Palette.Coin : m_Label.Foreground;
        m_CoinsBase.Markup = Struck($"+{Utils.GetFormattedCoinAmount(m_Config.coinsBase)}", true);
        m_CoinsBase.IsVisible = m_BonusIcon.IsVisible = hasBonus;

        m_RobuxEquivalent.IsVisible = Utils.GetAppVariant() == AppVariant.Roblox;
        // The equivalent is worked out only for the variant that shows it.
        if (m_RobuxEquivalent.IsVisible)
            m_RobuxText.Markup = $"{Utils.GetFormattedRobuxEquivalentAmount(m_Config.coins)} <sprite=15>";

        static string? Struck(string? text, bool isStruck) => isStruck ? $"<s>{text}</s>" : text;
    }

    private void ShowNote(PromotedOffer.Popup.Disclaimer? note)
    {
        m_Disclaimer.IsVisible = note is not null;
        m_DisclaimerIcon.IsVisible = !string.IsNullOrEmpty(note?.icon);
        m_DisclaimerIcon.SetURL(note?.icon);
        m_DisclaimerIcon.SetColor(Palette.Muted.Color);
        m_DisclaimerText.Markup = note?.text;
    }

    /// <summary>
    /// Reads m_Config at the click, so a reused widget explains the amount of its latest step.
    /// Without a shop config the rate falls back to 50 coins.
    /// </summary>
    private void ExplainRobux() =>
        InfoToast.Show(
            $"<color=white>1 <sprite=15> = {RobuxShop.GetConfig()?.robuxPrice ?? DefaultRobuxPrice} <sprite=0></color>",
            Translator
                .Translate(TTag.PROMOTED_OFFER_V2_ROBUX_EQUIVALENT_INFO)
                .Replace("{coins}", Utils.GetFormattedCoinAmount(m_Config.coins))
                .Replace("{robux}", Utils.GetFormattedRobuxEquivalentAmount(m_Config.coins))
        );
}

/// <summary>
/// Unfinished comes first, which makes it the State of a widget before Setup.
/// </summary>
public enum OfferStepState
{
    Unfinished,
    Completed,
    Expired,
}
