namespace Pindrel.Platform;

public static class ProviderIds
{
    /// <summary>The auth service's own entry, which every account has.</summary>
    public const string Own = "pindrel";
    public const string Email = "password";
    public const string Google = "google.com";
    public const string Facebook = "facebook.com";
    public const string Apple = "apple.com";
}

public sealed record ProviderEntry(
    string ProviderId,
    string UserId,
    string? DisplayName,
    string? Email,
    string? PhotoUrl
);

public sealed record AuthUser(string UserId, bool IsAnonymous, IReadOnlyList<ProviderEntry> ProviderData);

/// <summary>Proof of an identity. A class, not a record, so that printing it shows no secret.</summary>
public sealed class Credential(string providerId)
{
    public string ProviderId => providerId;

    public string? IdToken { get; init; }

    public string? AccessToken { get; init; }

    public string? RawNonce { get; init; }

    public string? Email { get; init; }

    public string? Password { get; init; }
}

/// <summary>The backend's accounts. It restores a stored session by itself after the start.</summary>
public interface IAuth
{
    /// <summary>Raised in a later frame after a sign-in, a sign-out or the restoring of a session.</summary>
    event Action? StateChanged;

    AuthUser? CurrentUser { get; }

    bool HasStoredSession { get; }

    void SignInAnonymously(Action<Result<AuthUser>> done);

    void SignInWithCredential(Credential credential, Action<Result<AuthUser>> done);

    /// <summary>Creates the account and signs it in.</summary>
    void CreateUserWithEmailAndPassword(string email, string password, Action<Result<AuthUser>> done);

    void LinkWithCredential(Credential credential, Action<Result<AuthUser>> done);

    void GetIdToken(Action<Result<string>> done);

    void SignOut();
}
