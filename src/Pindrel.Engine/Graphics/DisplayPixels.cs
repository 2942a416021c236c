namespace Pindrel.Engine;

public static class DisplayPixels
{
    /// <summary>
    /// How many pixels of the display a layout unit of the visual spans, its window's scaling and the transforms
    /// above it included, but never less than one: a picture shrunk for a moment is not worth a smaller copy.
    /// </summary>
    public static double PerUnit(Visual visual)
    {
        if (TopLevel.GetTopLevel(visual) is not { } window || visual.TransformToVisual(window) is not { } matrix)
            return 1;

        // The length of a unit step across, which a turn leaves as it is.
        var across = Math.Sqrt(matrix.M11 * matrix.M11 + matrix.M12 * matrix.M12);
        return Math.Max(1, across * window.RenderScaling);
    }
}
