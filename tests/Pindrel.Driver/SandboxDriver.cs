using System.Collections.Concurrent;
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
                }
            );
        Server.FunctionCalled += Calls.Add;
        Server.AccountCreated += user => user.Update("", app.Options.UserData ?? new { });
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

    private static string? SignedInId => Runtime.Find<IAuth>()?.CurrentUser?.UserId;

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
        Server.RemoteConfigOverrides = JObject.FromObject(options.RemoteConfig ?? new { });
        Server.ServerConfigOverrides = JObject.FromObject(options.ServerConfig ?? new { });
        if (options.Arrange != m_Applied?.Arrange)
            options.Arrange?.Invoke(this);
        m_Applied = options;
        return Server;
    }

    private static SandboxServer Plant(int seed) =>
        new(new SandboxOptions(new ManualTime(), fault => throw fault) { Seed = seed });

    private string Expand(string path) => path.Contains("{uid}") ? path.Replace("{uid}", UserId) : path;
}
