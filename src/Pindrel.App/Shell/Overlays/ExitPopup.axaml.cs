/*
 * Static calls find the running box and fade it in or out, and only its quit button ends the app.
 */
namespace Pindrel.App.Shell;

/// <summary>Asks before the back key quits the app.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.QuitBox)]
public sealed partial class ExitPopup : Overlay
{
    public ExitPopup()
    {
        InitializeComponent();
        m_QuitButton.Click += (_, _) => QuitButton();
        m_CancelButton.Click += (_, _) => Hide();
    }

    private static ExitPopup? instance => Runtime.Find<ExitPopup>();

    public static void Show()
    {
        // Does nothing while the box is still visible, or when no instance is found.
        if (instance is { IsVisible: false } box)
            box.FadeIn();
    }

    public static void Hide() => instance?.FadeOut();

    private static void QuitButton()
    {
        Log.Info("[ExitPopup] Quitting app...");
        Runtime.Current.Quit();
    }
}
