/*
 * Loads a JSON map of texts into memory once, at construction, and answers reads from there. A
 * change to the map rewrites the whole file through AtomicFile before the call returns, so
 * anything another writer put there since loading is lost. Failed reads and writes of the file go
 * to the warn callback, and the instance carries on with what it has in memory.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Pindrel.Platform;

/// <summary>Preferences in one JSON file. A file that cannot be read counts as empty.</summary>
public sealed class FilePreferences(string path, Action<string> warn) : IPreferences
{
    public const string DamagedEnding = ".damaged";

    private readonly Dictionary<string, string> m_Values = Read(path, warn);

    public bool HasKey(string key) => m_Values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => m_Values.GetValueOrDefault(key) ?? fallback;

    /// <summary>
    /// A missing key reads as "", which does not parse, so it gives the fallback, as do "12.5" and
    /// a number beyond int's range.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        // An unchanged value costs no write. A missing key compares as null, so a first "" is
        // still stored.
        if (m_Values.GetValueOrDefault(key) == value)
            return;

        m_Values[key] = value;
        Save();
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        if (m_Values.Remove(key))
            Save();
    }

    private static Dictionary<string, string> Read(string path, Action<string> warn)
    {
        try
        {
            // Json.NET gives null for an empty file or a bare null, which becomes an empty map
            // without a warning.
            return File.Exists(path)
                ? JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path)) ?? []
                : [];
        }
        catch (JsonException exception)
        {
            warn($"[Preferences] Starting empty, and {KeepBeside(path)}: {exception.Message}");
            return [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            warn($"[Preferences] Starting empty: {exception.Message}");
            return [];
        }
    }

    /// <summary>The next save would replace the file, so what is left of it is kept beside.</summary>
    private static string KeepBeside(string path)
    {
        try
        {
            File.Copy(path, path + DamagedEnding, overwrite: true);
            return $"keeping the unreadable file as {path + DamagedEnding}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"losing the unreadable file ({exception.Message})";
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(m_Values, Formatting.Indented)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The change stays in memory, and the next save that succeeds writes it along with the
            // rest.
            warn($"[Preferences] Not saved: {exception.Message}");
        }
    }
}
