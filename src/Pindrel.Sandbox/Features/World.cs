namespace Pindrel.Sandbox;

/// <summary>The sandbox as one transaction sees it. An exception undoes everything; it is not to be kept.</summary>
public class World
{
    private readonly string m_Name;

    internal World(SandboxServer server, Tree tree, string name, Edition edition, PasswordHashes hashes) =>
        (Server, Tree, m_Name, Edition, Time, Hashes) = (server, tree, name, edition, server.Now, hashes);

    internal World(World world, Edition edition)
        : this(world.Server, world.Tree, world.m_Name, edition, world.Hashes) => Time = world.Time;

    public Tree Tree { get; }

    /// <summary>The caller's edition. Seeds and ticks serve every edition, and choose one with <see cref="In"/>.</summary>
    public Edition Edition { get; }

    public DateTimeOffset Time { get; }

    /// <summary>Unix seconds.</summary>
    public int Now => (int)Time.ToUnixTimeSeconds();

    public Random Random => Server.GeneratorOf(m_Name);

    public Configuration ServerConfig => Configuration.ServerOf(this);

    public Configuration RemoteConfig => Configuration.RemoteOf(this);

    /// <summary>Everyone who has an account.</summary>
    public IEnumerable<SandboxUser> Users => Tree.Keys(Accounts.Root).Select(id => new SandboxUser(this, id));

    internal SandboxServer Server { get; }

    internal PasswordHashes Hashes { get; }

    /// <summary>The address of one of the sandbox's own pages, in the form that records may hold.</summary>
    public static string Url(string path) => BackendAddress.Origin + path;

    /// <summary>The same transaction, seen from another edition.</summary>
    public World In(Edition edition) => new(this, edition);

    public SandboxUser? FindUser(string? id) =>
        DatabaseKey.IsValid(id) && Tree.Exists($"{Accounts.Root}/{id}") ? new SandboxUser(this, id) : null;

    /// <summary>A key that sorts after every earlier one.</summary>
    public string NewId() => Server.NextId();

    /// <summary>Delivers to the inbox once the transaction has succeeded.</summary>
    public void SendMail(string to, string subject, string text, string? link = null) =>
        Server.Send(new Mail(to, subject, text, link, Time));

    /// <summary>A signature of the text that only this sandbox can make.</summary>
    internal string Sign(string text)
    {
        const string node = "Private/SigningKey";
        if (!Tree.Exists(node))
            Tree.Set(node, Secrets.NewToken());
        return Secrets.Sign(Tree.Get<string>(node)!, text);
    }
}

/// <summary>An e-mail that the sandbox delivers to its inbox in place of sending it.</summary>
public sealed record Mail(string To, string Subject, string Text, string? Link, DateTimeOffset Time);
