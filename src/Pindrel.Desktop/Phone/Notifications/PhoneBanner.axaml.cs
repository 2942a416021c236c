namespace Pindrel.Desktop;

/// <summary>Shows each notice that arrives at the top of the display, one after the other.</summary>
/// <remarks>It asks for frames while it slides in, and for the time at which the next notice is due.</remarks>
[UpdatesOnDemand]
public sealed partial class PhoneBanner : View
{
    private const double SlideSeconds = 0.25;
    private const double SlideDistance = 140;

    // Longer when it is the only one: there may be no other way to reach it.
    private const double AloneSeconds = 20;
    private const double QueuedSeconds = 5;

    private readonly NoticeTray m_Tray;
    private readonly List<Notice> m_Queue = [];
    private Notice? m_Shown;
    private double m_ShownFor;

    // A frame after a rest counts the whole rest, which a frame's own step would cut short.
    private double m_SeenAt;

    public PhoneBanner(NoticeTray tray)
    {
        InitializeComponent();
        m_Tray = tray;
        IsVisible = false;
        tray.Arrived += notice =>
        {
            m_Queue.Add(notice);
            if (m_Shown is null)
                ShowNext();
        };
        tray.Changed += DropRemoved;
        m_OpenNotice.Click += (_, _) => tray.Open(m_Shown!);
        m_HideNotice.Click += (_, _) => ShowNext();
    }

    protected override void OnUpdate()
    {
        var step = Time.Now - m_SeenAt;
        m_SeenAt = Time.Now;
        if (!Runtime.Current.IsPaused || m_ShownFor < SlideSeconds)
            m_ShownFor += step;
        var limit = m_Queue.Count > 0 ? QueuedSeconds : AloneSeconds;
        if (m_ShownFor > limit)
            ShowNext();
        Slide();
        if (m_ShownFor < SlideSeconds)
            Runtime.Current.Frames.Next();
        else if (!Runtime.Current.IsPaused)
            Runtime.Current.Frames.At(Time.Now + limit - m_ShownFor);
    }

    protected override void OnEnable() => m_SeenAt = Time.Now;

    private void DropRemoved()
    {
        m_Queue.RemoveAll(notice => !m_Tray.Notices.Contains(notice));
        if (m_Shown is not null && !m_Tray.Notices.Contains(m_Shown))
            ShowNext();
    }

    private void ShowNext()
    {
        (m_Shown, m_ShownFor, m_SeenAt) = (m_Queue.FirstOrDefault(), 0, Time.Now);
        IsVisible = m_Shown is not null;
        if (m_Shown is null)
            return;

        m_Queue.RemoveAt(0);
        m_Row.Child = new PhoneRow(m_Shown);
        Slide();
    }

    private void Slide() => m_Card.SetPose(y: SlideDistance * (Ease.Out(Math.Min(m_ShownFor / SlideSeconds, 1)) - 1));
}
