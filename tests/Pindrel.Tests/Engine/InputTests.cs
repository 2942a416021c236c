/*
 * Drives pointer, wheel-free scrolling and keyboard through the control gallery, and checks what
 * reaches the controls. The first two tests count clicks on the gallery's primary button to tell a
 * drag or a blocked key from a real press. The other two put a VirtualGrid into the gallery's
 * scroll area and check that it holds tiles only for the rows near the viewport and reuses them
 * while scrolling.
 */
using Avalonia.Input;

namespace Pindrel.Tests;

public sealed class InputTests
{
    [AvaloniaFact]
    public void DraggingAListScrollsItWithInertiaAndClicksNothing()
    {
        using var app = AppDriver.Start();
        var gallery = ControlGallery.ShowIn(app);
        // The extra height gives the list room to scroll on after the drag ends.
        gallery.m_State.Height = 3000;
        var clicks = 0;
        gallery.m_Primary.Click += (_, _) => clicks++;

        app.Drag(gallery.m_Primary, new Vector(0, -160));
        var released = gallery.m_Scroll.Position;
        app.Step(3);

        // The drag covers 160, and the range allows for some difference at release. The list must
        // then glide over 100 further by itself and come to a full stop.
        Assert.InRange(released, 140, 200);
        Assert.True(gallery.m_Scroll.Position > released + 100);
        Assert.Equal((0, 0), (gallery.m_Scroll.Velocity, clicks));
    }

    [AvaloniaFact]
    public void AModalScreenStopsPointerAndKeyboard()
    {
        using var app = AppDriver.Start();
        var gallery = ControlGallery.ShowIn(app);
        var blocker = new Blocker { Background = Brushes.Transparent };
        app.Host.Runtime.Scenes.Keep(new ScreenLayer()).Add(blocker);
        var clicks = 0;
        gallery.m_Primary.Click += (_, _) => clicks++;

        // The click also leaves the focus on the button, so Enter presses it again: two clicks in
        // all while the blocker is not yet shown.
        app.Click("m_Primary");
        app.Press(PhysicalKey.Enter);
        Assert.Equal(2, clicks);
        Assert.False(app.CanClick(gallery.m_Disabled));

        blocker.IsVisible = true;
        // The button still has the focus from before, so this proves that the modal screen stops
        // keys as well as the pointer. Tab and Space check that focus can't be moved to a control
        // below and pressed there.
        app.Press(PhysicalKey.Enter);
        app.Press(PhysicalKey.Tab);
        app.Press(PhysicalKey.Space);
        Assert.False(app.CanClick(gallery.m_Primary));
        Assert.Equal(2, clicks);
    }

    [AvaloniaFact]
    public void AVirtualGridKeepsOnlyTheRowsInSight()
    {
        using var app = AppDriver.Start();
        var gallery = ControlGallery.ShowIn(app);
        var grid = new VirtualGrid { Columns = 2, RowHeight = 100 };
        gallery.m_Scroll.Content = grid;

        grid.Show<TextBlock, int>([.. Enumerable.Range(0, 20_000)], (tile, item, _) => tile.Text = $"Item {item}");
        app.Frame();
        gallery.m_Scroll.NormalizedPosition = 1;
        app.Step(0.1);

        Assert.True(app.Shows("Item 19999"));
        // With two columns this allows 8 to 12 rows of tiles, out of the 10,000 rows that the
        // items fill.
        Assert.InRange(grid.Children.Count, 16, 24);
    }

    [AvaloniaFact]
    public void AScrollingVirtualGridShowsEveryRowInSightAndBuildsNoTile()
    {
        using var app = AppDriver.Start();
        var gallery = ControlGallery.ShowIn(app);
        var grid = new VirtualGrid { Columns = 2, RowHeight = 100 };
        var scroll = gallery.m_Scroll;
        scroll.Content = grid;
        grid.Show<TextBlock, int>([.. Enumerable.Range(0, 300)], (tile, item, _) => tile.Text = $"Item {item}");
        app.Step(0.5);
        var built = grid.Children.Count;

        // Down and back at a brisk pace, then a jump to the end and back to the top.
        var moves = Enumerable.Repeat(40.0, 200).Concat(Enumerable.Repeat(-40.0, 200)).Append(1e6).Append(-1e6);
        // A step of 40 is less than a row, so rows enter one at a time. The last two moves are far
        // larger than the list and are clamped to its end and its top.
        foreach (var move in moves)
        {
            scroll.Position = Math.Clamp(scroll.Position + move, 0, scroll.MaxPosition);
            app.Frame();
            var shown = grid.Tiles.OfType<TextBlock>().Where(tile => tile.IsVisible).Select(tile => tile.Text);
            // Rows repeat every 112, which is 12 more than RowHeight. At position 120 the first
            // row is 1, so the items in sight start at index 2.
            var (firstRow, lastRow) = (
                (int)(scroll.Position / 112),
                (int)((scroll.Position + scroll.Viewport.Height) / 112)
            );
            // The last row worked out can lie past the end of the list, so indices from 300 up are
            // dropped.
            var inSight = Enumerable.Range(firstRow * 2, (lastRow - firstRow + 1) * 2).Where(index => index < 300);
            // Except leaves the items in sight that no visible tile shows; extra tiles outside the
            // viewport are allowed.
            Assert.Empty(inSight.Select(index => $"Item {index}").Except(shown));
        }

        Assert.Equal(built, grid.Children.Count);
    }

    private sealed class Blocker : Screen
    {
        public override bool IsModal => true;
    }
}
