namespace Pindrel.App.Shell;

/// <summary>Settles a free horizontal <see cref="ScrollView"/> on the item nearest the middle of the screen.</summary>
/// <remarks>The list moves by a drag or its own glide; it asks for frames while it settles.</remarks>
[UpdatesOnDemand]
public sealed class ScrollRectAutoSnap : Component
{
    private Config m_Config = new();

    /// <summary>The side of the middle on which to look for the item: 1 right, -1 left.</summary>
    private int m_VeloDirection = -1;

    private ScrollView Scroll => (ScrollView)Host;

    protected override void OnStart() => m_Config = RemoteConfig.GetObject<Config>("ScrollRectAutoSnapConfig") ?? new();

    protected override void OnUpdate()
    {
        if (
            !m_Config.IsActive
            || Scroll.Content is not Panel { Children.Count: > 0 } items
            || Runtime.Current.Input.IsPointerDown
            || Math.Abs(Units.ToCanvas(Scroll.Velocity)) >= m_Config.SnapMagnitude * 1000
            || Scroll.NormalizedPosition is <= 0 or >= 1
        )
            return;

        if (Scroll.Velocity != 0)
        {
            m_VeloDirection = Math.Sign(Scroll.Velocity);
            Scroll.Velocity = 0;
        }

        var offset = TargetOffset(items);
        if (Math.Abs(offset) > 1)
        {
            Scroll.Position += offset * Math.Min(Time.Delta * m_Config.SnapSpeed, 1);
            Runtime.Current.Frames.Next();
        }
    }

    private double TargetOffset(Panel items)
    {
        var target = OffsetOf(items.Children[0]);
        for (var i = 1; i < items.Children.Count; i++)
        {
            var offset = OffsetOf(items.Children[i]);

            // An item that has arrived counts for both sides, or the list would move on to the next.
            if (items.Children[i].IsVisible && Math.Abs(offset) < Math.Abs(target) && offset * m_VeloDirection >= -1)
                target = offset;
        }

        return target;
    }

    private static double OffsetOf(Control item) => Runtime.Current.Stage.BoundsOf(item).Center.X - Units.Width / 2;

    public sealed class Config
    {
        public bool IsActive = true;

        /// <summary>Snapping starts below this speed, in thousands of canvas units per second.</summary>
        public float SnapMagnitude = 2;
        public float SnapSpeed = 5;
    }
}
