namespace Pindrel.Platform;

/// <summary>The social network's app events.</summary>
public interface ISocialEvents
{
    bool IsInitialized { get; }

    void LogAppEvent(string name, IReadOnlyDictionary<string, object?> parameters);

    void LogPurchase(double value);
}
