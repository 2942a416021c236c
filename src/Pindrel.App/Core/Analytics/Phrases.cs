namespace Pindrel.App.Core;

/// <summary>The remote lists of text fragments that filter reports. Letter case never matters.</summary>
internal static class Phrases
{
    /// <summary>A whitelist that is absent allows everything; one that is empty, nothing.</summary>
    public static bool Allow(string text, string whitelistKey, string blacklistKey) =>
        Occur(text, whitelistKey, [""]) && !Occur(text, blacklistKey, []);

    public static bool Occur(string text, string key, IEnumerable<string> fallback) =>
        Read(key, fallback).Any(phrase => text.Contains(phrase, StringComparison.OrdinalIgnoreCase));

    public static bool Begin(string text, string key, IEnumerable<string> fallback) =>
        Read(key, fallback).Any(phrase => text.StartsWith(phrase, StringComparison.OrdinalIgnoreCase));

    private static IEnumerable<string> Read(string key, IEnumerable<string> fallback) =>
        RemoteConfig.GetObject<List<string>>(key) ?? fallback;
}
