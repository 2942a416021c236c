/*
 * Switches to a tab, then to a page within it, and last to a case if one is given.
 */
namespace Pindrel.App.Shell;

/// <summary>Opens a tab at one of its pages, as actions and links name them.</summary>
internal static class TabPages
{
    public static void Open(string? tab, string? page, string? caseId)
    {
        TabSwitch.StaticOpen(tab);
        // A null or unknown page matches nothing and leaves the tab as it opened.
        switch (page)
        {
            case "Market":
                SkinsTab.MarketButtonStatic();
                break;
            case "Cases":
                SkinsTab.CasesButtonStatic();
                break;
            case "Quests":
                TasksTabNavigation.ButtonClickStatic(0);
                break;
            case "Providers":
                TasksTabNavigation.ButtonClickStatic(1);
                break;
            case "InProgress":
                TasksTabNavigation.ButtonClickStatic(2);
                break;
        }

        if (string.IsNullOrEmpty(caseId))
            return;

        // A case overrides the page: "Market" with a case id still ends on the cases page, which
        // is opened before the case is selected.
        SkinsTab.CasesButtonStatic();
        Cases.SwitchCase(caseId, scrollToTile: true);
    }
}
