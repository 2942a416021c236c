using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

/// <summary>
/// The package ids, addresses and keys of a build, from settings.json. The environment overrides each: the key
/// "PackageId.Games" by PINDREL_PACKAGE_ID_GAMES.
/// </summary>
public sealed partial class BuildSettings(JObject values, Func<string, string?> environment)
{
    public const string FileName = "settings.json";

    /// <summary>The setting of that key, with dots between its levels; empty when there is none.</summary>
    public string this[string key] => environment(VariableOf(key)) ?? values.SelectToken(key)?.ToString() ?? "";

    public static BuildSettings Load(string folder) =>
        new(JObject.Parse(File.ReadAllText(Path.Combine(folder, FileName))), Environment.GetEnvironmentVariable);

    /// <summary>The environment variable that overrides a key.</summary>
    public static string VariableOf(string key) => "PINDREL_" + WordBreak().Replace(key, "_").ToUpperInvariant();

    [GeneratedRegex(@"\.|(?<=[a-z0-9])(?=[A-Z])")]
    private static partial Regex WordBreak();
}
