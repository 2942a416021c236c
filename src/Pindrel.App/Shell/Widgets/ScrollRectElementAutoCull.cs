namespace Pindrel.App.Shell;

/// <summary>Stops drawing an item of a horizontal list while it is far outside the screen.</summary>
/// <remarks>Its list moves only in frames that something asks for; a move is followed by one more frame, which sees where layout put it.</remarks>
[UpdatesOnDemand]
public sealed class ScrollRectElementAutoCull : Component
{
    private bool m_IsDrawn = true;
    private double m_SeenX = double.NaN;

    protected override void OnUpdate()
    {
        var x = Runtime.Current.Stage.BoundsOf(Host).Center.X;
        if (x != m_SeenX)
            Runtime.Current.Frames.Next();
        m_SeenX = x;
        var isDrawn = x >= -Host.Bounds.Width && x <= Host.Bounds.Width + Units.Width;
        if (isDrawn == m_IsDrawn)
            return;

        m_IsDrawn = isDrawn;
        Host.SetGroupAlpha(isDrawn ? 1 : 0, takesInput: isDrawn);
    }
}
