namespace Pindrel.App.Shell;

/// <summary>Stops drawing an item of a horizontal list while it is far outside the screen.</summary>
public sealed class ScrollRectElementAutoCull : Component
{
    private bool m_IsDrawn = true;

    protected override void OnUpdate()
    {
        var x = Runtime.Current.Stage.BoundsOf(Host).Center.X;
        var isDrawn = x >= -Host.Bounds.Width && x <= Host.Bounds.Width + Units.Width;
        if (isDrawn == m_IsDrawn)
            return;

        m_IsDrawn = isDrawn;
        Host.SetGroupAlpha(isDrawn ? 1 : 0, takesInput: isDrawn);
    }
}
