/*
 * Leads the tips through their two pages: QueueTips waits for a free screen and enough goals,
 * OpenTips shows the goals, and TipsSwitch turns to the tasks.
 */
namespace Pindrel.App.Home;

public sealed partial class HomeTab
{
    private bool m_TipsProcessed;

    private HomeTiles m_SingleTasksTiles => m_NoRafflesTilesSingleTask;

    private static bool HasGoalsToPointAt =>
        Utils.GetAppVariant() == AppVariant.Roblox
        || HomeGoals.GetActiveGoalTilesCount() >= RemoteConfig.GetLong("HomeTabTipsMinActiveGoals", 1);

    public static void TipsSwitch()
    {
        if (instance is not { m_Tips.IsVisible: true } tab)
            return;

        tab.m_Tips.ShowTasksPage(
            FirstTileOf(tab.m_EasyCoinsTiles),
            FirstTileOf(tab.m_BestTasksTiles),
            FirstTileOf(tab.m_SingleTasksTiles)
        );
    }

    public static void TipsExit() => instance?.m_Tips.Exit();

    /// <summary>
    /// Null for an empty group or a first tile that is not on screen; that tile then gets no
    /// cut-out.
    /// </summary>
    private static Control? FirstTileOf(HomeTiles group) =>
        group.GetTilesTransforms() is [var tile, ..] && tile.IsActiveInHierarchy() ? tile : null;

    private void QueueTips()
    {
        // With the default of 0 a first session counted as 1 already hides the tips. An unknown
        // count compares as false and lets them through.
        if (SessionManager.UserManaged?.sessionCount > RemoteConfig.GetLong("HomeTabTipsMaxSessions", 0))
        {
            m_Tips.IsVisible = false;
        }
        else if (!m_TipsProcessed)
        {
            m_TipsProcessed = true;
            Queue("HomeTabTooltipsWait", static () => IsNothingOpen && HasGoalsToPointAt, OpenTips);
        }
    }

    private void OpenTips()
    {
        m_BestTasksScrollRect.ScrollToStart();
        // Points at the Robux card only when it is visible and there is no goal tile to show
        // instead.
        m_Tips.ShowGoalsPage(
            m_RobuxProgress.IsVisible && HomeGoals.GetActiveGoalTilesCount() == 0
                ? m_RobuxProgress.Card
                : m_Goals.Strip,
            RemoteConfig.GetBool("HomeTabTipsGoalsClickEnabled", true)
        );
    }
}
