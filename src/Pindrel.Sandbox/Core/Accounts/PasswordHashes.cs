namespace Pindrel.Sandbox;

/// <summary>
/// The password hashes of one request. A hash takes a good part of a second, and the sandbox does one transaction at a
/// time, so it is made outside the transaction: one that needs a hash it lacks is undone, the hash is made, and the
/// transaction runs again on the state of that moment, which checks anew all that it had read.
/// </summary>
internal sealed class PasswordHashes(SandboxOptions options)
{
    /// <summary>Fewer rounds than this are quicker to make at once than to run the transaction twice.</summary>
    private const int DeferredRounds = 1000;

    private readonly Dictionary<(string Password, string Salt, int Rounds), string> m_Known = [];
    private readonly Dictionary<string, StoredPassword> m_Fresh = [];
    private readonly HashSet<string> m_Counted = [];

    /// <summary>False makes every hash at once: under a lock that is held already, or when attempts have run out.</summary>
    public bool MayDefer { get; set; }

    private int Rounds => options.Seed is null ? SandboxOptions.PasswordRounds : 1;

    /// <summary>True the first time a run of this request asks, so that an attempt counts once however often it runs.</summary>
    public bool CountsFirst(string attempt) => m_Counted.Add(attempt);

    public string Of(string password, string salt, int rounds)
    {
        var key = (password, salt, rounds);
        if (m_Known.TryGetValue(key, out var hash))
            return hash;
        return Defer(rounds, () => m_Known[key] = Derive(password, salt, rounds));
    }

    /// <summary>The stored form of a new password, with a salt of its own; the same one on each attempt.</summary>
    public StoredPassword Fresh(string password)
    {
        if (m_Fresh.TryGetValue(password, out var stored))
            return stored;
        var (salt, rounds) = (Secrets.NewToken(), Rounds);
        return Defer(rounds, () => m_Fresh[password] = new(salt, rounds, Derive(password, salt, rounds)));
    }

    private T Defer<T>(int rounds, Func<T> make) =>
        MayDefer && rounds >= DeferredRounds ? throw new Wanted(() => make()) : make();

    private string Derive(string password, string salt, int rounds) =>
        Convert.ToHexString(options.DerivePassword(password, Convert.FromHexString(salt), rounds));

    /// <summary>Undoes the transaction; <see cref="Make"/> is then called outside it.</summary>
    internal sealed class Wanted(Action make) : Exception("A password hash is wanted.")
    {
        public void Make() => make();
    }
}
