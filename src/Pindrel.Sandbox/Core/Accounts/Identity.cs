/*
 * Reads a credential into a provider entry and, for e-mail, a password. Read checks only the form
 * of an e-mail credential, whose password Accounts compares later, but checks a provider's
 * simulated token in full. Path then gives the node under which Accounts stores the owner's id, so
 * whatever changes the entry's provider or user id changes which account is found.
 */
using System.Net.Mail;

namespace Pindrel.Sandbox;

/// <summary>Who a credential says its bearer is. A password has still to be checked against the account.</summary>
internal sealed class Identity(ProviderEntry entry, string? password = null)
{
    public const string Root = "Private/Identities";
    private const int MinPasswordLength = 6;

    public ProviderEntry Entry => entry;

    public string? Password => password;

    /// <summary>The node that names the account of this identity.</summary>
    public string Path => $"{Root}/{Secrets.Digest($"{entry.ProviderId}/{entry.UserId}")}";

    public static Identity Read(Arguments credential)
    {
        var providerId = credential.Text("providerId");
        if (providerId is ProviderIds.Email)
        {
            var (email, password) = (credential.Text("email"), credential.Text("password"));
            // A malformed address and a password under six characters get the same error as a
            // wrong password.
            return IsEmail(email) && password.Length >= MinPasswordLength ? OfEmail(email, password) : throw Invalid();
        }

        // The ID token is tried first, and the access token only when that yields no identity.
        var chosen = SimulatedIdentity.FromToken(credential.Text("idToken", ""))
            ?? SimulatedIdentity.FromToken(credential.Text("accessToken", ""));
        // With no identity from either token, the provider comparison fails and the credential is
        // refused, so chosen is not null in the checks after it or below.
        if (
            providerId is not (ProviderIds.Google or ProviderIds.Facebook or ProviderIds.Apple)
            || chosen?.ProviderId != providerId
            || string.IsNullOrEmpty(chosen.Subject)
            || !chosen.MatchesNonce(credential.Text("rawNonce", ""))
        )
            throw Invalid();

        return new Identity(
            new(providerId, chosen.Subject, chosen.Name, chosen.Email, Pictures.Avatar(chosen.Subject))
        );
    }

    /// <summary>
    /// The user id is in lower case, so any spelling of an address finds the same account, while
    /// Email keeps the spelling given for display.
    /// </summary>
    public static Identity OfEmail(string email, string? password = null) =>
        new(new ProviderEntry(ProviderIds.Email, email.ToLowerInvariant(), null, email, null), password);

    /// <summary>
    /// The parser also takes a display name followed by an address in angle brackets. Its Address
    /// is then shorter than the text, so the comparison refuses that form.
    /// </summary>
    public static bool IsEmail(string text) => MailAddress.TryCreate(text, out var address) && address.Address == text;

    public static RequestException Invalid() =>
        new(400, BackendError.InvalidCredential, "The credential is not valid.");

    public RequestException InUse() =>
        entry.ProviderId is ProviderIds.Email
            ? new(409, BackendError.EmailAlreadyInUse, "The e-mail address is already in use by another account.")
            : new(409, BackendError.CredentialAlreadyInUse, "This credential is already associated with an account.");
}
