namespace Pindrel.App.Games;

internal static class LiveValue
{
    /// <summary>Logs a change of a raffle's node, and gives its JSON; null for an error or an empty node.</summary>
    public static string? Of(DatabaseEvent change, string listener, string node)
    {
        if (change.Error is { } error)
        {
            Log.Warning($"[{listener}] Got {node} changed error: {error.Message}");
            return null;
        }

        if (change.Json is null or "" or "null")
            return null;

        Log.Info($"[{listener}] Got {node} response: {change.Json}");
        return change.Json;
    }
}
