using System.Collections.Concurrent;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Pindrel.Driver;

/// <summary>The backend's side of a driven run. What it writes reaches the app's listeners in the next frame.</summary>
public sealed class SandboxDriver
{
    /// <summary>Rendering is the slowest thing the sandbox does, so all runs of a process share the results.</summary>
    private static readonly PictureCache Pictures = new();

    /// <summary>The demo content of each seed, planted once in a process.</summary>
    private static readonly ConcurrentDictionary<int, SandboxServer> Planted = new();

    private readonly AppDriver m_App;
    private DriverOptions? m_Applied;
    private string? m_PreparedUserId;

    internal SandboxDriver(AppDriver app)
    {
        m_App = app;
        Server = Planted
            .GetOrAdd(app.Options.Seed, Plant)
            .Copy(
                new SandboxOptions(app.Clock, fault => app.Log.Write(LogLevel.Error, $"[Sandbox] {fault}"))
                {
                    Seed = app.Options.Seed,
                    Pictures = Pictures,
                    ReportNotice = notice => app.Log.Write(LogLevel.Warning, $"[Sandbox] {notice}"),
                }
            );
        Server.FunctionCalled += Calls.Add;
        Server.AccountCreated += FillAccount;
    }

    public SandboxServer Server { get; }

    public FaultSwitches Faults => Server.Faults;

    /// <summary>The inbox, the connection, the country and the other controls of the phone's panel.</summary>
    public SandboxControls Controls => Runtime.Get<SandboxControls>();

    /// <summary>Every function call of the app that reached the sandbox.</summary>
    public List<FunctionCall> Calls { get; } = [];

    /// <summary>The server's clock in Unix seconds.</summary>
    public int Now => Server.Transact(world => world.Now);

    public string UserId => SignedInId ?? throw new DriverException("Nobody is signed in.");

    public int Coins
    {
        get => GetData<int>("coins");
        set => SetData("coins", value);
    }

    private string? SignedInId => Runtime.Find<IAuth>() is { } auth ? auth.CurrentUser?.UserId : m_PreparedUserId;

    private Edition Edition => Enum.Parse<Edition>($"{m_App.Options.Edition}");

    public List<FunctionCall> CallsTo(string function) => Calls.FindAll(call => call.Name == function);

    /// <summary>Any node. In every path, "{uid}" stands for the signed-in user.</summary>
    public JToken? Get(string path) => Server.Transact(world => world.Tree.Get(Expand(path)));

    public T? Get<T>(string path) => Server.Transact(world => world.Tree.Get<T>(Expand(path)));

    /// <summary>Replaces any node with JSON, a plain value or an anonymous object; null removes it.</summary>
    public void Set(string path, object? value) => Change(world => world.Tree.Set(Expand(path), value));

    /// <summary>A node below the signed-in user's data.</summary>
    public JToken? GetData(string path) => Get($"Users/{UserId}/data/{path}");

    public T? GetData<T>(string path) => Get<T>($"Users/{UserId}/data/{path}");

    public void SetData(string path, object? value) => Set($"Users/{UserId}/data/{path}", value);

    /// <summary>A field of the signed-in user's userManaged, as the app last saved it.</summary>
    public T? GetManaged<T>(string path) => Get<T>($"Users/{UserId}/userManaged/{path}");

    /// <summary>Makes several changes as one.</summary>
    public void Change(Action<World> change) => Server.Change(change, Edition);

    /// <summary>Calls a function as the signed-in user, past the app, and returns its answer.</summary>
    public JObject Call(string function, object? arguments = null) =>
        Server.Call(function, SignedInId, Edition, JObject.FromObject(arguments ?? new { }));

    /// <summary>Fetches a page or an endpoint past the app. With fields, it posts them.</summary>
    public WireReply Fetch(string url, object? fields = null) =>
        DirectTransport.Exchange(
            Server,
            new WireRequest(fields is null ? "GET" : "POST", url.StartsWith('/') ? World.Url(url) : url)
            {
                Body = fields is null ? null : $"{JObject.FromObject(fields)}",
            }
        );

    /// <summary>Takes on the options of a run that is about to start.</summary>
    internal SandboxServer Prepare(DriverOptions options)
    {
        Configure(options);
        if (options.Arrange != m_Applied?.Arrange)
            options.Arrange?.Invoke(this);
        m_Applied = options;
        return Server;
    }

    private static SandboxServer Plant(int seed) =>
        new(new SandboxOptions(new ManualTime(), fault => throw fault) { Seed = seed });

    /// <summary>Makes the account of a run that starts signed in, and returns its session as the app stores it.</summary>
    internal byte[] SignIn(DriverOptions options)
    {
        Configure(options);
        var identity = new SimulatedIdentity(
            ProviderIds.Google,
            "google-alex",
            "Alex Rivera",
            "alex.rivera@google.example"
        );
        var request = new WireRequest("POST", World.Url(options.Guest ? Protocol.SignInAnonymously : Protocol.SignIn))
        {
            Body = Json.Write(new { providerId = identity.ProviderId, idToken = identity.ToToken() }),
        };
        request.Headers[Protocol.EditionHeader] = $"{options.Edition}";
        var session = DirectTransport.Exchange(Server, request).Body;
        m_PreparedUserId = (string?)JObject.Parse(Encoding.UTF8.GetString(session)).SelectToken("user.userId");
        return session;
    }

    private void Configure(DriverOptions options)
    {
        Server.RemoteConfigOverrides = QuietRule.Combine(options, rule => rule.RemoteConfig, options.RemoteConfig);
        Server.ServerConfigOverrides = QuietRule.Combine(options, rule => rule.ServerConfig, options.ServerConfig);
    }

    private void FillAccount(SandboxUser user)
    {
        var options = m_App.Options;
        user.Update("", QuietRule.Combine(options, rule => rule.UserData, options.UserData));
        user.World.Tree.Update(
            $"Users/{user.Id}/userManaged",
            QuietRule.Combine(options, rule => rule.UserManaged, options.UserManaged)
        );
    }

    private string Expand(string path) => path.Contains("{uid}") ? path.Replace("{uid}", UserId) : path;
}
