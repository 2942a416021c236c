using System.Runtime.CompilerServices;

namespace Pindrel.App.Shell;

/// <summary>
/// Opens the app at a feature: turns a link into parameters, and runs their action on the main scene. What a link or a
/// tapped notification asks for waits in routines of its own rather than in delayed tasks: a reload ends the old
/// session's waits, but only delays what the user has just asked for until the main scene is back.
/// </summary>
public sealed class Deeplinks : Service
{
    private const double ActionDelay = 0.5;

    private Dictionary<string, string>? m_LinkParams;

    private static Deeplinks? instance => Runtime.Find<Deeplinks>();

    /// <summary>The parameters of the last link; null until there has been one.</summary>
    public static IReadOnlyDictionary<string, string>? GetParams() => instance?.m_LinkParams;

    /// <summary>Handles an address: one with an action, an e-mail sign-in link, or else a short link.</summary>
    public static void DeeplinkCallback(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.IsFile)
        {
            Refuse();
            return;
        }

        var parameters = LinkParameters.FromQuery(address);
        Log.Info($"[Deeplinks] deeplinkCallback url: {address.GetLeftPart(UriPartial.Path)} {Describe(parameters)}");
        if (parameters.ContainsKey(LinkParameters.ActionType))
            HandleParams(parameters, nameof(Deeplinks));
        else if (parameters.TryGetValue(LinkParameters.MagicLink, out var code))
            WhenReady(
                () => MagicLinkFlow.Redeem(code, retry: () => DeeplinkCallback(url)),
                () => !SessionManager.IsLoggedIn() || IsMainSceneReady()
            );
        else
            ResolveShortLink(Uri.UnescapeDataString(address.AbsolutePath.Split('/')[^1]));
    }

    /// <summary>Runs the action that the parameters name, once the main scene is ready.</summary>
    public static void HandleParams(
        IReadOnlyDictionary<string, string> parameters,
        string source,
        bool deferred = false
    )
    {
        instance?.m_LinkParams = new(parameters);
        var link = new Dictionary<string, string>(parameters);
        Log.Info($"[Deeplinks] Handling action with linkParams: {Describe(link)}. Waiting for MainScene...");
        Routine.Start(Activate(link, source, deferred), nameof(Deeplinks));
    }

    /// <summary>
    /// Runs an action that the user asked for, once, in the first later frame in which the main scene is ready (or the
    /// condition holds). Unlike a delayed task, a reload does not cancel it.
    /// </summary>
    internal static Routine WhenReady(Action action, Func<bool>? isDue = null, [CallerFilePath] string by = "") =>
        Routine.Start(Once(isDue ?? IsMainSceneReady, action), by);

    /// <summary>Tells the user that a link leads nowhere.</summary>
    internal static void Refuse() => InfoToast.Show(TTag.DEEPLINK_UNAVAILABLE);

    protected override void OnCreate() => Runtime.Get<IAppLinks>().Opened += Analytics.OnDeeplink;

    /// <summary>Whether this session's main scene is active and free: not one that a reload is about to replace.</summary>
    internal static bool IsMainSceneReady() => SessionManager.IsMainSceneActive && !InfiniteLoading.IsVisible();

    private static IEnumerable<Wait> Activate(Dictionary<string, string> link, string source, bool deferred)
    {
        yield return Wait.Until(IsMainSceneReady);
        ReportActivation(link, source, deferred);

        // A reload that begins during the delay holds the action back for the main scene that follows.
        var action = new LinkAction(link, source);
        var delay = action.NamesAnOffer ? 0 : ActionDelay;
        yield return Wait.Seconds(delay);
        while (!IsMainSceneReady())
        {
            yield return Wait.Until(IsMainSceneReady);
            yield return Wait.Seconds(delay);
        }

        Utils.RunGuarded(action.Run);
    }

    private static IEnumerable<Wait> Once(Func<bool> isDue, Action action)
    {
        yield return Wait.Until(isDue);
        Utils.RunGuarded(action);
    }

    private static string Describe(Dictionary<string, string> parameters) =>
        Json.Write(LinkParameters.WithoutSecrets(parameters));

    private static void ReportActivation(Dictionary<string, string> link, string source, bool deferred)
    {
        var report = LinkParameters.WithoutSecrets(link).ToDictionary(pair => pair.Key, object? (pair) => pair.Value);
        report.TryAdd("source", source);
        report.TryAdd("deferred", deferred);
        Analytics.Report("pindrel_deeplink_activated", report);
    }

    private static void ResolveShortLink(string code)
    {
        if (DatabaseKey.IsValid(code))
            ReadFirstOf([code.ToUpperInvariant(), code.ToLowerInvariant(), code]);
        else
            Refuse();
    }

    private static void ReadFirstOf(string[] spellings) =>
        Database.GetOnce("Deeplinks/" + spellings[0], (success, json) =>
        {
            var isFound = success && !string.IsNullOrEmpty(json);
            if (isFound && LinkParameters.FromJson(json) is { } parameters)
                HandleParams(parameters, nameof(Deeplinks));
            else if (!isFound && spellings.Length > 1)
                ReadFirstOf(spellings[1..]);
            else
                Refuse();
        });
}
