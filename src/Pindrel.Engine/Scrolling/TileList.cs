namespace Pindrel.Engine;

/// <summary>Fills a panel with a short list; for long ones see <see cref="VirtualGrid"/>.</summary>
public static class TileList
{
    /// <summary>Gives each item a tile, reusing those the panel has and hiding the rest.</summary>
    public static void Show<TTile, TItem>(this Panel panel, IEnumerable<TItem> items, Action<TTile, TItem, int> fill)
        where TTile : Control, new()
    {
        var tiles = panel.Children.OfType<TTile>().ToList();
        var index = 0;
        foreach (var item in items)
        {
            if (index == tiles.Count)
            {
                tiles.Add(new TTile());
                panel.Children.Add(tiles[index]);
            }

            tiles[index].IsVisible = true;
            fill(tiles[index], item, index);
            index++;
        }

        for (; index < tiles.Count; index++)
            tiles[index].IsVisible = false;
    }
}
