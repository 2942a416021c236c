/*
 * Watches how many of the row's items are visible and rearranges the row only when that number
 * changes. Arrange picks the item to lift, tells each item whether it is featured, and reorders
 * the row's children to match.
 */
namespace Pindrel.App.Shell;

/// <summary>On the bar's row of items: while their number is odd, lifts the configured one into the centre.</summary>
[UpdatesOnDemand]
public sealed class NavigationFeatured : Component
{
    /// <summary>
    /// Keeps the row's first order, which Arrange never changes, so an item that loses the centre
    /// returns to its old place.
    /// </summary>
    private List<NavItemHighlighter> m_NavObjects = [];
    private int m_LastActiveCount;

    private Controls Row => ((Panel)Host).Children;

    protected override void OnCreate() => m_NavObjects = [.. Row.OfType<NavItemHighlighter>()];

    protected override void OnUpdate()
    {
        var count = 0;
        foreach (var item in m_NavObjects)
            count += item.IsVisible ? 1 : 0;
        if (count != m_LastActiveCount)
            Arrange();
        m_LastActiveCount = count;
    }

    private void Arrange()
    {
        var order = m_NavObjects.FindAll(item => item.IsVisible);
        var name = RemoteConfig.GetString("HUDFeaturedIconName", "Tasks");
        var featured =
            RemoteConfig.GetBool("HUDFeaturedIconActive", true) && order.Count % 2 == 1
                ? order.Find(item => item.Name == name)
                : null;
        if (featured is not null)
        {
            // With five visible, removal leaves four and the insert goes to index 2, the middle.
            order.Remove(featured);
            order.Insert(order.Count / 2, featured);
        }

        // With nothing to lift, the comparison with null lowers every item.
        m_NavObjects.ForEach(item => item.IsFeatured = item == featured);
        // Visible items fill the front in order, which leaves hidden ones behind them.
        for (var i = 0; i < order.Count; i++)
            Row.Move(Row.IndexOf(order[i]), i);
    }
}
