using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Pindrel.App;

// The economy's numbers, the caller's address and the server's time, fetched once per run.
public sealed partial class Utils
{
    private readonly Dictionary<(string Key, Type Type), object?> m_ConfigCache = [];
    private readonly SharedFetch m_ConfigFetch = new();
    private JObject? m_Config;
    private string m_Ip = "";
    private string m_Ipv4 = "";
    private string m_CountryCode = "";

    /// <summary>The caller's address as the backend saw it.</summary>
    public static string Ip => instance?.m_Ip ?? "";

    /// <summary>Empty when the caller has no such address.</summary>
    public static string Ipv4 => instance?.m_Ipv4 ?? "";

    public static string CountryCode => instance?.m_CountryCode ?? "";

    public static bool IsConfigReady() => instance?.m_Config is not null;

    /// <summary>Starts or joins the fetch, and says at its end whether the configuration is ready.</summary>
    public static void FetchConfig(Action<bool>? callback = null)
    {
        if (instance is not { } utils)
            return;

        if (utils.m_Config is not null)
        {
            // The start-up chain comes by after every reload, and a reload ends all listeners.
            utils.WatchSteamStatus();
            callback?.Invoke(true);
        }
        else if (utils.m_ConfigFetch.Join(callback))
        {
            Functions.Call("getConfig", [], utils.OnConfigAnswer);
        }
    }

    /// <summary>
    /// A value of the server configuration, or the default when it is absent or of another type. Cheap enough for
    /// every frame; all callers share a record or list.
    /// </summary>
    [return: NotNullIfNotNull(nameof(def))]
    public static T? GetConfigValue<T>(string key, T? def)
    {
        if (instance is not { m_Config: { } config } utils)
            return def;

        if (!utils.m_ConfigCache.TryGetValue((key, typeof(T)), out var value))
            utils.m_ConfigCache[(key, typeof(T))] = value = ConvertConfigValue(config[key], typeof(T));
        return value is T converted ? converted : def;
    }

    /// <summary>Asks again for the address and the country, and calls back whatever the outcome.</summary>
    public static void UpdateIpCountryCode(Action? callback = null) =>
        Functions.Call("getIpAndCountry", [], (code, response) =>
        {
            if (code == Functions.Code.SUCCESS && response is not null)
                instance?.ReadAddress(response);
            callback?.Invoke();
        });

    private static object? ConvertConfigValue(JToken? stored, Type type)
    {
        var plain = (stored as JValue)?.Value;
        if (type == typeof(string) || type == typeof(bool))
            return plain;

        // A text may hold the JSON of a number or of a record.
        return Json.Read(plain is string text ? Json.ParseToken(text) : stored, type);
    }

    [GeneratedRegex(@"[0-9]{1,3}(\.[0-9]{1,3}){3}")]
    private static partial Regex Ipv4Pattern();

    private void OnConfigAnswer(Functions.Code code, JObject? response)
    {
        if (
            code != Functions.Code.SUCCESS
            || response is null
            || Json.Read<int?>(response["Timestamp"]) is not { } timestamp
        )
        {
            m_ConfigFetch.Finish(false);
            return;
        }

        Translator.AppendTranslations(
            Json.Read<Dictionary<Language, Dictionary<string, string>>>(response["Translations"])
        );
        SetServerTime(timestamp);
        ReadAddress(response);
        WatchSteamStatus();
        if (Ipv4Pattern().IsMatch(m_Ip))
            Store(m_Ip);
        else
            Web.LoadString(Runtime.Get<BuildSettings>()["Ipv4EchoURL"], 0, (_, echo, _) =>
                Store(Ipv4Pattern().Match(echo).Value)
            );

        void Store(string ipv4)
        {
            (m_Ipv4, m_Config) = (ipv4, response);
            m_ConfigFetch.Finish(true);
        }
    }

    private void ReadAddress(JObject response)
    {
        m_Ip = Json.Read<string>(response["Ip"]) ?? m_Ip;
        m_CountryCode = Json.Read<string>(response["CountryCode"]) ?? m_CountryCode;
    }
}
