namespace Pindrel.App.Earning;

/// <summary>The banners over the quests, which take turns: the bonus bar, then the layout's status bars.</summary>
/// <remarks>
/// The banners follow their time windows by the second. The focused dot fills over its banner's time, with a frame
/// each time it fills by one more pixel of the display; it glides on other frames only while it is behind.
/// </remarks>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class TasksTabQuestsBannersCarousel : View
{
    private const double DotSpeed = 10;

    private readonly List<StatusBar> m_StatusBars = [];
    private readonly ScrollRectAutoScroll m_AutoScroll = new() { ScrollOnInit = false };

    // The banners are drawn once into a picture, which the glide moves, so that its frames do not draw them again.
    private readonly BitmapCache m_Cache = new();
    private List<StatusBarConfig>? m_Configs;

    public TasksTabQuestsBannersCarousel()
    {
        InitializeComponent();
        m_Scroll.AddComponent(m_AutoScroll);
        m_Content.CacheMode = m_Cache;
    }

    public void Initialize(IEnumerable<StatusBarConfig?> statusBars)
    {
        if (m_Configs is not null)
            return;

        m_Configs = [.. statusBars.OfType<StatusBarConfig>()];
        m_StatusBars.AddRange(m_Configs.Select(_ => new StatusBar()));
        m_Content.Children.AddRange(m_StatusBars);
        m_NavContent.Children.AddRange(m_Content.Children.Select(_ => new Meter()));
    }

    protected override void OnUpdate()
    {
        if (m_Configs is null)
            return;

        // At the display's own resolution, or the picture would blur the banners in a scaled window.
        var scale = DisplayPixels.PerUnit(m_Content);
        if (m_Cache.RenderAtScale != scale)
            m_Cache.RenderAtScale = scale;

        // The bar hides itself when its bonus is over.
        if (BonusBar.IsConfigActive())
            m_BonusBarBanner.IsVisible = true;

        var used = 0;
        foreach (var config in m_Configs)
        {
            if (Utils.IsStatusBarActive(config))
                m_StatusBars[used++].SetConfig(config);
        }

        while (used < m_StatusBars.Count)
            m_StatusBars[used++].SetConfig(null);
        UpdateDots();
    }

    private void UpdateDots()
    {
        var shown = 0;
        for (var i = 0; i < m_NavContent.Children.Count; i++)
        {
            var dot = (Meter)m_NavContent.Children[i];
            dot.IsVisible = m_Content.Children[i].IsVisible;
            if (!dot.IsVisible)
                continue;

            var isOn = !m_AutoScroll.IsLocked() && m_AutoScroll.GetCurrentIndex() == shown;
            var target = isOn ? m_AutoScroll.GetCurrentProgress() : 0;
            dot.Value = Ease.Lerp(dot.Value, target, DotSpeed * Time.Delta);
            AskForFrames(dot, target, isOn);
            shown++;
        }

        m_NavContent.IsVisible = shown > 1;
    }

    private void AskForFrames(Meter dot, double target, bool isOn)
    {
        var pixel = 1 / Math.Max(1, dot.Bounds.Width * DisplayPixels.PerUnit(dot));
        if (Math.Abs(target - dot.Value) > pixel)
            Runtime.Current.Frames.Next();
        else if (isOn && target < 1)
            Runtime.Current.Frames.At(Time.Now + pixel * m_AutoScroll.WaitTime);
        else
            dot.Value = target;
    }
}
