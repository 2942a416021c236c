namespace Pindrel.Engine;

/// <summary>
/// Fills a panel with a short list of items that never change, each keeping its tile while the list moves, so that an
/// item that arrives lays out, fetches and fades in alone. Tiles of items that left are reused, then hidden.
/// </summary>
public sealed class KeyedTileList<TTile>
    where TTile : Control, new()
{
    private readonly Dictionary<string, TTile> m_TileOf = [];

    /// <param name="items">In the order to show them; a key names an item that never changes.</param>
    /// <param name="fill">Fills a tile once, when its item first comes.</param>
    public void Show<TItem>(Panel panel, IReadOnlyList<(string Key, TItem Item)> items, Action<TTile, TItem> fill)
    {
        var wanted = items.Select(entry => entry.Key).ToHashSet();
        foreach (var key in m_TileOf.Keys.Where(key => !wanted.Contains(key)).ToList())
            m_TileOf.Remove(key);
        var bound = m_TileOf.Values.ToHashSet();
        var spare = new Queue<TTile>(panel.Children.OfType<TTile>().Where(tile => !bound.Contains(tile)));

        var children = panel.Children;
        for (var index = 0; index < items.Count; index++)
        {
            var (key, item) = items[index];
            if (!m_TileOf.TryGetValue(key, out var tile))
            {
                tile = spare.Count > 0 ? spare.Dequeue() : new TTile();
                if (tile.Parent is null)
                    children.Add(tile);
                m_TileOf[key] = tile;
                tile.IsVisible = true;
                fill(tile, item);
            }

            if (children.IndexOf(tile) is var at && at != index)
                children.Move(at, index);
            tile.IsVisible = true;
        }

        foreach (var tile in spare)
            tile.IsVisible = false;
    }
}
