namespace Pindrel.Engine;

/// <summary>Moves, scales and turns a control about its centre without a new layout.</summary>
public static class Pose
{
    public static void SetPose(this Control control, double x = 0, double y = 0, double scale = 1, double degrees = 0)
    {
        if (control.RenderTransform is not MatrixTransform transform)
            control.RenderTransform = transform = new MatrixTransform();

        var matrix =
            Matrix.CreateScale(scale, scale)
            * Matrix.CreateRotation(Matrix.ToRadians(degrees))
            * Matrix.CreateTranslation(x, y);
        if (transform.Matrix != matrix)
            transform.Matrix = matrix;
    }

    /// <summary>Swells a control for a moment, to draw the eye to a change.</summary>
    public static void Pulse(this Control control, double peak = 1.08) =>
        Routine.Start(Tween.Over(0.3, t => control.SetPose(scale: Ease.Lerp(1, peak, 4 * t * (1 - t)))));
}
