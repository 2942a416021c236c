namespace Pindrel.App.Shell;

/// <summary>Opens the app at a feature: turns a link into parameters, and runs their action on the main scene.</summary>
public sealed class Deeplinks : Service
{
    /// <summary>The parameters of the last link; null until there has been one.</summary>
    public static IReadOnlyDictionary<string, string>? GetParams() => null;

    public static void DeeplinkCallback(string? url) => NotBuilt.Yet(quietly: true);

    public static void HandleParams(
        IReadOnlyDictionary<string, string> parameters,
        string source,
        bool deferred = false
    ) => NotBuilt.Yet(quietly: true);
}
