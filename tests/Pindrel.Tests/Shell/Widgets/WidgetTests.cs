/*
 * Tests the widgets' behaviour over time: pictures, a busy button, the carousel and free list, the
 * marquee and the difficulty dots. Most tests show the WidgetGallery in a fresh app, act on one of
 * its named widgets and move the app's clock by Step or Frame before looking again. Theories call
 * the pure calculations, such as the carousel's release index, without an app.
 */
namespace Pindrel.Tests;

public sealed class WidgetTests
{
    [AvaloniaFact]
    public void APictureEndsAsItsLastAddressAndIsHeldOnlyWhileShown()
    {
        using var app = AppDriver.StartSignedIn();
        var picture = WidgetGallery.ShowIn(app).m_Picture;

        // The second address replaces the first while that is still loading. The wide shape
        // checked below tells the banner from the icon, whichever answer comes first.
        picture.SetURL($"{WidgetGallery.Pictures}/icon/first");
        picture.SetURL($"{WidgetGallery.Pictures}/banner/last");
        app.WaitUntil(() => !picture.IsLoading);
        Assert.True(picture.GetCurrentSprite() is { Size.AspectRatio: > 1.2, Size.Width: <= 256 });

        // Hiding lets go of the sprite, and showing brings it back at once, without a wait for
        // loading.
        picture.IsVisible = false;
        Assert.Null(picture.GetCurrentSprite());
        picture.IsVisible = true;
        Assert.NotNull(picture.GetCurrentSprite());
    }

    [AvaloniaFact]
    public void APictureThatFadesInStopsAskingForFramesOnceItLooksOpaque()
    {
        using var app = AppDriver.StartSignedIn();
        var picture = WidgetGallery.ShowIn(app).m_Picture;
        picture.SetURL($"{WidgetGallery.Pictures}/icon/fading");
        app.WaitUntil(() => !picture.IsLoading);
        Assert.False(picture.IsSettled);

        // At 120 frames a second; the glide's last step of opacity would take a further 26 frames.
        var frames = 0;
        // The cap of 200 frames ends the loop if the picture never settles. The expected 100 to
        // 115 frames are about 0.83 to 0.96 seconds.
        for (; !picture.IsSettled && frames < 200; frames++)
            app.Frame(1.0 / 120);
        Assert.InRange(frames, 100, 115);
    }

    [AvaloniaFact]
    public void AFailedPictureShowsItsPlaceholderIsReportedAndIsTriedAgainWhenShownAgain()
    {
        using var app = AppDriver.StartSignedIn();
        var picture = WidgetGallery.ShowIn(app).m_Picture;
        var placeholder = Art.Get("mascot/sad");

        picture.SetURL("", placeholder);
        Assert.Same(placeholder, picture.GetCurrentSprite());
        // No placeholder is passed this time, so the one from the call before must still serve.
        picture.SetURL(BackendAddress.Origin + "/nowhere/gone.png");
        app.WaitUntil(() => picture.FailedUrl is not null);
        // The extra second would let a repeated attempt show up, and Assert.Single would then
        // fail.
        app.Step(1);

        Assert.Same(placeholder, picture.GetCurrentSprite());
        Assert.Equal("gone.png", Assert.Single(app.Events.Named("ImageLoaderFailed"))["urlFile"]);
        // Hiding and showing is what starts a new attempt, seen as a second failure event.
        picture.IsVisible = false;
        picture.IsVisible = true;
        app.WaitUntil(() => app.Events.Named("ImageLoaderFailed").Count == 2);
    }

    [AvaloniaFact]
    public void ABusyButtonTakesNoTapsAndAnswersWhenItsMarkHasGone()
    {
        using var app = AppDriver.Start();
        var button = WidgetGallery.ShowIn(app).m_Buy;
        var (taps, answers) = (0, 0);
        button.Click += (_, _) => taps++;

        // The tap that follows falls on a busy button and must be lost, not kept for later.
        button.LoadingStarted();
        app.Click(button);
        // The answer waits for the loading mark to go: not yet after half a second, but done after
        // a whole one, when taps count again.
        button.LoadingFinished(false, () => answers++);
        app.Step(0.5);
        Assert.Equal((0, 0), (taps, answers));

        app.Step(0.5);
        app.Click(button);
        Assert.Equal((1, 1), (taps, answers));
    }

    [AvaloniaFact]
    public void TheCarouselGoesToAndFroAndFollowsASwipe()
    {
        using var app = AppDriver.Start();
        var gallery = WidgetGallery.ShowIn(app);
        var carousel = gallery.m_Carousel.GetComponent<ScrollRectAutoScroll>()!;

        // Three slides are read every two seconds. After the last one the carousel turns back
        // through 1 rather than jumping to 0.
        var visited = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            app.Step(2);
            visited.Add(carousel.GetCurrentIndex());
        }

        Assert.Equal([0, 1, 2, 1, 0], visited);

        // A swipe to the left from slide 0 brings in slide 1. The lock holds off the automatic
        // movement meanwhile, and the slide must come to rest with its centre within 1 of the
        // middle.
        app.Drag(gallery.m_Carousel, new Vector(-130, 0));
        Assert.True(carousel.IsLocked());
        app.WaitUntil(() => !carousel.IsLocked());
        app.Step(1.5);
        Assert.Equal(Units.Width / 2, app.Stage.BoundsOf(gallery.m_Slides.Children[1]).Center.X, 1.0);
    }

    /// <summary>
    /// Position runs from 0 to 1 over the items, so with four of them 0.45 lies at 1.35, nearest to
    /// 1. Leaning past either end stays on the end item, and a single item gives 0 although there
    /// is no distance to divide by.
    /// </summary>
    [Theory]
    [InlineData(0.45, 4, 0.1, 1)]
    [InlineData(1, 4, 0.6, 3)]
    [InlineData(0, 4, -0.6, 0)]
    [InlineData(0, 1, 0.6, 0)]
    public void AReleasedCarouselFocusesAnItemThatExists(double position, int count, double lean, int index) =>
        Assert.Equal(index, ScrollRectAutoScroll.ReleaseIndex(position, count, lean));

    [AvaloniaFact]
    public void AFreeListSettlesOnAnItemAndHidesThoseFarOutside()
    {
        using var app = AppDriver.Start();
        var gallery = WidgetGallery.ShowIn(app);

        app.Drag(gallery.m_Strip, new Vector(-100, 0));
        app.Step(3);

        // Some tile, whichever it is, must rest within 1.5 of the middle.
        Assert.Contains(gallery.m_Tiles.Children, tile =>
            Math.Abs(app.Stage.BoundsOf(tile).Center.X - Units.Width / 2) <= 1.5
        );
        // Tiles far outside are hidden by opacity, so they keep their place in the list.
        Assert.Equal((1, 0), (gallery.m_Tiles.Children[3].Opacity, gallery.m_Tiles.Children[^1].Opacity));
    }

    [AvaloniaFact]
    public void AMarqueeRunsOnlyWhileItsTextDoesNotFit()
    {
        using var app = AppDriver.Start();
        var gallery = WidgetGallery.ShowIn(app);

        app.Step(1);
        // The text rests at 16, so after a second it has moved 8 to 11 to the left.
        Assert.InRange(app.Stage.BoundsOf(gallery.m_Name).X, 5, 8);
        gallery.m_Name.Text = "Short";
        app.Step(0.1);

        Assert.Equal((false, 16), (gallery.m_Marquee.IsScrolling, app.Stage.BoundsOf(gallery.m_Name).X));
    }

    /// <summary>
    /// Five dots share the difficulty, so 0.5 fills two and a half. The float 0.4 is slightly more
    /// than 0.4 as a double, yet must fill exactly 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(0.4f, 2)]
    [InlineData(0.5, 2.5)]
    [InlineData(1, 5)]
    public void DifficultyFillsItsDots(double difficulty, double filled) =>
        Assert.Equal(filled, Enumerable.Range(0, 5).Sum(dot => DifficultyProgress.FillOf(dot, difficulty)));
}
