namespace Pindrel.App.Shell;

/// <summary>Gives the whole screen to one remote picture.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.Viewer)]
public sealed partial class FullscreenImage : Overlay
{
    public FullscreenImage()
        : base(fadeSeconds: 0.2) => InitializeComponent();

    private static FullscreenImage? instance => Runtime.Find<FullscreenImage>();

    public static new bool IsVisible() => instance?.IsActive == true;

    /// <param name="autoHideTime">Seconds until it goes by itself; -1 to stay.</param>
    public static void Show(string? url, double autoHideTime = -1)
    {
        instance?.FadeIn();
        instance?.m_Image.SetURL(url);
        if (autoHideTime > -1)
            Utils.DelayedTask(autoHideTime, Hide);
    }

    public static void Hide() => instance?.FadeOut();
}
