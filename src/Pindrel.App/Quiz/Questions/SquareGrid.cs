/*
 * Runs both layout passes through Places, which skips hidden children, fills rows left to right
 * and uses a single column for a lone child.
 */
namespace Pindrel.App.Quiz;

/// <summary>Two columns of the largest squares that fit, in the middle of the room it is given.</summary>
public sealed class SquareGrid : Panel
{
    private const double Spacing = 12;

    protected override Size MeasureOverride(Size availableSize)
    {
        foreach (var (cell, place) in Places(availableSize))
            cell.Measure(place.Size);
        return default;
    }

    protected override Size ArrangeOverride(Size finalSize)
    {
        foreach (var (cell, place) in Places(finalSize))
            cell.Arrange(place);
        return finalSize;
    }

    private IEnumerable<(Control Cell, Rect Place)> Places(Size room)
    {
        var cells = Children.Where(child => child.IsVisible).ToList();
        var (columns, rows) = (Math.Min(2, cells.Count), (cells.Count + 1) / 2);
        // Pitch is a side plus one gap; adding a gap to the room offsets the missing last one.
        // Four cells in 212 by 312 give pitch 112, side 100, left 0 and top 50.
        var pitch = Math.Min((room.Width + Spacing) / columns, (room.Height + Spacing) / rows);
        var side = Math.Max(0, pitch - Spacing);
        var (left, top) = ((room.Width + Spacing - columns * pitch) / 2, (room.Height + Spacing - rows * pitch) / 2);
        return cells.Select((cell, i) => (cell, new Rect(left + i % 2 * pitch, top + i / 2 * pitch, side, side)));
    }
}
