namespace Pindrel.Platform;

/// <summary>Small values that outlive the run. Every change is stored at once.</summary>
public interface IPreferences
{
    bool HasKey(string key);

    string GetString(string key, string fallback = "");

    int GetInt(string key, int fallback = 0);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void DeleteKey(string key);
}
