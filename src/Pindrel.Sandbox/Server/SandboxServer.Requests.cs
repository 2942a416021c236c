/*
 * Takes a request from a transport to its reply, and opens the event streams. HandleAsync waits
 * for its turns, then joins Handle in the private overload, which lets time pass, checks and reads
 * the body, applies the fault switches and turns exceptions into error replies. Route hands
 * pictures to their cache and the rest to work that runs in transactions. The offline flag and the
 * set of streams change under m_Gate, the lock that transactions hold too.
 */
namespace Pindrel.Sandbox;

public sealed partial class SandboxServer
{
    /// <summary>
    /// 1,048,576: a body of exactly this length passes, and one longer by 1 gets a 413 before it is
    /// read.
    /// </summary>
    public const int MaxBodyLength = 1 << 20;

    private readonly Streams m_Streams;
    /// <summary>
    /// Volatile because requests read it without the lock, though it is written under m_Gate.
    /// </summary>
    private volatile bool m_IsOffline;

    /// <summary>While set, every request fails like a lost connection.</summary>
    public bool IsOffline
    {
        get => m_IsOffline;
        set
        {
            // OpenStream takes the same lock, so a stream is either open already and closed here,
            // or opened later and closed there on seeing the flag.
            lock (m_Gate)
            {
                m_IsOffline = value;
                if (value)
                    m_Streams.CloseAll();
            }
        }
    }

    /// <summary>Answers a request to the virtual origin. A status of 0 asks the transport to drop the connection.</summary>
    public WireReply Handle(WireRequest wire) => Handle(new Request(wire), null);

    /// <summary>
    /// Answers as <see cref="Handle(WireRequest)"/> does; a picture to be drawn and a password to be hashed wait their
    /// turn without holding a thread.
    /// </summary>
    public async Task<WireReply> HandleAsync(WireRequest wire, CancellationToken cancel)
    {
        var request = new Request(wire);
        // Offline requests skip both waits, since Handle answers them as lost anyway.
        using var turn =
            request.Path.StartsWith(Pictures.Route, StringComparison.Ordinal) && !IsOffline
                ? await Options.Pictures.WaitTurn(request.Path, cancel).ConfigureAwait(false)
                : null;
        IDisposable? hashing;
        try
        {
            hashing =
                !IsOffline && PasswordHashing.MayWant(request)
                    ? await Options.PasswordHashing.WaitTurn(cancel).ConfigureAwait(false)
                    : null;
        }
        catch (RequestException refused)
        {
            // The wait for hashing runs before Handle and its catch blocks, so its refusal has to
            // become a reply here.
            return Reply.Error(refused, asPage: false);
        }

        // Held until the reply is made, because Transact makes the wanted hashes during Handle.
        using (hashing)
            return Handle(request, turn);
    }

    private WireReply Handle(Request request, PictureCache.Turn? turn)
    {
        if (IsOffline)
            return WireReply.Lost("The connection is down.");

        try
        {
            Tick();
            if (request.BodyLength > MaxBodyLength)
                throw new RequestException(413, BackendError.Malformed, "The request is too large.");
            request.ReadBody();

            // Function calls skip the switches here because Answer applies them under the
            // function's name, where a fault becomes a refusal in the answer. Other requests are
            // denied instead, whatever the tag.
            var reply = request.IsFunctionCall
                ? Route(request, turn)
                : Faults.Apply(request.Target, () => Route(request, turn), _ => throw RequestException.Denied());
            // Read only after Route has returned, when a committed change has already been
            // published to the streams. It is 0 when the request names no open stream.
            lock (m_Gate)
                return reply with { Sequence = m_Streams.Find(request.StreamId)?.Sequence ?? 0 };
        }
        catch (RequestException exception)
        {
            return Reply.Error(exception, request.WantsPage, PageLanguage(request));
        }
        catch (DiskFullException)
        {
            // Save throws this inside the transaction, which is then undone. Run catches it for
            // functions and answers with DiskFullTag, so this serves the other routes.
            return Reply.Error(
                new(
                    507,
                    BackendError.DiskFull,
                    "The sandbox's disk is full, so nothing was saved. Free some space and try again."
                ),
                request.WantsPage,
                PageLanguage(request)
            );
        }
        catch (Exception exception)
        {
            // The cause goes to the host's fault report alone; the client learns only that the
            // request failed.
            Options.ReportFault(new InvalidOperationException($"{request.Path} failed.", exception));
            return Reply.Error(
                new(500, BackendError.Internal, "Internal error."),
                request.WantsPage,
                PageLanguage(request)
            );
        }
    }

    /// <summary>The language that a page's address or form names.</summary>
    private static string? PageLanguage(Request request) =>
        request.WantsPage ? request.Query["lang"] ?? request.Field("lang") : null;

    /// <summary>How long a transport is to hold a request back before it hands it over.</summary>
    public TimeSpan LatencyOf(WireRequest wire) => Faults.LatencyOf(new Request(wire).Target);

    /// <summary>Opens a client's stream of events, which the sink carries to it.</summary>
    /// <exception cref="RequestException">The sandbox holds as many streams as it may.</exception>
    public IDisposable OpenStream(IEventSink sink)
    {
        lock (m_Gate)
        {
            var stream = m_Streams.Open(sink);
            if (IsOffline)
                m_Streams.CloseAll();
            else
                stream.Greet();

            // The caller ends the stream by disposing this, which waits for any transaction that
            // another thread is running.
            return new Disposer(() =>
            {
                lock (m_Gate)
                    m_Streams.Remove(stream);
            });
        }
    }

    /// <summary>Whether a client's stream listens as the session of that node, which is then in use.</summary>
    internal bool HoldsStream(string sessionNode) => m_Streams.Holds(sessionNode);

    /// <summary>
    /// The order matters: catalog routes are tried before the method check, so they may answer a
    /// GET, while what follows takes only POST. A path that nothing claims ends as a 404 in
    /// ServeProtocol.
    /// </summary>
    private WireReply Route(Request request, PictureCache.Turn? turn)
    {
        if (request.Path.StartsWith(Pictures.Route, StringComparison.Ordinal))
            return Options.Pictures.Serve(request.Path, turn);
        if (Catalog.FindRoute(request, out var values) is { } handler)
            return ServeWeb(handler, request, values);
        if (request.Method != "POST")
            throw RequestException.NotFound();
        if (request.Path == ProxyRoute)
            return ServeProxy(request);
        if (request.IsFunctionCall)
            return ServeFunction(request);

        return Transact(request.Path, request.Edition, world => Reply.Json(ServeProtocol(world, request)));
    }

    private object ServeProtocol(World world, Request request)
    {
        var (accounts, body) = (new Accounts(world), request.Json);
        // The user and the session are passed as functions, so they are looked up only if a
        // database operation asks, and a sign-in without a bearer gets past this point.
        var database = new DatabaseRoutes(
            world.Tree,
            m_Streams,
            request,
            () => accounts.UserOf(request.Bearer),
            () =>
                request.Bearer is { } session && accounts.FindUserOf(session) is not null
                    ? Sessions.PathOf(session)
                    : null,
            new StorageQuota(world.Tree, Options.MaxUserBytes)
        );
        return request.Path switch
        {
            Protocol.SignInAnonymously => accounts.SignInAnonymously(),
            Protocol.SignIn => accounts.SignIn(body),
            Protocol.SignUp => accounts.SignUp(body),
            Protocol.Link => accounts.Link(request.Bearer, body),
            Protocol.IdToken => accounts.IssueIdToken(request.Bearer),
            Protocol.SignOut => accounts.SignOut(request.Bearer),
            Protocol.Read => database.Read(),
            Protocol.Set => database.Set(),
            Protocol.Update => database.Update(),
            Protocol.Listen => database.Listen(),
            Protocol.Unlisten => database.Unlisten(),
            Protocol.RemoteConfig => world.RemoteConfig.AsTexts(),
            _ => throw RequestException.NotFound(),
        };
    }

    private WireReply ServeWeb(Handler handler, Request request, Dictionary<string, string> values)
    {
        try
        {
            // The handler must return a WireReply. Transact may run it again after making a
            // password hash, so its effects must stay within the world, which is undone between
            // attempts.
            return Transact(handler.Name, request.Edition, world =>
                (WireReply)handler.Invoke(new Visit(world, request, values))!
            );
        }
        catch (Refusal refusal)
        {
            // The transaction is already undone here. A function's refusal becomes an ordinary
            // answer in Run, but a web route's becomes a 409.
            throw new RequestException(409, BackendError.Malformed, refusal.Message);
        }
    }
}
