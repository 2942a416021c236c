namespace Pindrel.App;

[UpdatesOnDemand]
public sealed partial class Utils
{
    private const int DefaultFrameRate = 120;
    private const string OfflineTask = "NetworkNotReachablePopup";

    protected override void OnUpdate()
    {
        Runtime.Current.TargetFrameRate = RemoteConfig.IsReady()
            ? (int)RemoteConfig.GetLong("TargetFrameRate", DefaultFrameRate)
            : DefaultFrameRate;

        // A reload waits for the overlays to go, so none may come back meanwhile.
        if (Runtime.Current.Scenes.Active is not MainScene || SessionManager.IsReloading)
            return;

        if (Runtime.Get<IDevice>().IsInternetReachable)
            CancelTask(OfflineTask);
        else
            DelayedTask(
                RemoteConfig.GetLong("NetworkNotReachablePopupDelay", 8),
                static () => ConnectionErrorPopup.Show(null),
                OfflineTask
            );

        if (IsConfigReady() && RemoteConfig.IsReady() && CheckVpnDetectConditionLevel() > 0)
            VpnDetectPopup.Show();
    }
}
