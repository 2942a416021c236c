/*
 * Fades the viewer in, sizes a square frame and starts loading the video, passing Reveal as the
 * callback that gives the frame its final shape.
 */
namespace Pindrel.App.Shell;

/// <summary>Gives the whole screen to one remote video, in a frame that takes the video's shape.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.Viewer)]
public sealed partial class FullscreenVideo : Overlay
{
    private const double RevealSeconds = 0.3;

    public FullscreenVideo()
        : base(fadeSeconds: 0.2) => InitializeComponent();

    private static FullscreenVideo? instance => Runtime.Find<FullscreenVideo>();

    public static new bool IsVisible() => instance?.IsActive == true;

    public static void Show(string? url) => instance?.Open(url);

    public static void Hide() => instance?.FadeOut();

    private void Open(string? url)
    {
        FadeIn();
        var maskWidth = RemoteConfig.GetDouble("FullscreenVideoMaskWidth", -1);
        // The default of -1 keeps the width the frame already has; zero or more replaces it,
        // converted from canvas to layout units.
        if (maskWidth >= 0)
            m_Mask.Width = Units.ToLayout(maskWidth);
        // A square stands in until the proportions are known, and is set first so that it cannot
        // overwrite Reveal's height.
        m_Mask.Height = m_Mask.Width;
        m_Video.SetURL(
            url,
            RemoteConfig.GetDouble("FullscreenVideoClipScale", 1),
            (int)RemoteConfig.GetLong("FullscreenVideoClipMaxWidth", int.MaxValue),
            Reveal
        );
    }

    private void Reveal(float heightToWidth)
    {
        // A ratio of 0.5 makes a frame 400 wide 200 high.
        m_Mask.Height = m_Mask.Width * heightToWidth;
        StartRoutine(Tween.Over(RevealSeconds, shown => m_Mask.SetPose(scale: Ease.Lerp(0.9, 1, shown))));
    }
}
