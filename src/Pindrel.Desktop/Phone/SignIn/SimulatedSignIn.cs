/*
 * Plays Google, Facebook and Apple sign-in with one account chooser. Each login passes Choose its
 * provider, a title and a function that turns the chosen person into that provider's proof. The
 * caller gets that proof, NoConnection or Cancelled as a Result. Identities are built from the
 * people's names, so an account is the same on each run, while the Apple users who have already
 * authorized are kept in the phone's memory.
 */
using System.Collections.Immutable;
using Material.Icons;

namespace Pindrel.Desktop;

/// <summary>The three sign-in services, each an account chooser with the same invented people.</summary>
public sealed class SimulatedSignIn(IDevice device, PhoneMemory memory)
    : ISignInProviders,
        IGoogleSignIn,
        IFacebookSignIn,
        IAppleSignIn
{
    private const string AppleUsersKey = "AuthorizedAppleUsers";

    private static readonly BackendError NoConnection = new(1002, "The phone is offline.");

    private static readonly ImmutableArray<Person> People =
    [
        new("Alex", "Rivera"),
        new("Mika", "Tanner"),
        new("Noor", "Halden"),
    ];

    public IGoogleSignIn Google => this;

    public IFacebookSignIn Facebook => this;

    /// <summary>
    /// Null off iOS, so callers must check before they offer it.
    /// </summary>
    public IAppleSignIn? Apple => device.IsIOS ? this : null;

    public bool IsInitialized { get; private set; }

    // The choosers ask every time and keep no session, so there is nothing to set up or to end.
    void IGoogleSignIn.Configure(string webClientId) { }

    void IGoogleSignIn.SignOut() { }

    void IFacebookSignIn.ActivateApp() { }

    void IFacebookSignIn.LogOut() { }

    void IGoogleSignIn.SignIn(Action<Result<string>> done) =>
        Choose(ProviderIds.Google, "Sign in with Google", done, (_, identity) => identity.ToToken());

    void IFacebookSignIn.Init(Action done) =>
        Runtime.Current.Post(() =>
        {
            // Set before the callback, which may read it.
            IsInitialized = true;
            done();
        });

    void IFacebookSignIn.LogIn(IReadOnlyList<string> permissions, Action<Result<FacebookLogin>> done) =>
        Choose(ProviderIds.Facebook, "Log in with Facebook", done, (_, identity) =>
            new FacebookLogin { AccessToken = identity.ToToken() }
        );

    /// <summary>
    /// A limited login fills AuthenticationToken and carries the nonce, where a full one fills
    /// AccessToken without it. The permissions change nothing in either.
    /// </summary>
    void IFacebookSignIn.LogInLimited(
        IReadOnlyList<string> permissions,
        string nonce,
        Action<Result<FacebookLogin>> done
    ) =>
        Choose(ProviderIds.Facebook, "Limited login with Facebook", done, (_, identity) =>
            new FacebookLogin { AuthenticationToken = (identity with { Nonce = nonce }).ToToken() }
        );

    void IAppleSignIn.LogIn(string nonce, Action<Result<AppleIdCredential>> done) =>
        Choose(ProviderIds.Apple, "Sign in with Apple", done, (person, identity) =>
            Authorize(person, identity with { Nonce = nonce })
        );

    /// <summary>
    /// Opens the chooser as a full login does, but the identity gets no nonce.
    /// </summary>
    void IAppleSignIn.QuickLogin(Action<Result<AppleIdCredential>> done) =>
        Choose(ProviderIds.Apple, "Confirm your Apple ID", done, Authorize);

    /// <summary>
    /// Hands out the email and names only the first time that a subject authorizes. Add returns
    /// false for a known subject, so Alex's second login has null in all three, and the app must
    /// keep what the first one gave it.
    /// </summary>
    private AppleIdCredential Authorize(Person person, SimulatedIdentity identity)
    {
        var authorized = memory.Get<HashSet<string>>(AppleUsersKey, []);
        var isFirst = authorized.Add(identity.Subject);
        memory.Set(AppleUsersKey, authorized);
        return new AppleIdCredential
        {
            IdentityToken = identity.ToToken(),
            AuthorizationCode = Guid.NewGuid().ToString("N"),
            Email = isFirst ? identity.Email : null,
            GivenName = isFirst ? person.GivenName : null,
            FamilyName = isFirst ? person.FamilyName : null,
        };
    }

    private void Choose<T>(
        string providerId,
        string title,
        Action<Result<T>> done,
        Func<Person, SimulatedIdentity, T> prove
    )
    {
        var sheet = new PhoneSheet(
            MaterialIconKind.AccountKeyOutline,
            title,
            "Choose an account to continue to Pindrel. None of them is real."
        )
        {
            Dismissed = Cancel,
        };
        foreach (var person in People)
        {
            var identity = person.At(providerId);
            // The connection is read at the tap. The proof is made only when online, so an offline
            // try doesn't use up Apple's one chance to give the email and names.
            sheet.WithRow(MaterialIconKind.Account, identity.Name!, identity.Email!, () =>
                done(device.IsInternetReachable ? new Result<T>(prove(person, identity)) : NoConnection)
            );
        }

        sheet.WithButton("Cancel", Cancel, "link").Show();

        void Cancel() => done(SignInErrors.Cancelled);
    }

    private sealed record Person(string GivenName, string FamilyName)
    {
        public SimulatedIdentity At(string providerId)
        {
            var user = $"{GivenName}.{FamilyName}".ToLowerInvariant();
            var service = providerId.Split('.')[0];
            return new SimulatedIdentity(
                providerId,
                $"{service}-{GivenName.ToLowerInvariant()}",
                $"{GivenName} {FamilyName}",
                $"{user}@{service}.example"
            );
        }
    }
}
