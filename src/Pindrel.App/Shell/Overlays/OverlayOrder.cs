namespace Pindrel.App.Shell;

/// <summary>The drawing order of overlays, for <see cref="InLayerAttribute.Order"/>. The back key closes the highest.</summary>
public static class OverlayOrder
{
    public const int Feature = 0;
    public const int Viewer = 10;
    public const int MessageBox = 20;
    public const int ConnectionError = 21;
    public const int QuitBox = 22;
    public const int Loading = 30;
    public const int Toast = 40;
    public const int Blocker = 50;
}
