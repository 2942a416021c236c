namespace Pindrel.Platform;

/// <summary>The phone's sign-in services. A user who backs out gives the error <see cref="SignInErrors.Cancelled"/>.</summary>
public interface ISignInProviders
{
    IGoogleSignIn Google { get; }

    IFacebookSignIn Facebook { get; }

    /// <summary>Null where the platform has no Apple sign-in.</summary>
    IAppleSignIn? Apple { get; }
}

public static class SignInErrors
{
    public static readonly BackendError Cancelled = new(1001, "The user cancelled the sign-in.");
}

public interface IGoogleSignIn
{
    /// <summary>Asks for the e-mail address and an ID token meant for that client.</summary>
    void Configure(string webClientId);

    /// <summary>Answers with the ID token.</summary>
    void SignIn(Action<Result<string>> done);

    void SignOut();
}

public interface IFacebookSignIn
{
    bool IsInitialized { get; }

    void Init(Action done);

    void ActivateApp();

    /// <summary>The classic login, which gives an access token.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<Result<FacebookLogin>> done);

    /// <summary>The login without tracking, which gives an authentication token bound to the hashed nonce.</summary>
    void LogInLimited(IReadOnlyList<string> permissions, string nonce, Action<Result<FacebookLogin>> done);

    void LogOut();
}

public interface IAppleSignIn
{
    /// <summary>Asks for the full name and the e-mail address; the identity token is bound to the hashed nonce.</summary>
    void LogIn(string nonce, Action<Result<AppleIdCredential>> done);

    /// <summary>Has the user confirm the Apple ID that was used before.</summary>
    void QuickLogin(Action<Result<AppleIdCredential>> done);
}

/// <summary>A class, not a record, so that printing it shows no token.</summary>
public sealed class FacebookLogin
{
    public string? AccessToken { get; init; }

    public string? AuthenticationToken { get; init; }
}

/// <summary>Apple gives the names and the address at the first authorisation only.</summary>
public sealed class AppleIdCredential
{
    public required string IdentityToken { get; init; }

    public required string AuthorizationCode { get; init; }

    public string? Email { get; init; }

    public string? Nickname { get; init; }

    public string? GivenName { get; init; }

    public string? FamilyName { get; init; }
}
