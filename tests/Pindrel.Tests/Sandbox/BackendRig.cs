/*
 * Runs a sandbox server, its clients and their frames inside a test, with direct calls or over
 * HTTP. Clients and transports post their callbacks to a queue through a shared scheduler, and
 * nothing in it runs until the test pumps frames in Until, on its own thread. Await builds on that
 * to turn a callback into a return value, and Read, Write and Call build on Await. Get, Set and
 * Post reach the server without a client and need no frames. Errors that the server reports are
 * gathered and fail the test on disposal.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Pindrel.Tests;

/// <summary>A sandbox on a data file and any number of clients, without the app.</summary>
public sealed class BackendRig : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("pindrel-");
    private readonly ConcurrentQueue<Action> m_Posted = new();
    private readonly ConcurrentQueue<Exception> m_Faults = new();
    private readonly List<IDisposable> m_Clients = [];
    /// <summary>
    /// Time as the clients' scheduler sees it; it moves only in Until, apart from the server's
    /// Clock.
    /// </summary>
    private readonly ManualTime m_FrameClock = new();
    private readonly FrameScheduler m_Scheduler;
    private readonly Func<SandboxOptions, SandboxOptions> m_Configure;
    /// <summary>
    /// Null means direct calls. Address and RestartServer need a host, so they work only over HTTP.
    /// </summary>
    private SandboxHost? m_Host;

    /// <param name="configure">Changes the sandbox's options, such as its bounds.</param>
    public BackendRig(bool overHttp, Func<SandboxOptions, SandboxOptions>? configure = null)
    {
        // Must be set before Open is called below, which uses it.
        m_Configure = configure ?? (options => options);
        m_Scheduler = new FrameScheduler(m_FrameClock, (action, _) => m_Posted.Enqueue(action));
        Server = Open();
        m_Host = overHttp ? new SandboxHost(Server) : null;
    }

    /// <summary>The server's clock.</summary>
    public ManualTime Clock { get; } = new();

    /// <summary>
    /// RestartServer replaces this instance, so read it anew instead of keeping a reference.
    /// </summary>
    public SandboxServer Server { get; private set; }

    public Uri Address => m_Host!.Address;

    public string PathOf(string file) => Path.Combine(m_Folder.FullName, file);

    /// <summary>
    /// The caller disposes the server it gets, and no two may have the same file open. The fixed
    /// seed makes runs repeatable, and the configure function is applied last, so its values win.
    /// </summary>
    public SandboxServer Open(string file = "sandbox.db") =>
        new(m_Configure(new SandboxOptions(Clock, m_Faults.Enqueue) { File = PathOf(file), Seed = 1 }));

    /// <summary>Starts a client; one with the name of an earlier one finds that one's stored session.</summary>
    public BackendClient Connect(string name = "client")
    {
        ITransport transport = m_Host is null
            ? new DirectTransport(Server, m_Scheduler)
            : new HttpTransport(new BackendAddress(Address), m_Scheduler);
        var client = new BackendClient(transport, m_Scheduler, "Roblox", PathOf($"{name}.json"));
        // The client is listed before its transport and therefore disposed first.
        m_Clients.AddRange([client, .. new[] { transport }.OfType<IDisposable>()]);
        return client;
    }

    public BackendClient Guest(string name = "client")
    {
        var client = Connect(name);
        Assert.Null(Await<Result<AuthUser>>(client.Auth.SignInAnonymously).Error);
        return client;
    }

    /// <summary>Stops the server, and starts another on its file and port once that has made a change.</summary>
    public void RestartServer(Action<World> meanwhile)
    {
        // The port is read while the host still exists. The old server must release the file
        // before the new one opens it, and the change is made before the new host listens, so
        // returning clients find it done.
        var port = Address.Port;
        m_Host!.Dispose();
        Server.Dispose();
        Server = Open();
        Server.Change(meanwhile);
        m_Host = new SandboxHost(Server, port);
    }

    /// <summary>
    /// Bypasses the access rules that bind a client's writes.
    /// </summary>
    public void Set(string path, object? value) => Server.Change(world => world.Tree.Set(path, value));

    /// <summary>A request of the protocol straight to the server, past any client.</summary>
    public ProtocolAnswer Post(string route, JObject? body = null)
    {
        var reply = Server.Handle(
            new WireRequest("POST", BackendAddress.Origin + route) { Body = WireJson.Write(body ?? []) }
        );
        // A reply that is not a JSON object counts as an empty one, which gives code 0 and an
        // empty message.
        var json = WireJson.TryParseObject(reply.Text) ?? [];
        return new(reply.Status, json.Value<int>("code"), json.Value<string>("message") ?? "", json);
    }

    public JToken? Get(string path) => Server.Transact(world => world.Tree.Get(path));

    public Result<string> Read(BackendClient client, string path, Query? query = null) =>
        Await<Result<string>>(done => client.Database.Read(path, query, done));

    /// <summary>
    /// Returns null when the write succeeded.
    /// </summary>
    public BackendError? Write(BackendClient client, string path, string json) =>
        Await<BackendError?>(done => client.Database.Set(path, WireJson.Parse(json), done));

    public Result<JToken> Call(
        BackendClient client,
        string function,
        object? arguments = null,
        string? idempotencyKey = null
    ) =>
        Await<Result<JToken>>(done =>
            client.Call(function, "here", JObject.FromObject(arguments ?? new { }), idempotencyKey, done)
        );

    public T Await<T>(Action<Action<T>> start)
    {
        List<T> answers = [];
        start(answers.Add);
        // An answer must never arrive within the call itself, only in a later frame; Single below
        // also fails if two have come.
        Assert.Empty(answers);
        Until(() => answers.Count > 0);
        return answers.Single();
    }

    /// <summary>Runs frames until a condition holds.</summary>
    public void Until(Func<bool> condition)
    {
        // The condition is checked first, so no frame runs if it already holds. The limit is 30
        // real seconds, while each round moves frame time by 0.1 seconds: 100 rounds make 10
        // seconds for the clients. The pause gives other threads a turn.
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            Assert.True(waited.Elapsed.TotalSeconds < 30, $"It never happened. {string.Join('\n', m_Faults)}");
            m_FrameClock.Advance(TimeSpan.FromSeconds(0.1));
            // Runs only what was queued when the frame began; what these actions post waits for
            // the next frame.
            for (var count = m_Posted.Count; count > 0 && m_Posted.TryDequeue(out var action); count--)
                action();
        }
    }

    public void Dispose()
    {
        // Users go before what they use: clients, host, server, and then the folder whose files
        // the server held open. The check for faults comes last, so that a failure does not skip
        // the cleanup.
        m_Clients.ForEach(client => client.Dispose());
        m_Host?.Dispose();
        Server.Dispose();
        m_Folder.Delete(recursive: true);
        Assert.Empty(m_Faults);
    }
}

/// <summary>What the server answered: the status, and for an error its code and message.</summary>
public sealed record ProtocolAnswer(int Status, int Code, string Message, JObject Json);
