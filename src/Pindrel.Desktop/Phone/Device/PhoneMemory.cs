using Newtonsoft.Json;

namespace Pindrel.Desktop;

/// <summary>What the phone remembers between runs, apart from the app's own preferences.</summary>
public sealed class PhoneMemory(string dataDir, ILogSink log)
{
    private readonly FilePreferences m_Values = new(Path.Combine(dataDir, "phone.json"), message =>
        log.Write(LogLevel.Warning, message)
    );

    /// <summary>The stored value; the fallback when there is none or it cannot be read.</summary>
    public T Get<T>(string key, T fallback)
    {
        try
        {
            return m_Values.HasKey(key)
                ? JsonConvert.DeserializeObject<T>(m_Values.GetString(key)) ?? fallback
                : fallback;
        }
        catch (JsonException)
        {
            return fallback;
        }
    }

    /// <summary>Stores a value, and gives it back.</summary>
    public T Set<T>(string key, T value)
    {
        m_Values.SetString(key, JsonConvert.SerializeObject(value));
        return value;
    }

    /// <summary>A random id that is made once and stays.</summary>
    public Guid Id(string key) => Get<Guid?>(key, null) ?? Set(key, Guid.NewGuid());
}
