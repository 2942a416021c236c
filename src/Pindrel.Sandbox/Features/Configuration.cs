using System.Runtime.CompilerServices;

namespace Pindrel.Sandbox;

/// <summary>The remote or the server settings of one edition: files, then computed values, then overrides.</summary>
public sealed class Configuration
{
    private readonly Source m_Source;
    private readonly World m_World;
    private readonly JObject m_Overrides;

    private Configuration(Source source, World world, JObject overrides) =>
        (m_Source, m_World, m_Overrides) = (source, world, overrides);

    private static Source Remote { get; } =
        new("remote-config.json", Catalog.With<RemoteConfigAttribute>().Select(e => (e.Mark.Key, e.Handler)));

    private static Source Server { get; } =
        new("server-config.json", Catalog.With<ServerConfigAttribute>().Select(e => (e.Mark.Key, e.Handler)));

    /// <summary>Reads the settings files of every edition, which the first request would otherwise wait for.</summary>
    public static void ReadAhead() => RuntimeHelpers.RunClassConstructor(typeof(Configuration).TypeHandle);

    /// <summary>A copy of a setting, or null.</summary>
    public JToken? this[string key]
    {
        get
        {
            var value = Find(key, out var isShared);
            return isShared ? value?.DeepClone() : value;
        }
    }

    /// <summary>Reads the setting itself, since that leaves it unchanged: a tick may ask once for each user.</summary>
    public T? Get<T>(string key) => Find(key, out _) is { } value ? value.ToObject<T>() : default;

    /// <summary>A setting, or null. A shared one is the files' own, which must not be changed.</summary>
    private JToken? Find(string key, out bool isShared)
    {
        isShared = false;
        JToken? value;
        if (m_Overrides.TryGetValue(key, out var overridden))
            value = Phrasebook.Translate(overridden.DeepClone());
        else if (m_Source.Computed.TryGetValue(key, out var handler))
            value = Phrasebook.Translate(Nodes.ToJson(handler.Invoke(m_World)));
        else if (m_Source.Files[m_World.Edition].TryGetValue(key, out value))
            isShared = true;

        return value is null or JValue { Value: null } ? null : value;
    }

    internal static Configuration RemoteOf(World world) => new(Remote, world, world.Server.RemoteConfigOverrides);

    internal static Configuration ServerOf(World world) => new(Server, world, world.Server.ServerConfigOverrides);

    internal JObject All() =>
        new(
            from key in m_Source
                .Files[m_World.Edition]
                .Keys.Union(m_Source.Computed.Keys)
                .Union(m_Overrides.Properties().Select(property => property.Name))
            let value = this[key]
            where value is not null
            select new JProperty(key, value)
        );

    internal Dictionary<string, string?> AsTexts() =>
        All()
            .Properties()
            .ToDictionary(
                setting => setting.Name,
                setting =>
                    setting.Value.Type is JTokenType.String ? (string?)setting.Value : WireJson.Write(setting.Value)
            );

    private sealed class Source(string fileName, IEnumerable<(string Key, Handler Handler)> computed)
    {
        public FrozenDictionary<string, Handler> Computed { get; } = computed.ToDictionary().ToFrozenDictionary();

        /// <summary>Each value as its text reads, parsed once.</summary>
        public FrozenDictionary<Edition, FrozenDictionary<string, JToken>> Files { get; } =
            Enum.GetValues<Edition>().ToFrozenDictionary(edition => edition, edition => Read(fileName, edition));

        /// <summary>
        /// Within a file, the keys under "@Roblox" replace those of all editions. Where several files have a key, its
        /// objects are merged and its lists joined.
        /// </summary>
        private static FrozenDictionary<string, JToken> Read(string fileName, Edition edition)
        {
            var all = new JObject();
            foreach (var file in Content.Named(fileName).Select(path => (JObject)Content.Json(path)))
            {
                foreach (var (key, value) in file[$"@{edition}"] as JObject ?? [])
                    file[key] = value;
                all.Merge(file, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Concat });
            }

            Phrasebook.Translate(all);
            return all.Properties()
                .Where(setting => !setting.Name.StartsWith('@'))
                .ToFrozenDictionary(
                    setting => setting.Name,
                    setting => WireJson.Parse(WireJson.Write(setting.Value) ?? "null")
                );
        }
    }
}
