namespace Pindrel.Platform;

public interface IRemoteConfigService
{
    /// <summary>Fetches every setting of this edition as text; objects and lists come as JSON.</summary>
    void Fetch(TimeSpan timeout, TimeSpan cacheExpiration, Action<Result<IReadOnlyDictionary<string, string>>> done);
}
