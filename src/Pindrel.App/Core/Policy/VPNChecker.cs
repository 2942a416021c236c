namespace Pindrel.App.Core;

public static class VPNChecker
{
    /// <summary>Whether the device runs a VPN; never for a user whom the backend allows one.</summary>
    public static bool IsVpnActive() => SessionManager.Data?.allowVPN != true && Runtime.Get<IDevice>().IsVpnActive;
}
