namespace Pindrel.App.Shell;

/// <summary>Shows one tab of the main scene at a time, and remembers the tabs that the user came from.</summary>
[InLayer(Layers.Tabs)]
public sealed class TabSwitch : Service
{
    private const string BackButtonPrefix = "BackButton_";

    private readonly List<Tab> m_Tabs = [];
    private readonly List<string> m_OpenHistory = [];

    /// <summary>While set, tabs do not change and the back key takes no step through their history.</summary>
    public static bool IsLocked
    {
        get => Runtime.State<Locks>().Tabs;
        set => Runtime.State<Locks>().Tabs = value;
    }

    private static TabSwitch? instance => Runtime.Find<TabSwitch>();

    public static bool IsReady() => instance is not null;

    public static void StaticOpen(string? name) => instance?.Open(name ?? "");

    /// <summary>The name of the shown tab, or an empty text.</summary>
    public static string GetOpenedName() => instance?.m_Tabs.Find(static tab => tab.IsShown)?.Name ?? "";

    public static bool IsOpened(string name) => name.Length > 0 && GetOpenedName() == name;

    /// <summary>One step back through the history. False when there is nothing to go back to.</summary>
    public static bool BackButton()
    {
        if (instance is not { } tabs)
            return false;
        if (IsLocked || ContextualPopups.IsInputBlocked || ContextualPopups.IsAnyOpened() || PopupSwitch.IsAnyOpened())
            return true;
        if (tabs.m_OpenHistory is not [.., var last])
            return false;

        tabs.m_OpenHistory.RemoveAt(tabs.m_OpenHistory.Count - 1);
        tabs.Open(BackButtonPrefix + last);
        return true;
    }

    protected override void OnCreate() => m_Tabs.AddRange(((ScreenLayer)Host).Screens.OfType<Tab>());

    // Past the locks: the main scene must never begin without a tab.
    protected override void OnStart() => Show(nameof(HomeTab));

    private void Open(string name)
    {
        if (IsLocked || UIBlocker.IsVisible())
            return;

        var isBackStep = name.StartsWith(BackButtonPrefix, StringComparison.Ordinal);
        name = name.Replace(BackButtonPrefix, "");
        if (name == "CasesTab")
            name = nameof(SkinsTab);
        if (!m_Tabs.Exists(tab => tab.Name == name))
            return;

        var left = GetOpenedName();
        if (!isBackStep && left.Length > 0 && left != name && left != m_OpenHistory.LastOrDefault())
            m_OpenHistory.Add(left);
        Show(name);
    }

    private void Show(string name)
    {
        // The others first, so that the new tab is already the opened one when it is enabled.
        foreach (var tab in m_Tabs.OrderBy(tab => tab.Name == name))
            tab.IsShown = tab.Name == name;

        Vibration.VibratePeek();
        Analytics.Report("tabOpened" + name);
        Drawer.Hide();
        Audio.Play(Sounds.Tab);
    }

    private sealed class Locks
    {
        public bool Tabs;
    }
}
