using Avalonia.Layout;
using Avalonia.VisualTree;

namespace Pindrel.Engine;

/// <summary>
/// Rows of equal height inside any scroll view. It keeps tiles only for the rows in sight and fills them anew as the
/// view moves, so a list costs the same at any length. A row beyond each edge of the sight is filled ahead, one tile a
/// frame, and the number of tiles stays the same wherever the view is: a scrolling frame seldom fills or builds one.
/// </summary>
public sealed class VirtualGrid : Panel
{
    private readonly Dictionary<int, Control> m_Shown = [];
    private readonly Stack<Control> m_Spare = new();
    private readonly List<int> m_Leaving = [];
    private Func<Control>? m_Create;
    private Action<Control, int>? m_Fill;
    private double m_Top;
    private long m_FilledAheadIn = -1;
    private bool m_IsBehind;
    private Routine? m_Ahead;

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
        // A sheet that slides in is out of sight at first and moves without a new layout; so go by the top alone, and by
        // the height that layout gave the scroll view.
        if (e.EffectiveViewport.Height > 0)
            m_Top = e.EffectiveViewport.Top;
        if (Realize(refill: false))
            InvalidateMeasure();
    }

    private bool Realize(bool refill)
    {
        if (m_Create is null || m_Fill is null)
            return false;

        var bottom = m_Top + SightHeight();
        var (firstInSight, endInSight) = ((int)(m_Top / Pitch) * Columns, ((int)(bottom / Pitch) + 1) * Columns);
        var (first, end) = KeptRange(bottom);

        // A new list fills what is in sight at once, and the rows ahead in the frames after.
        var ahead = refill || m_FilledAheadIn == Time.Frame ? 0 : 1;
        m_IsBehind = false;
        m_Leaving.Clear();
        foreach (var index in m_Shown.Keys)
        {
            if (index < first || index >= end || (refill && (index < firstInSight || index >= endInSight)))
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
                if (index < firstInSight || index >= endInSight)
                {
                    if (ahead == 0)
                    {
                        m_IsBehind = true;
                        continue;
                    }

                    (ahead, m_FilledAheadIn) = (ahead - 1, Time.Frame);
                }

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

        if (m_IsBehind && m_Ahead is not { IsRunning: true })
            m_Ahead = Routine.Start(FillAhead());
        return changed;
    }

    /// <summary>The rows that keep a tile: those in sight and one beyond each edge, as many near the ends.</summary>
    private (int First, int End) KeptRange(double bottom)
    {
        var rows = (Count + Columns - 1) / Columns;
        var kept = (int)((bottom - m_Top) / Pitch) + 4;
        var firstRow = Math.Clamp((int)(m_Top / Pitch) - 1, 0, Math.Max(0, rows - kept));
        return (firstRow * Columns, Math.Min(Count, (firstRow + kept) * Columns));
    }

    /// <summary>How much of the grid can be seen at once: its scroll view's height once laid out, at most the stage's.</summary>
    private double SightHeight() =>
        this.FindAncestorOfType<ScrollViewer>()?.Viewport.Height is > 0 and var height
            ? Math.Min(height, Units.Height)
            : Units.Height;

    private IEnumerable<Wait> FillAhead()
    {
        while (m_IsBehind)
        {
            yield return Wait.NextFrame;
            if (VisualRoot is null || !IsEffectivelyVisible)
                yield break;
            if (Realize(refill: false))
                InvalidateMeasure();
        }
    }
}
