namespace Pindrel.Platform;

public sealed record PushMessage(string From, string MessageType, IReadOnlyDictionary<string, string> Data);

public interface IPushMessaging
{
    event Action<string>? TokenReceived;

    /// <summary>Raised when the user taps a push message.</summary>
    event Action<PushMessage>? MessageReceived;

    bool TokenRegistrationOnInitEnabled { get; set; }

    void GetToken(Action<Result<string>> done);
}
