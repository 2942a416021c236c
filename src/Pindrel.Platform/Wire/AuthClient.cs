/*
 * Keeps who is signed in, both in memory and in a session file, and asks the backend for new
 * sign-ins. The sign-in, sign-up and link methods share one path: Enter sends the request, and on
 * success stores the sign-in, adopts it and then calls back. The constructor posts a restore from
 * the file, while a sign-out or a refused session ends in Forget. CurrentUser and the connection's
 * Session change together, since later requests take their identity from the latter.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

internal sealed class AuthClient : IAuth
{
    private readonly Connection m_Connection;
    private readonly FrameScheduler m_Scheduler;
    private readonly string m_SessionFile;

    public AuthClient(Connection connection, FrameScheduler scheduler, string sessionFile)
    {
        (m_Connection, m_Scheduler, m_SessionFile) = (connection, scheduler, sessionFile);
        connection.SessionRefused += Forget;
        // Posted rather than called, so the owner can subscribe to StateChanged before a restored
        // user is announced.
        scheduler.Post(Restore);
    }

    public event Action? StateChanged;

    public AuthUser? CurrentUser { get; private set; }

    public bool HasStoredSession => ReadStored() is not null;

    public void SignInAnonymously(Action<Result<AuthUser>> done) => Enter(Protocol.SignInAnonymously, [], done);

    public void SignInWithCredential(Credential credential, Action<Result<AuthUser>> done) =>
        Enter(Protocol.SignIn, Describe(credential), done);

    public void CreateUserWithEmailAndPassword(string email, string password, Action<Result<AuthUser>> done) =>
        Enter(Protocol.SignUp, Describe(new(ProviderIds.Email) { Email = email, Password = password }), done);

    public void LinkWithCredential(Credential credential, Action<Result<AuthUser>> done) =>
        Enter(Protocol.Link, Describe(credential), done);

    public void GetIdToken(Action<Result<string>> done) =>
        m_Connection.Ask(Connection.Request(Protocol.IdToken, []), answer => (string?)answer["idToken"], done);

    public void SignOut()
    {
        // Must come before Forget: Ask reads the session when it is called, and Forget clears it.
        if (CurrentUser is not null)
            m_Connection.Tell(Connection.Request(Protocol.SignOut, [], isWrite: true));
        Forget();
    }

    private static JObject Describe(Credential credential) =>
        new()
        {
            ["providerId"] = credential.ProviderId,
            ["idToken"] = credential.IdToken,
            ["accessToken"] = credential.AccessToken,
            ["rawNonce"] = credential.RawNonce,
            ["email"] = credential.Email,
            ["password"] = credential.Password,
        };

    /// <summary>
    /// Json.NET leaves missing members null despite their declared types, so they are checked here.
    /// Both callers catch the exception: Interpret turns it into an Internal error, ReadStored into
    /// null.
    /// </summary>
    private static SignIn ReadSignIn(JObject json) =>
        json.ToObject<SignIn>() is { Session: not null, User: { UserId: not null, ProviderData: not null } } signIn
            ? signIn
            : throw new JsonException("This is no sign-in.");

    private void Enter(string route, JObject body, Action<Result<AuthUser>> done) =>
        m_Connection.Ask(Connection.Request(route, body), ReadSignIn, result =>
        {
            if (result.IsSuccess)
            {
                // Stored first, so that StateChanged handlers already find the session on disk. A
                // failed write doesn't throw here, so the user is adopted regardless.
                Store(result.Value);
                Adopt(result.Value!);
            }

            done(new Result<AuthUser>(result.Value?.User, result.Error));
        });

    private void Adopt(SignIn signIn)
    {
        // Compared before the assignment below. Going from no user to "u1" counts as a change; a
        // link that answers with "u1" again only replaces the user data and session.
        var isOtherUser = CurrentUser?.UserId != signIn.User.UserId;
        (CurrentUser, m_Connection.Session) = (signIn.User, signIn.Session);
        if (!isOtherUser)
            return;

        // Needs the new Session, which the requests carry. It precedes StateChanged because
        // listeners added by handlers register themselves and would otherwise be asked for twice.
        m_Connection.Events.Renew();
        StateChanged?.Invoke();
    }

    private void Forget()
    {
        Store(null);
        (CurrentUser, m_Connection.Session) = (null, null);
        // Runs in a later frame, so a refused request's own callback comes before the handlers.
        m_Scheduler.Post(() => StateChanged?.Invoke());
        m_Scheduler.Post(m_Connection.Events.Renew);
    }

    /// <summary>Needs no connection; a session that the backend has dropped ends with the first request.</summary>
    private void Restore()
    {
        // A sign-in that finished before this post ran wins over the stored one.
        if (CurrentUser is null && ReadStored() is { } signIn)
            Adopt(signIn);
    }

    private SignIn? ReadStored()
    {
        try
        {
            return File.Exists(m_SessionFile) ? ReadSignIn(JObject.Parse(File.ReadAllText(m_SessionFile))) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private void Store(SignIn? signIn)
    {
        try
        {
            if (signIn is null)
                File.Delete(m_SessionFile);
            else
                AtomicFile.Write(m_SessionFile, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(signIn)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The sign-in holds for this run all the same; the frame loop logs the failure.
            m_Scheduler.Post(() => throw new IOException("The sign-in could not be stored.", exception));
        }
    }

    /// <summary>
    /// The member names are also the keys of the session file; after a rename, ReadSignIn would
    /// reject files already stored.
    /// </summary>
    private sealed record SignIn(string Session, AuthUser User);
}
