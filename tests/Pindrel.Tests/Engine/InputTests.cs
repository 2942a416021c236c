using Avalonia.Input;

namespace Pindrel.Tests;

public sealed class InputTests
{
    [AvaloniaFact]
    public void DraggingAListScrollsItWithInertiaAndClicksNothing()
    {
        using var app = AppDriver.Start();
        var gallery = ControlGallery.ShowIn(app);
        gallery.m_State.Height = 3000;
        var clicks = 0;
        gallery.m_Primary.Click += (_, _) => clicks++;

        app.Drag(gallery.m_Primary, new Vector(0, -160));
        var released = gallery.m_Scroll.Position;
        app.Step(3);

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

        app.Click("m_Primary");
        app.Press(PhysicalKey.Enter);
        Assert.Equal(2, clicks);
        Assert.False(app.CanClick(gallery.m_Disabled));

        blocker.IsVisible = true;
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
        Assert.InRange(grid.Children.Count, 16, 24);
    }

    private sealed class Blocker : Screen
    {
        public override bool IsModal => true;
    }
}
