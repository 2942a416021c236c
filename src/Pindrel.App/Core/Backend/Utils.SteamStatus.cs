namespace Pindrel.App;

public sealed partial class Utils
{
    private const string SteamDownPath = "SteamStatus/SteamDown";

    private bool m_SteamDown;

    /// <summary>Whether Steam trading is reported down. Only the CSGO edition watches it.</summary>
    public static bool SteamDown => instance?.m_SteamDown ?? false;

    private void WatchSteamStatus()
    {
        if (GetAppVariant() == AppVariant.CSGO)
            Database.SubscribeNodeValue(InstanceId, SteamDownPath, OnSteamStatus);
    }

    private void OnSteamStatus(DatabaseEvent change)
    {
        if (change.Error is { } error)
        {
            // The listener is dead, perhaps for want of a sign-in; free its key for the next attempt.
            Log.Warning($"[Utils] Got SteamStatus.SteamDown error: {error.Message}");
            Database.UnsubscribeNodeValue(InstanceId, SteamDownPath);
            return;
        }

        Log.Info($"[Utils] Got SteamStatus.SteamDown response: {change.Key} => {change.Json}");
        m_SteamDown = bool.TryParse(change.Json, out var isDown) && isDown;
        Log.Info($"[Utils] SteamStatus.SteamDown status updated to: {m_SteamDown}");
    }
}
