namespace Pindrel.App.Earning;

/// <summary>On iOS, explains why tracking matters before an offer wall opens. It delays a wall, and never refuses one.</summary>
public sealed partial class ATTPopup : Overlay
{
    private const string SettingsWaitTask = "ATTSettingsWait";

    private Action<bool>? m_LatestCallback;

    public ATTPopup()
    {
        InitializeComponent();
        m_ChangeSettings.Click += (_, _) => ChangeSettings();
        m_ContinueUntracked.Click += (_, _) => Hide();
    }

    private static ATTPopup? instance => Runtime.Find<ATTPopup>();

    private static IDevice Device => Runtime.Get<IDevice>();

    private static bool IsAuthorized => Device.TrackingStatus == TrackingStatus.Authorized;

    /// <param name="callback">Told whether tracking is allowed. Dropped while another wall waits.</param>
    public static void Show(string provider, Action<bool> callback)
    {
        if (!Device.IsIOS || IsAuthorized)
            callback(true);
        else if (RemoteConfig.GetObject<List<string>>("AttPopupSkipProviders")?.Contains(provider) == true)
            callback(false);
        else if (instance is { IsVisible: false } popup)
            popup.Open(callback);
    }

    public void Hide()
    {
        Utils.CancelTask(SettingsWaitTask);
        FadeOut(Answer);
    }

    /// <summary>The phone asks only once; after that the answer can be changed in its settings.</summary>
    public static void ChangeSettings()
    {
        if (Device.TrackingStatus == TrackingStatus.NotDetermined)
            Device.RequestTracking(_ => { });
        else
            Device.OpenAppSettings();
    }

    protected override void Exit() => Hide();

    private void Open(Action<bool> callback)
    {
        m_Image.Source = Art.Find($"ATT/{Device.Language}") ?? Art.Get("ATT/English");
        m_LatestCallback = callback;
        FadeIn();
        Analytics.Report("attUnityPopupShow");
        Utils.DelayedTask(() => IsAuthorized, Hide, SettingsWaitTask);
    }

    private void Answer()
    {
        var waiting = m_LatestCallback;
        m_LatestCallback = null;

        // A reload closes every overlay, which is not the user asking for the wall.
        if (SessionManager.IsReloading)
            return;

        if (IsAuthorized && Utils.GetAdvertisingId() is { Length: > 0 } id && SessionManager.UserManaged is { } user)
        {
            user.advertisingId = id;
            SessionManager.SaveUserNode();
        }

        waiting?.Invoke(IsAuthorized);
    }
}
