namespace Pindrel.Tests;

/// <summary>Home's first frame lays out the sections that the screen shows; those below follow, or come at once when asked for.</summary>
public sealed class HomeFirstScreenfulTests
{
    [AvaloniaFact]
    public void TheSectionsBelowTheFirstScreenfulAreLaidOutInTheFramesAfter()
    {
        using var app = AppDriver.StartRemembered();
        var sections = FirstHomeFrame(app);
        Assert.True(sections.IsHolding);
        Assert.True(Shown(sections)[0].Bounds.Height > 0);
        Assert.Equal(0, Shown(sections)[^1].Bounds.Height);

        app.WaitUntilReady();

        Assert.False(sections.IsHolding);
        Assert.All(Shown(sections), section => Assert.True(section.Bounds.Height > 0, $"{section.Tag} has no height."));
        var bottom = Shown(sections)[^1].Bounds.Bottom;
        Assert.Equal(sections.Bounds.Height, bottom, precision: 3);
    }

    [AvaloniaFact]
    public void ASectionBroughtIntoViewIsLaidOutAtOnce()
    {
        using var app = AppDriver.StartRemembered();
        var sections = FirstHomeFrame(app);
        var last = Shown(sections)[^1];

        last.BringIntoView();
        app.Frame();

        Assert.False(sections.IsHolding);
        Assert.True(last.Bounds.Height > 0);
    }

    private static List<Control> Shown(ScreenfulStack sections) => [.. sections.Children.Where(c => c.IsVisible)];

    /// <summary>Frames until the main scene has drawn its first frame, and gives Home's stack of sections.</summary>
    private static ScreenfulStack FirstHomeFrame(AppDriver app)
    {
        for (var frames = 0; Runtime.Current.Scenes.Active is not MainScene; frames++)
        {
            Assert.True(frames < 600, "The main scene was never activated.");
            app.Frame();
        }

        var home = Runtime.Find<HomeTab>();
        Assert.NotNull(home);
        return home.SelfAndDescendants().OfType<ScreenfulStack>().Single();
    }
}
