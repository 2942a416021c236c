namespace Pindrel.Desktop;

/// <summary>What the phone shows over the app: its screens, the latest on top, and above them the banner.</summary>
public sealed class PhoneLayer : View
{
    private readonly Panel m_Screens = new();
    private readonly List<PhoneScreen> m_Shown = [];

    public PhoneLayer(NoticeTray tray)
    {
        Banner = new PhoneBanner(tray);
        Content = new Panel { Children = { m_Screens, Banner } };
    }

    public PhoneBanner Banner { get; }

    public PhoneScreen? Top => m_Shown.LastOrDefault();

    /// <summary>Gives the back key to the topmost screen; false leaves it to the app.</summary>
    public bool TakeBack()
    {
        if (Top is not { } top)
            return false;

        top.Back();
        return true;
    }

    internal void Add(PhoneScreen screen)
    {
        m_Shown.Add(screen);
        m_Screens.Children.Add(screen);
    }

    internal void Remove(PhoneScreen screen)
    {
        m_Shown.Remove(screen);
        m_Screens.Children.Remove(screen);
    }
}
