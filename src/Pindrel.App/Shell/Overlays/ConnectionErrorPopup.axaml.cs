namespace Pindrel.App.Shell;

/// <summary>Offers to repeat a request that did not reach the backend.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.ConnectionError)]
public sealed partial class ConnectionErrorPopup : Overlay
{
    private Action? m_LatestRetryCallback;
    private Action? m_LatestExitCallback;

    public ConnectionErrorPopup()
    {
        InitializeComponent();
        m_RetryButton.Click += (_, _) => FadeOut(m_LatestRetryCallback);
    }

    private static ConnectionErrorPopup? instance => Runtime.Find<ConnectionErrorPopup>();

    public static new bool IsVisible() => instance?.IsActive == true;

    /// <summary>Shows the box in place of the loading overlay, unless it is up. A callback runs once it has gone.</summary>
    public static void Show(Action? retryCallback, Action? exitCallback = null)
    {
        if (instance is not { IsActive: false } box)
            return;

        InfiniteLoading.Hide();
        box.m_LatestRetryCallback = retryCallback;
        box.m_LatestExitCallback = exitCallback;
        box.FadeIn();
    }

    /// <summary>Fades the box out without running a callback.</summary>
    public static void Hide() => instance?.FadeOut();

    protected override void Exit() => FadeOut(m_LatestExitCallback);
}
