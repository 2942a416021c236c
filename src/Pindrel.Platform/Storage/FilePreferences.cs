using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Pindrel.Platform;

/// <summary>Preferences in one JSON file. A file that cannot be read counts as empty.</summary>
public sealed class FilePreferences(string path, Action<string> warn) : IPreferences
{
    private readonly Dictionary<string, string> m_Values = Read(path, warn);

    public bool HasKey(string key) => m_Values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => m_Values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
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
            return File.Exists(path)
                ? JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path)) ?? []
                : [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            warn($"[Preferences] Starting empty: {exception.Message}");
            return [];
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
            warn($"[Preferences] Not saved: {exception.Message}");
        }
    }
}
