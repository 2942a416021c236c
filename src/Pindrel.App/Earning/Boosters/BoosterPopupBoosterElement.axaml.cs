namespace Pindrel.App.Earning;

/// <summary>One booster: its share, and the time it has left as a text and as a shrinking bar.</summary>
/// <remarks>The time left counts in seconds; the bar glides there and asks for its frames.</remarks>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class BoosterPopupBoosterElement : View
{
    private const double BarSpeed = 10;

    private BoosterConfig m_BoosterConfig;
    private int? m_ShownSeconds;

    public BoosterPopupBoosterElement()
    {
        InitializeComponent();
        m_BoosterHelp.Click += (_, _) => HelpClick();
    }

    public void Setup(BoosterConfig cfg)
    {
        (m_BoosterConfig, m_ShownSeconds) = (cfg, null);
        m_Label.Markup = Translator.Translate(cfg.nameTag);
        m_PercentageText.Text = BoostersPopup.FormatShare(cfg.value);
        m_ProgressText.Text = "∞";
        if (HtmlColor.TryParse(cfg.color, out var color))
            m_ProgressSlider.Fill = color.ToBrush();
    }

    public void HelpClick() => InfoToast.Show(m_BoosterConfig.infoTag);

    protected override void OnEnable() => m_ProgressSlider.Value = 0;

    protected override void OnUpdate()
    {
        var (start, end) = (m_BoosterConfig.startTs, m_BoosterConfig.endTs);
        var left = Math.Max(end - Utils.GetTimestamp(), 0);
        var target = start > 0 && end > start ? (double)left / (end - start) : 1;
        m_ProgressSlider.Value = Ease.Towards(m_ProgressSlider.Value, target, BarSpeed);
        if (end <= 0 || left == m_ShownSeconds)
            return;

        m_ShownSeconds = left;
        m_ProgressText.Text = Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(left), alwaysIncludeSeconds: true);
    }
}
