namespace Pindrel.Desktop;

/// <summary>Shows each notice that arrives at the top of the display, one after the other.</summary>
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
        if (!Runtime.Current.IsPaused || m_ShownFor < SlideSeconds)
            m_ShownFor += Time.Delta;
        if (m_ShownFor > (m_Queue.Count > 0 ? QueuedSeconds : AloneSeconds))
            ShowNext();
        Slide();
    }

    private void DropRemoved()
    {
        m_Queue.RemoveAll(notice => !m_Tray.Notices.Contains(notice));
        if (m_Shown is not null && !m_Tray.Notices.Contains(m_Shown))
            ShowNext();
    }

    private void ShowNext()
    {
        (m_Shown, m_ShownFor) = (m_Queue.FirstOrDefault(), 0);
        IsVisible = m_Shown is not null;
        if (m_Shown is null)
            return;

        m_Queue.RemoveAt(0);
        m_Row.Child = new PhoneRow(m_Shown);
        Slide();
    }

    private void Slide() => m_Card.SetPose(y: SlideDistance * (Ease.Out(Math.Min(m_ShownFor / SlideSeconds, 1)) - 1));
}
