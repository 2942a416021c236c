namespace Pindrel.App.Shell;

/// <summary>Shows nothing, and keeps the pointer and the keyboard from everything under it.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.Blocker)]
public sealed class UIBlocker : Screen
{
    public UIBlocker() => Background = Brushes.Transparent;

    public override bool IsModal => true;

    private static Screen? instance => Runtime.Find<UIBlocker>();

    public static new bool IsVisible() => instance?.IsVisible == true;

    /// <param name="autoHideTime">Seconds until it goes by itself, whatever is asked later; -1 to stay.</param>
    public static void Show(double autoHideTime = -1)
    {
        instance?.IsVisible = true;
        if (autoHideTime > -1)
            Routine.After(autoHideTime, Hide);
    }

    public static void Hide() => instance?.IsVisible = false;
}
