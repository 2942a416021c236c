namespace Pindrel.App.Shell;

/// <summary>Opens the app at a feature: turns a link into parameters, and runs their action on the main scene.</summary>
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
            Utils.DelayedTask(
                () => !SessionManager.IsLoggedIn() || IsMainSceneReady(),
                () => MagicLinkFlow.Redeem(code, retry: () => DeeplinkCallback(url))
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
        Utils.DelayedTask(IsMainSceneReady, () =>
        {
            ReportActivation(link, source, deferred);
            var action = new LinkAction(link, source);
            Utils.DelayedTask(action.NamesAnOffer ? 0 : ActionDelay, action.Run);
        });
    }

    /// <summary>Tells the user that a link leads nowhere.</summary>
    internal static void Refuse() => InfoToast.Show(TTag.DEEPLINK_UNAVAILABLE);

    protected override void OnCreate() => Runtime.Get<IAppLinks>().Opened += Analytics.OnDeeplink;

    internal static bool IsMainSceneReady() =>
        Runtime.Current.Scenes.Active is MainScene && !InfiniteLoading.IsVisible();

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
