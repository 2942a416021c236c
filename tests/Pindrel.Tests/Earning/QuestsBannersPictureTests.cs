using Avalonia.Media;

namespace Pindrel.Tests;

/// <summary>The glide moves a picture of the banners, which stays as sharp as the banners drawn directly.</summary>
public sealed class QuestsBannersPictureTests
{
    [AvaloniaFact]
    public void TheBannersPictureFollowsTheDisplaysScale()
    {
        using var app = AppDriver.StartSignedIn();
        app.Step(3);
        TabPages.Open(nameof(TasksTab), "Quests", null);
        app.Step(3);
        var strip = app.All<StackPanel>(app.All<TasksTabQuestsBannersCarousel>().Single())
            .First(panel => panel.Name == "m_Content");
        var cache = Assert.IsType<BitmapCache>(strip.CacheMode);
        Assert.Equal(1, cache.RenderAtScale);

        app.Stage.RenderTransform = new ScaleTransform(2.5, 2.5);
        app.Frame();
        Assert.Equal(2.5, cache.RenderAtScale, precision: 6);
    }
}
