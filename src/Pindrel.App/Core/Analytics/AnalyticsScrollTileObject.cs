/*
 * Follows one tile's movement in its list. OnUpdate starts a wait when the slow or resting tile
 * changes from out of view to in view, and ReportIfItStays checks again before reporting.
 * m_IsVisible keeps a tile that stays in view from starting another wait, and OnDisable resets it.
 */
using Avalonia.LogicalTree;

namespace Pindrel.App.Core;

/// <summary>Reports an impression when its tile, pictures loaded, comes to rest in view in a scrolling list.</summary>
[UpdatesOnDemand]
public sealed class AnalyticsScrollTileObject : Component
{
    private List<IRemotePicture> m_Loaders = [];
    private ScrollViewer? m_ScrollRect;
    private Routine? m_Impression;
    private Point m_LastPos;
    private int m_LastReportTime;
    private bool m_IsVisible;

    public string EventName { get; set; } = "pindrel_ui_scroll_tile_appeared";

    private static bool IsCovered =>
        ContextualPopups.IsInputBlocked || PopupSwitch.IsAnyOpened() || ContextualPopups.IsAnyOpened();

    protected override void OnStart()
    {
        // Without a scrolling ancestor this stays null, and OnUpdate does nothing.
        m_ScrollRect = Host.FindLogicalAncestorOfType<ScrollViewer>();
        m_Loaders = [.. Host.SelfAndDescendants().OfType<IRemotePicture>()];
    }

    // A recycled tile shows another item when it comes back.
    protected override void OnDisable() => m_IsVisible = false;

    protected override void OnUpdate()
    {
        if (
            m_ScrollRect is null
            || Utils.GetTimestamp() - m_LastReportTime < RemoteConfig.GetLong("AnalyticsV2TileAppearCooldown", 0)
        )
            return;

        var position = Runtime.Current.Stage.BoundsOf(Host).Center;
        // Speed is canvas distance over frame time: 2 units in 0.02 gives 100, above the default
        // limit of 40.
        var speed = Units.ToCanvas(Point.Distance(position, m_LastPos)) / Time.Delta;
        m_LastPos = position;
        if (speed >= RemoteConfig.GetDouble("AnalyticsV2TileAppearMaxSpeed", 40))
            return;

        var wasVisible = m_IsVisible;
        m_IsVisible = IsInView();
        if (wasVisible || !m_IsVisible)
            return;

        m_Impression?.Stop();
        m_Impression = StartRoutine(ReportIfItStays());
    }

    /// <summary>
    /// Only the tile's centre must lie in the list's bounds. m_LastPos supplies it, so OnUpdate
    /// must store the position first. Inactive pictures that are still loading do not hold the
    /// report back.
    /// </summary>
    private bool IsInView() =>
        m_ScrollRect is not null
        && !m_Loaders.Exists(static picture => picture.IsLoading && picture is not View { IsActive: false })
        && Runtime.Current.Stage.BoundsOf(m_ScrollRect).Contains(m_LastPos)
        && !IsCovered;

    private IEnumerable<Wait> ReportIfItStays()
    {
        yield return Wait.Seconds(RemoteConfig.GetDouble("AnalyticsV2TileAppearThreshold", 0.5));
        if (!IsInView())
            yield break;

        Analytics.ReportAppearance(EventName, Host);
        // The cooldown starts only with an actual report, not with an abandoned wait.
        m_LastReportTime = Utils.GetTimestamp();
    }
}
