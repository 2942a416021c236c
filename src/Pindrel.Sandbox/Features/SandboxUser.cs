namespace Pindrel.Sandbox;

/// <summary>A user within one transaction. Paths are relative to Users/{uid}/data.</summary>
public sealed class SandboxUser
{
    internal SandboxUser(World world, string id) => (World, Id) = (world, id);

    public World World { get; }

    public string Id { get; }

    public int Coins => Get<int>("coins");

    /// <summary>The edition in which the account was made.</summary>
    public Edition Edition => Enum.Parse<Edition>(World.Tree.Get<string>($"{AccountPath}/edition")!);

    public bool IsGuest => !World.Tree.Exists($"{AccountPath}/providers");

    /// <summary>Every function but the signed-out ones refuses a locked account.</summary>
    public bool IsLocked
    {
        get => World.Tree.Get<bool>($"{AccountPath}/locked");
        set => World.Tree.Set($"{AccountPath}/locked", value);
    }

    public string Name => Managed<string>("displayName") is { Length: > 0 } name ? name : "Guest";

    public string PhotoUrl => Managed<string>("photoURL") is { Length: > 0 } url ? url : Pictures.Avatar(Id);

    /// <summary>Proves this user to the sandbox's pages, as the value "token" of a query or a form.</summary>
    public string PageToken => $"{Id}-{World.Sign($"page/{Id}")}";

    internal string AccountPath => $"{Accounts.Root}/{Id}";

    public string DataPath(string path) => $"Users/{Id}/data/{path}".TrimEnd('/');

    /// <summary>A place for what the client must not see. It goes with the account.</summary>
    public string PrivatePath(string path) => $"{AccountPath}/state/{path}";

    public JToken? Get(string path) => World.Tree.Get(DataPath(path));

    public T? Get<T>(string path) => World.Tree.Get<T>(DataPath(path));

    public bool Has(string path) => World.Tree.Exists(DataPath(path));

    public void Set(string path, object? value) => World.Tree.Set(DataPath(path), value);

    public void Update(string path, object children) => World.Tree.Update(DataPath(path), children);

    public void Remove(string path) => Set(path, null);

    /// <summary>A field of userManaged. The client writes those, so one of another type counts as absent.</summary>
    public T? Managed<T>(string path)
    {
        try
        {
            return World.Tree.Get<T>($"Users/{Id}/userManaged/{path}");
        }
        catch (Exception exception)
            when (exception
                    is Newtonsoft.Json.JsonException
                        or ArgumentException
                        or FormatException
                        or OverflowException
            )
        {
            return default;
        }
    }

    /// <summary>Adds to the balance, as for a refund or a prize.</summary>
    public void Credit(int coins)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coins);
        World.Tree.Add(DataPath("coins"), coins);
    }

    /// <summary>Adds to the balance and to the total earned.</summary>
    public void Earn(int coins)
    {
        Credit(coins);
        World.Tree.Add(DataPath("revenue"), coins);
    }

    /// <summary>Takes from the balance, or refuses the call.</summary>
    public void Debit(int coins)
    {
        if (coins < 0)
            throw RequestException.Malformed("A price cannot be negative.");
        if (coins > Coins)
            throw new Refusal("NOT_ENOUGH_COINS");
        World.Tree.Add(DataPath("coins"), -coins);
    }

    /// <summary>Shows the user a message until they confirm it.</summary>
    public void Inform(string text) =>
        Set($"informations/{World.NewId()}", new { information = text, alignCenter = true });

    /// <summary>Shows the user a question until they choose a way to answer it.</summary>
    public void Ask(string text) =>
        Set(
            $"questions/{World.NewId()}",
            new
            {
                question = text,
                imageURL = "resources://mascot/think",
                responsePattern = "My id: {uid}\nMy answer: ",
                useMessenger = true,
            }
        );

    /// <summary>The address of a page that acts for this user.</summary>
    public string PageUrl(string path) =>
        World.Url($"{path}{(path.Contains('?') ? '&' : '?')}token={PageToken}&edition={World.Edition}");
}
