using Avalonia.Layout;

namespace Pindrel.Engine;

/// <summary>
/// Rows of equal height inside any scroll view. It keeps tiles only for the rows in sight and fills them anew as the
/// view moves, so a list costs the same at any length.
/// </summary>
public sealed class VirtualGrid : Panel
{
    private readonly Dictionary<int, Control> m_Shown = [];
    private readonly Stack<Control> m_Spare = new();
    private readonly List<int> m_Leaving = [];
    private Func<Control>? m_Create;
    private Action<Control, int>? m_Fill;
    private double m_Top;
    private double m_Bottom = Units.Height;

    public VirtualGrid() => EffectiveViewportChanged += OnViewportChanged;

    public int Columns { get; set; } = 1;

    public double RowHeight { get; set; } = 64;

    public double Spacing { get; set; } = 12;

    public int Count { get; private set; }

    /// <summary>The tiles that show an item now.</summary>
    public IEnumerable<Control> Tiles => m_Shown.Values;

    private double Pitch => RowHeight + Spacing;

    /// <summary>Shows a list, or shows it again after a change. Tiles are reused, so a fill must set everything.</summary>
    public void Show<TTile, TItem>(IReadOnlyList<TItem> items, Action<TTile, TItem, int> fill)
        where TTile : Control, new()
    {
        m_Create = static () => new TTile();
        m_Fill = (tile, index) =>
        {
            if (index < items.Count)
                fill((TTile)tile, items[index], index);
        };
        Count = items.Count;
        Realize(refill: true);
        InvalidateMeasure();
    }

    /// <summary>How far an item's row lies below the top of the grid.</summary>
    public double OffsetOf(int index) => index / Columns * Pitch;

    protected override Size MeasureOverride(Size availableSize)
    {
        var width = double.IsFinite(availableSize.Width) ? availableSize.Width : Units.Width;
        foreach (var tile in m_Shown.Values)
            tile.Measure(new Size(TileWidth(width), RowHeight));

        return new Size(width, Count == 0 ? 0 : OffsetOf(Count - 1) + RowHeight);
    }

    protected override Size ArrangeOverride(Size finalSize)
    {
        var width = TileWidth(finalSize.Width);
        foreach (var (index, tile) in m_Shown)
            tile.Arrange(new Rect(index % Columns * (width + Spacing), OffsetOf(index), width, RowHeight));

        return finalSize;
    }

    private double TileWidth(double width) => Math.Max(0, (width - Spacing * (Columns - 1)) / Columns);

    private void OnViewportChanged(object? sender, EffectiveViewportChangedEventArgs e)
    {
        // A sheet that slides in is out of sight at first and moves without a new layout; so go by the top alone.
        if (e.EffectiveViewport.Height > 0)
            m_Top = e.EffectiveViewport.Top;
        m_Bottom = m_Top + Units.Height;
        if (Realize(refill: false))
            InvalidateMeasure();
    }

    private bool Realize(bool refill)
    {
        if (m_Create is null || m_Fill is null)
            return false;

        var first = Math.Max(0, (int)(m_Top / Pitch) - 1) * Columns;
        var end = Math.Min(Count, ((int)(m_Bottom / Pitch) + 1) * Columns);
        m_Leaving.Clear();
        foreach (var index in m_Shown.Keys)
        {
            if (index < first || index >= end)
                m_Leaving.Add(index);
        }

        var changed = m_Leaving.Count > 0;
        foreach (var index in m_Leaving)
        {
            m_Shown.Remove(index, out var tile);
            tile!.IsVisible = false;
            m_Spare.Push(tile);
        }

        for (var index = first; index < end; index++)
        {
            if (!m_Shown.TryGetValue(index, out var tile))
            {
                if (!m_Spare.TryPop(out tile))
                    Children.Add(tile = m_Create());
                m_Shown[index] = tile;
                tile.IsVisible = changed = true;
            }
            else if (!refill)
            {
                continue;
            }

            m_Fill(tile, index);
        }

        return changed;
    }
}
