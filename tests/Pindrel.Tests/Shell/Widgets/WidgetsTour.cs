/*
 * Takes two pictures of the widget gallery, one early with a busy button and one after the widgets
 * have been given content. Both are taken without settling, so the explicit steps decide which
 * moment is seen.
 */
namespace Pindrel.Tests;

public sealed class WidgetsTour
{
    [AvaloniaFact]
    public void Widgets()
    {
        using var app = AppDriver.StartSignedIn();
        var gallery = WidgetGallery.ShowIn(app);
        // Started before the first step, so that the loading mark is in the first picture.
        gallery.m_Buy.LoadingStarted();
        app.Step(0.3);
        app.Picture<WidgetGallery>("loading", settle: false);

        gallery.m_Banner.SetConfig(
            Utils.GetFirstActiveStatusBarConfig(RemoteConfig.GetObject<List<StatusBarConfig>>("HomeStatusBarConfigs"))
        );
        // Index pairs each slide with its position, which gives every slide a different banner.
        foreach (var (number, slide) in gallery.m_Slides.Children.Cast<ImageLoader>().Index())
            slide.SetURL($"{WidgetGallery.Pictures}/banner/{number}");
        gallery.m_Picture.SetURL($"{WidgetGallery.Pictures}/avatar/alex");
        gallery.m_Missing.SetURL("");
        gallery.m_Tinted.SetURL("resources://mascot/wave");
        gallery.m_Tinted.SetColor(Colors.Gold);
        gallery.m_Sharp.SetURL($"{WidgetGallery.Pictures}/icon/1");
        BlurImage.Setup(gallery.m_Sharp, gallery.m_Sharp);
        gallery.m_Video.SetURL(WidgetGallery.Video, 1, 480);
        gallery.m_Late.Text = "Here at last";
        gallery.m_Difficulty.Setup(0.5);
        app.Click("m_Toggle");
        app.Step(1.5);
        // Success is reported only now, so the second picture catches the button half a second
        // into its answer.
        gallery.m_Buy.LoadingFinished(true);
        app.Step(0.5);
        app.Picture<WidgetGallery>(settle: false);

        Assert.True(gallery.m_Toggle.IsOn);
        Assert.False(gallery.m_Shimmer.IsVisible);
        Assert.False(gallery.m_Video.IsLoading);
    }
}
