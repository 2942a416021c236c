namespace Pindrel.Tests;

/// <summary>The widgets on one page, to show their use and to give their tests something to act on.</summary>
public sealed partial class WidgetGallery : View
{
    public const string Pictures = BackendAddress.Origin + "/pictures";
    public const string Video = BackendAddress.Origin + "/videos/demo.mp4";

    public WidgetGallery() => InitializeComponent();

    public static WidgetGallery ShowIn(AppDriver app)
    {
        var gallery = app.Host.Runtime.Scenes.Keep(new WidgetGallery());
        gallery.m_Tiles.Show<ImageLoader, int>(Enumerable.Range(0, 16), (tile, number, _) =>
        {
            (tile.Width, tile.Height, tile.CornerRadius) = (64, 64, new CornerRadius(16));
            tile.AddComponent(new ScrollRectElementAutoCull());
            tile.SetURL($"{Pictures}/icon/{number % 4}");
        });
        app.Frame();
        return gallery;
    }
}
