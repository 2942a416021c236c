using Avalonia.Media;

namespace Pindrel.Tests;

/// <summary>
/// The banners over the quests glide as the carousel's rule says, with a frame for each display pixel they move near
/// the end, and the glide moves a picture of them that stays as sharp as the banners drawn directly.
/// </summary>
public sealed class QuestsBannersGlideTests
{
    private const double FrameSeconds = 1.0 / 60;

    [AvaloniaFact]
    public void TheGlideKeepsItsCourseAndEndWithAFrameAPixelNearItsEnd()
    {
        using var app = AppDriver.StartSignedIn();
        var scroll = OpenBanners(app);
        var start = scroll.Position;
        while (scroll.Position == start)
            RestOrFrame(app);

        // The rule, a frame at a time at the full rate: each frame closes the gap by speed x its time, and a gap
        // under a quarter of a unit closes at once.
        var (auto, target) = (scroll.GetComponent<ScrollRectAutoScroll>()!, scroll.MaxPosition - start);
        var (ruled, ruledFrames, began) = (scroll.Position, 1, Time.Now);
        var course = new List<(double Time, double Position)>();
        while (Math.Abs(target - ruled) >= 0.25)
        {
            ruled = Ease.Lerp(ruled, target, auto.LerpSpeed * FrameSeconds);
            course.Add((began + FrameSeconds * ruledFrames++, ruled));
        }

        var frames = 1;
        while (scroll.Position != target && Time.Now < began + 3)
        {
            RestOrFrame(app);
            frames++;
            var along = course.FindLast(step => step.Time <= Time.Now + 1e-4);
            if (along.Time > 0)
                Assert.InRange(scroll.Position - along.Position, -1.5, 1.5);
        }

        Assert.Equal(target, scroll.Position);

        // It arrives within two frames of the frame after its gap would fall under the quarter.
        Assert.InRange(Time.Now - (course[^1].Time + FrameSeconds), -2 * FrameSeconds, 2 * FrameSeconds);
        Assert.True(
            frames < ruledFrames * 0.8,
            $"The glide took {frames} frames; the rule at the full rate {ruledFrames}."
        );
    }

    [AvaloniaFact]
    public void TheBannersPictureFollowsTheDisplaysScale()
    {
        using var app = AppDriver.StartSignedIn();
        OpenBanners(app);
        var carousel = app.All<TasksTabQuestsBannersCarousel>().Single();
        var strip = app.All<StackPanel>(carousel).First(panel => panel.Name == "m_Content");
        var cache = Assert.IsType<BitmapCache>(strip.CacheMode);
        Assert.Equal(1, cache.RenderAtScale);

        app.Stage.RenderTransform = new ScaleTransform(2.5, 2.5);
        app.Frame();
        Assert.Equal(2.5, cache.RenderAtScale, precision: 6);
    }

    private static ScrollView OpenBanners(AppDriver app)
    {
        app.Step(3);
        TabPages.Open(nameof(TasksTab), "Quests", null);
        app.Step(3);
        return app.All<ScrollView>(app.All<TasksTabQuestsBannersCarousel>().Single()).Single();
    }

    /// <summary>What the frame loop does at 60 frames a second: a rest until the next frame is due, or a frame.</summary>
    private static void RestOrFrame(AppDriver app)
    {
        if (app.Host.Runtime.Frames.NextAt > Time.Now + FrameSeconds)
            app.Rest();
        else
            app.Frame(FrameSeconds);
    }
}
