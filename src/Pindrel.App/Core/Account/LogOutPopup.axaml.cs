/*
 * Asks for confirmation before logging out, and updates the guest warning each time it is enabled.
 * Confirming shows the loading overlay, fades the popup out, and logs out only after a further
 * delayed task.
 */
namespace Pindrel.App.Core;

public sealed partial class LogOutPopup : Overlay
{
    public LogOutPopup()
    {
        InitializeComponent();
        m_ConfirmLogOut.Click += (_, _) => LogOut();
        m_Cancel.Click += (_, _) => Exit();
    }

    private static LogOutPopup? instance => Runtime.Find<LogOutPopup>();

    public static void Show()
    {
        // A popup that is already active is not faded in again.
        if (instance is { IsActive: false } popup)
            popup.FadeIn();
    }

    public static void Hide() => instance?.FadeOut();

    protected override void OnEnable() => m_GuestWarning.IsVisible = SessionManager.IsGuest();

    private void LogOut()
    {
        InfiniteLoading.Show();
        FadeOut(() => Utils.DelayedTask(1, () =>
            {
                InfiniteLoading.Hide();
                SessionManager.LogOut();
            }));
    }
}
