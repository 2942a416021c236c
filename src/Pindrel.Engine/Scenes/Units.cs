namespace Pindrel.Engine;

/// <summary>Layout units have y down; canvas units, in which behaviour constants are given, have y up.</summary>
public static class Units
{
    public const double Width = 432;
    public const double Height = 880;
    public const double CanvasPerLayout = 2.5;

    public static double ToLayout(double canvas) => canvas / CanvasPerLayout;

    public static double ToCanvas(double layout) => layout * CanvasPerLayout;

    public static Vector ToLayout(Vector canvas) => new(ToLayout(canvas.X), -ToLayout(canvas.Y));

    public static Vector ToCanvas(Vector layout) => new(ToCanvas(layout.X), -ToCanvas(layout.Y));
}
