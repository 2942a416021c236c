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
}
