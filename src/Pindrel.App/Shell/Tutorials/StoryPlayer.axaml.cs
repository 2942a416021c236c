using Avalonia.Metadata;

namespace Pindrel.App.Shell;

/// <summary>Shows pages one after the other, each for the same time, under a row of timer bars.</summary>
/// <remarks>A playing page's timer bar fills, and asks for every frame; a held finger is input.</remarks>
[UpdatesOnDemand]
public sealed partial class StoryPlayer : View
{
    private readonly List<Meter> m_TimerTiles = [];
    private double m_CurrentPageTimer;

    public StoryPlayer()
    {
        InitializeComponent();
        m_TapAreas.Stepped += SwitchPage;
        m_Next.Click += (_, _) => SwitchPage(1);
        TimerEndMargin = 60;
    }

    /// <summary>Raised whenever a page begins, or begins again.</summary>
    public event Action? PageStarted;

    /// <summary>Raised when the last page has been passed.</summary>
    public event Action? Ended;

    /// <summary>A page whose name or tag holds "[OFF]" is left out.</summary>
    [Content]
    public Controls Pages => m_Pages.Children;

    public double PageSeconds { get; set; } = 8;

    /// <summary>The room that the timer bars leave for the button beside them.</summary>
    public double TimerEndMargin
    {
        set => m_Timer.Margin = new Thickness(20, 0, value, 0);
    }

    public int CurrentPage { get; private set; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        Pages.RemoveAll([.. Pages.Where(page => $"{page.Name}{page.Tag}".Contains("[OFF]"))]);
        while (m_TimerTiles.Count < Pages.Count)
        {
            m_TimerTiles.Add(new Meter { Height = 4 });
            m_Timer.Children.Add(m_TimerTiles[^1]);
        }

        (IsPlaying, CurrentPage) = (true, 0);
        SwitchPage(0);
    }

    public void Stop() => IsPlaying = false;

    protected override void OnUpdate()
    {
        if (!IsPlaying || m_TapAreas.IsHeld)
            return;

        Runtime.Current.Frames.Next();
        m_CurrentPageTimer += Time.Delta;
        if (m_CurrentPageTimer > PageSeconds)
            SwitchPage(1);
        else
            DrawPage();
    }

    private void SwitchPage(int step)
    {
        if (!IsPlaying)
            return;

        if (CurrentPage + step >= Pages.Count)
        {
            Stop();
            Ended?.Invoke();
            return;
        }

        (CurrentPage, m_CurrentPageTimer) = (Math.Max(0, CurrentPage + step), 0);
        for (var i = 0; i < Pages.Count; i++)
            (Pages[i].IsVisible, m_TimerTiles[i].Value) = (i == CurrentPage, i < CurrentPage ? 1 : 0);
        DrawPage();
        PageStarted?.Invoke();
    }

    private void DrawPage()
    {
        m_TimerTiles[CurrentPage].Value = m_CurrentPageTimer / PageSeconds;
        (Pages[CurrentPage] as StoryPage)?.Animate(m_CurrentPageTimer);
    }
}
