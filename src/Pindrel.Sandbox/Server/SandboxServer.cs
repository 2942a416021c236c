namespace Pindrel.Sandbox;

/// <summary>The local backend, apart from any transport. It does one transaction at a time, on any thread.</summary>
public sealed partial class SandboxServer : IDisposable
{
    private readonly Lock m_Gate = new();
    private readonly Tree m_Tree;
    private readonly TreeFile? m_File;
    private readonly Dictionary<string, Random> m_Generators = [];
    private readonly List<Action> m_AfterCommit = [];
    private readonly UserTicks m_UserTicks = new();
    private long m_LastId;
    private int m_LastTick;
    private DateTimeOffset m_DiskFullReported = DateTimeOffset.MinValue;

    /// <exception cref="SandboxException">
    /// The data file or the keys beside it are damaged or open to another account, or the file is in use.
    /// </exception>
    public SandboxServer(SandboxOptions options)
        : this(options, []) { }

    private SandboxServer(SandboxOptions options, JObject root)
    {
        (Options, Time) = (options, options.Time);
        Notices = new(() => Now, options.ReportNotice);
        m_Streams = new(options);
        m_File = options.File is null ? null : TreeFile.Open(options.File, root, options.MaxFileBytes);
        try
        {
            Keys = options.Keys ?? ServiceKeys.OfSandbox(Path.GetDirectoryName(options.File));
        }
        catch (SandboxException)
        {
            m_File?.Dispose();
            throw;
        }

        m_Tree = new Tree(root);
        PlantSeeds();
    }

    /// <summary>Raised for each e-mail that the sandbox would send, on the thread of the request.</summary>
    public event Action<Mail>? MailSent;

    /// <summary>Raised after each function call, on the thread of the request.</summary>
    public event Action<FunctionCall>? FunctionCalled;

    /// <summary>Raised inside the transaction that makes an account, after every feature's own hook.</summary>
    public event Action<SandboxUser>? AccountCreated;

    /// <summary>The app that hosts the sandbox lends it its own clock, which can be moved forward.</summary>
    public TimeProvider Time { get; set; }

    public FaultSwitches Faults { get; } = new();

    /// <summary>What the simulated ad network and store must sign with for their reports to be believed.</summary>
    public ServiceKeys Keys { get; }

    /// <summary>Values that replace those of the remote-config.json files; null removes a key.</summary>
    public JObject RemoteConfigOverrides { get; set; } = [];

    /// <summary>Values that replace those of the server-config.json files; null removes a key.</summary>
    public JObject ServerConfigOverrides
    {
        get;
        set
        {
            field = value;
            lock (m_Gate)
                m_UserTicks.LookAtEveryone();
        }
    } = [];

    internal SandboxOptions Options { get; }

    internal OwnerNotices Notices { get; }

    internal DateTimeOffset Now => Time.GetUtcNow();

    /// <summary>Runs work as one transaction with every right, and tells the listeners.</summary>
    public T Transact<T>(Func<World, T> work, Edition edition = default) => Transact(nameof(Transact), edition, work);

    public void Change(Action<World> work, Edition edition = default) =>
        Transact(nameof(Change), edition, Returning(work));

    /// <summary>A sandbox in memory that starts from this one's state, which is quicker than planting the seeds anew.</summary>
    public SandboxServer Copy(SandboxOptions options)
    {
        lock (m_Gate)
            return new(options with { File = null }, (JObject)m_Tree.Find([])!.DeepClone()) { m_LastId = m_LastId };
    }

    /// <summary>Lets time pass for the features: at most once a second, and before every request.</summary>
    public void Tick()
    {
        lock (m_Gate)
        {
            var second = (int)Now.ToUnixTimeSeconds();
            if (second == m_LastTick)
                return;

            m_LastTick = second;
            foreach (var hook in Catalog.Ticks)
                RunHook(hook.Name, world => hook.Invoke(world));
            m_UserTicks.Run(this, RunHook);
        }

        WriteStates();
    }

    /// <summary>Runs the features' first tick and computes the settings once, which the first requests would else wait for.</summary>
    public void WarmUp()
    {
        Tick();
        Transact(nameof(WarmUp), default, world => world.RemoteConfig.AsTexts());
    }

    public void Dispose()
    {
        lock (m_Gate)
        {
            m_Streams.CloseAll();
            m_File?.Dispose();
        }
    }

    internal void OnAccountCreated(SandboxUser user) => AccountCreated?.Invoke(user);

    internal void Send(Mail mail) => AfterCommit(() => MailSent?.Invoke(mail));

    internal string NextId()
    {
        m_LastId = Math.Max(m_LastId + 1, Now.ToUnixTimeMilliseconds() * 1000);
        return $"k{m_LastId:x14}";
    }

    /// <summary>Each function and hook draws from its own sequence, so a new feature changes no other's outcomes.</summary>
    internal Random GeneratorOf(string name)
    {
        if (Options.Seed is not { } seed)
            return Random.Shared;
        if (!m_Generators.TryGetValue(name, out var generator))
            m_Generators[name] = generator = Dice.From($"{seed}/{name}");
        return generator;
    }

    private static Func<World, bool> Returning(Action<World> work) =>
        world =>
        {
            work(world);
            return true;
        };

    /// <summary>Runs work, once more for each password hash that it wants, which is made outside the lock.</summary>
    private T Transact<T>(string name, Edition edition, Func<World, T> work)
    {
        const int attempts = 4;
        var hashes = new PasswordHashes(Options);
        for (var attempt = 1; ; attempt++)
        {
            hashes.MayDefer = attempt < attempts && !m_Gate.IsHeldByCurrentThread;
            try
            {
                return Commit(name, edition, hashes, work);
            }
            catch (PasswordHashes.Wanted wanted)
            {
                wanted.Make();
            }
        }
    }

    private T Commit<T>(string name, Edition edition, PasswordHashes hashes, Func<World, T> work)
    {
        try
        {
            return CommitLocked(name, edition, hashes, work);
        }
        finally
        {
            WriteStates();
        }
    }

    /// <summary>The listeners' new states are made into text after the lock, by the writer that changed them.</summary>
    private void WriteStates()
    {
        if (m_Gate.IsHeldByCurrentThread)
            return;

        NodeState[] states;
        lock (m_Gate)
            states = m_Streams.TakeUnwritten();
        foreach (var state in states)
            state.Write();
    }

    private T CommitLocked<T>(string name, Edition edition, PasswordHashes hashes, Func<World, T> work)
    {
        lock (m_Gate)
        {
            T result;
            try
            {
                var world = new World(this, m_Tree, name, edition, hashes);
                result = work(world);
                if (m_Tree.HasChanges)
                {
                    var written = new Written(world, [.. m_Tree.ChangedPaths]);
                    foreach (var index in Catalog.Indexes)
                        index.Invoke(written);
                    Save();
                }
            }
            catch
            {
                m_Tree.UndoChanges();
                m_AfterCommit.Clear();
                throw;
            }

            m_Streams.Publish(m_Tree);
            m_UserTicks.Follow(m_Tree);
            m_Tree.KeepChanges();
            Action[] effects = [.. m_AfterCommit];
            m_AfterCommit.Clear();
            foreach (var effect in effects)
                effect();
            return result;
        }
    }

    /// <summary>While the disk is full every tick fails, so that is reported once an hour at most.</summary>
    private void Save()
    {
        try
        {
            m_File?.Save(m_Tree);
        }
        catch (DiskFullException exception)
        {
            if (Now - m_DiskFullReported >= TimeSpan.FromHours(1))
            {
                m_DiskFullReported = Now;
                Options.ReportFault(exception);
            }
            throw;
        }
    }

    /// <summary>Each seed runs once for a data file, so one made by an older version gets what is new.</summary>
    private void PlantSeeds()
    {
        foreach (var (name, plant) in Catalog.Seeds)
        {
            var mark = $"Private/Seeded/{name.Replace('/', '-').Replace('.', '-')}";
            if (m_Tree.Exists(mark))
                continue;

            RunHook(name, world =>
            {
                plant(world);
                world.Tree.Set(mark, true);
            });
        }
    }

    /// <summary>False when the hook failed, which has been reported.</summary>
    private bool RunHook(string name, Action<World> hook)
    {
        try
        {
            Transact(name, default, Returning(hook));
            return true;
        }
        catch (DiskFullException)
        {
            // Reported already; what the hook would have done waits for space.
        }
        catch (Exception exception)
        {
            Options.ReportFault(new InvalidOperationException($"{name} failed.", exception));
        }

        return false;
    }
}
