/*
 * Checks which taps, appearances and scrolled tiles the analytics listener reports on its own.
 * Every test shows the same OfferList, acts on it with simulated input and time, and reads the
 * events that arrive. The list carries the context name and its tiles carry the numbers that
 * identify them in those events.
 */
namespace Pindrel.Tests;

public sealed class AnalyticsListenerTests
{
    private const string Clicked = "pindrel_ui_clicked";

    [AvaloniaFact]
    public void OnlyAShortTapOnASmallControlIsReported()
    {
        using var app = Gateways.Start();
        var list = ShowList(app);

        // A drag of four pixels is no tap, and the backdrop at 432 by 440 is too large to count as
        // a control.
        app.Drag(list.Tiles[0], new Vector(4, 0));
        app.Click(list.Backdrop);
        Assert.False(app.Events.Has(Clicked));
        app.Click(list.Tiles[1].Child!);

        var click = app.Events.Named(Clicked).Single();
        // The click lands on the inner button, yet the event names the tile, without its m_
        // prefix, and takes the number from the tile's record.
        Assert.Equal(("Tile", "Offers", 101L), (click["focus"], click["context_0"], click["number"]));
    }

    [AvaloniaFact]
    public void AMarkedControlIsReportedOnceItHasStayed()
    {
        using var app = Gateways.Start();
        var list = ShowList(app);
        app.Events.Clear();

        // The list is hidden and shown three times. Only the last showing outlasts the required
        // stay, so a single event is expected.
        foreach (var seconds in new[] { 0.3, 0.3, 2 })
        {
            list.IsVisible = false;
            list.IsVisible = true;
            app.Step(seconds);
        }

        Assert.Single(app.Events.Named("pindrel_ui_shown_context"), shown => "Offers".Equals(shown["context_0"]));
    }

    [AvaloniaFact]
    public void ATileIsReportedWhenItComesToRestInViewAndUncovered()
    {
        using var app = Gateways.Start();
        var list = ShowList(app);
        app.Step(2);

        // The hold covers the list while it scrolls to 600 in steps of 20, one per frame. Tiles
        // 106 and 107 come to rest there but are reported only after the release. Those that
        // merely passed through are not reported.
        var hold = UIBlocker.Hold(list);
        while (list.Scroll.Position < 600)
        {
            list.Scroll.Position += 20;
            app.Frame();
        }

        app.Step(2);
        Assert.Equal([100L, 101L], Seen());
        hold.Release();
        app.Step(2);
        Assert.Equal([100L, 101L, 106L, 107L], Seen());

        IEnumerable<object?> Seen() =>
            app.Events.Named("pindrel_ui_scroll_tile_appeared").Select(seen => seen["number"]);
    }

    private static OfferList ShowList(AppDriver app)
    {
        // The frame after adding the list lets it be laid out, without which taps and visibility
        // have no positions to work with.
        var list = app.Host.Runtime.Scenes.Keep(new OfferList());
        app.Frame();
        return list;
    }

    private sealed class OfferList : View
    {
        public OfferList()
        {
            Name = "Offers";
            this.AddComponent(new AnalyticsContextObject { SendEventOnEnable = true });
            // Ten tiles of height 100 fill a column of 1000 behind a view of 200, so exactly two
            // fit at a time: 100 and 101 at the top, 106 and 107 at position 600.
            var column = new StackPanel();
            for (var i = 0; i < 10; i++)
            {
                var tile = new Border
                {
                    Name = "m_Tile",
                    Height = 100,
                    Child = new Button
                    {
                        Name = "Hitbox",
                        Width = 432,
                        Height = 100,
                    },
                };
                tile.AddComponent(new AnalyticsScrollTileObject());
                Analytics.SetGameobjectReportData(tile, new { number = 100 + i });
                Tiles.Add(tile);
                column.Children.Add(tile);
            }

            Scroll.Content = column;
            Content = new StackPanel { Children = { Scroll, Backdrop } };
        }

        /// <summary>
        /// Property initializers run before the constructor body, which is why the constructor can
        /// already fill this list.
        /// </summary>
        public List<Border> Tiles { get; } = [];

        public ScrollView Scroll { get; } = new() { Height = 200 };

        public Button Backdrop { get; } = new() { Width = 432, Height = 440 };
    }
}
