namespace Pindrel.Platform;

public interface IAnalyticsService
{
    /// <param name="parameters">Each a long, a double or a text.</param>
    void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters);

    void SetCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    void SetUserProperty(string key, string value);

    /// <summary>The service's own id of this installation.</summary>
    void GetAppInstanceId(Action<Result<string>> done);
}
