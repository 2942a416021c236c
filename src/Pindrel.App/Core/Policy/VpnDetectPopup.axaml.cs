namespace Pindrel.App.Core;

/// <summary>Blocks the app while the VPN rule holds. Its button lets it go only when the rule is clear.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.Viewer + 1)]
public sealed partial class VpnDetectPopup : Overlay
{
    public VpnDetectPopup()
    {
        InitializeComponent();

        // As the exit button, it is also what the back key presses.
        m_CloseButton.Name = Dialog.CloseButtonName;
    }

    private static VpnDetectPopup? instance => Runtime.Find<VpnDetectPopup>();

    private bool IsChecking
    {
        get => m_ButtonLoaderObject.IsVisible;
        set => (m_ButtonLoaderObject.IsVisible, m_ButtonTextObject.IsVisible) = (value, !value);
    }

    public static new bool IsVisible() => instance?.IsActive == true;

    public static void Show()
    {
        if (instance is not { IsActive: false } popup)
            return;

        popup.IsChecking = false;
        popup.FadeIn();
    }

    public static void Hide() => instance?.FadeOut();

    protected override void Exit()
    {
        if (Runtime.Current.Scenes.Active is LoginScene)
        {
            InfoToast.Show(TTag.VPN_DETECT_POPUP_RESTART_APP);
        }
        else if (Utils.CheckVpnDetectConditionLevel() != 2)
        {
            CloseIfClear();
        }
        else if (!IsChecking)
        {
            // The address's country dates from the start of the run.
            IsChecking = true;
            Utils.UpdateIpCountryCode(CloseIfClear);
        }
    }

    private void CloseIfClear()
    {
        IsChecking = false;
        if (Utils.CheckVpnDetectConditionLevel() == 0)
            FadeOut();
        else
            InfoToast.Show(TTag.VPN_DETECT_POPUP_CLOSE_ERROR_INFO);
    }
}
