using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>A reminder, a push message or a mail, and what a tap on it does.</summary>
public sealed record Notice(MaterialIconKind Icon, string Title, string Text, Action Open)
{
    public ISolidColorBrush? Tint { get; init; }
}

/// <summary>The notices that have not been tapped yet, the newest first. Each arrives as a banner.</summary>
public sealed class NoticeTray
{
    private const int Capacity = 20;

    private readonly List<Notice> m_Notices = [];

    public event Action<Notice>? Arrived;

    public event Action? Changed;

    public IReadOnlyList<Notice> Notices => m_Notices;

    public void Add(Notice notice)
    {
        m_Notices.Insert(0, notice);
        if (m_Notices.Count > Capacity)
            m_Notices.RemoveAt(Capacity);
        Changed?.Invoke();
        Arrived?.Invoke(notice);
    }

    public void Remove(Notice notice)
    {
        m_Notices.Remove(notice);
        Changed?.Invoke();
    }

    public void Open(Notice notice)
    {
        Remove(notice);
        Runtime.Current.Post(notice.Open);
    }
}
