namespace Pindrel.Platform;

/// <summary>The service that tells which campaign an installation came from, and is told what it earned.</summary>
public interface IAttribution
{
    event Action<IReadOnlyDictionary<string, object?>?>? AttributionReceived;

    /// <summary>A campaign's link has opened the app.</summary>
    event Action<string>? DeeplinkReceived;

    void SetUserId(string userId);

    void SetUserEmail(string email);

    /// <param name="semanticAttributes">Those the service understands, such as "value" and "currency".</param>
    void TrackEvent(
        string name,
        IReadOnlyDictionary<string, object?> semanticAttributes,
        IReadOnlyDictionary<string, object?>? customAttributes = null
    );

    void GetDeviceId(Action<Result<string>> done);
}
