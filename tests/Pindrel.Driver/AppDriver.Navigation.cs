using Avalonia.Headless;

namespace Pindrel.Driver;

public sealed partial class AppDriver
{
    /// <summary>Opens a tab as a user does: by its item in the bar, or else through the drawer.</summary>
    public void OpenTab(string name)
    {
        WaitFor<NavigationBar>();
        if (All<NavItemHighlighter>().FirstOrDefault(item => item.TabName == name) is { } item)
            Click(item);
        else
            OpenFromDrawer(name == nameof(SkinsTab) ? "Cases" : "Gift cards");
        WaitUntil(() => TabSwitch.IsOpened(name), what: $"the tab {name}");

        // Off the bar, so that pictures of the tab do not show its hover look.
        Window.MouseMove(default);
        Step(0.3);
    }

    public T OpenTab<T>()
        where T : Tab
    {
        OpenTab(typeof(T).Name);
        return WaitFor<T>();
    }

    public Drawer OpenDrawer()
    {
        Click("m_MenuButton");
        Step(0.3);
        return WaitFor<Drawer>();
    }

    /// <summary>Opens the drawer and clicks the entry whose text holds these words.</summary>
    public void OpenFromDrawer(string text)
    {
        var drawer = OpenDrawer();
        Click(
            All<TextBlock>(drawer).FirstOrDefault(label => TextOf(label).Contains(InLanguage(text)))
                ?? throw Failure($"The drawer has no \"{text}\".")
        );
    }

    public void OpenProfile() => Click("m_ProfileButton");

    /// <summary>Follows a link with an action, such as <c>FollowLink("OPEN_TAB", "QuizTab")</c>, until it has run.</summary>
    public void FollowLink(string actionType, string? actionParam = null, string moreQuery = "")
    {
        var param = actionParam is null ? "" : $"&actionParam={Uri.EscapeDataString(actionParam)}";
        OpenLink($"https://pindrel.example/link?actionType={actionType}{param}&{moreQuery}");
        Step(0.6);
    }
}
