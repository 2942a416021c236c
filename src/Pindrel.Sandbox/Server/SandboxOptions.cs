using System.Security.Cryptography;

namespace Pindrel.Sandbox;

/// <param name="Time">
/// The host's clock. The sandbox's own starts as this one, and the app that hosts it may lend it another, which can be
/// moved forward (<see cref="SandboxServer.Time"/>).
/// </param>
/// <param name="ReportFault">Hears of faults in the sandbox itself, on any thread.</param>
public sealed record SandboxOptions(TimeProvider Time, Action<Exception> ReportFault)
{
    /// <summary>The rounds of PBKDF2 for a new password; a stored one keeps the rounds that made it.</summary>
    public const int PasswordRounds = 600_000;

    /// <summary>
    /// Hears what the owner should know of that is no fault of the sandbox's, such as reports that a service did not
    /// sign, each kind at most once a minute; on any thread.
    /// </summary>
    public Action<string> ReportNotice { get; init; } = _ => { };

    /// <summary>The SQLite file. Null keeps everything in memory.</summary>
    public string? File { get; init; }

    /// <summary>Set, it makes ids and draws repeatable and password hashes cheap. For tests only.</summary>
    public int? Seed { get; init; }

    public PictureCache Pictures { get; init; } = new();

    /// <summary>How many password hashes are made at once over HTTP, and how long a request waits its turn.</summary>
    public PasswordHashing PasswordHashing { get; init; } = new();

    /// <summary>
    /// The keys of the services whose reports it believes. Null takes those of the environment, else those kept beside
    /// <see cref="File"/>, else new ones.
    /// </summary>
    public ServiceKeys? Keys { get; init; }

    /// <summary>
    /// The file grows no larger than this, as though the disk were full beyond it; the tree it holds is also held in
    /// memory. Null leaves it to the disk.
    /// </summary>
    public long? MaxFileBytes { get; init; } = 256L << 20;

    /// <summary>How much one user may keep in the nodes that clients write; the app's own stay below 10 kB.</summary>
    public long MaxUserBytes { get; init; } = 1 << 20;

    /// <summary>How many nodes one stream of events may listen to; the app's own flows hold about 20.</summary>
    public int MaxListenersPerStream { get; init; } = 500;

    /// <summary>
    /// How much event text, in characters, a stream may hold that its client has not yet read. Past it the stream is
    /// cut, as a lost connection would be, and the client opens another.
    /// </summary>
    public int MaxUnreadStreamText { get; init; } = 4 << 20;

    /// <summary>How many streams of events may be open in all; a client holds one.</summary>
    public int MaxStreams { get; init; } = 256;

    /// <summary>
    /// How many streams may be open that no session holds, a quarter of <see cref="MaxStreams"/>; a newer one ends the
    /// oldest. The others stay for signed-in clients, since any caller may open a stream.
    /// </summary>
    public int MaxSignedOutStreams { get; init; } = 64;

    /// <summary>How many streams one session may listen on; a newer one ends the oldest.</summary>
    public int MaxStreamsPerSession { get; init; } = 8;

    /// <summary>
    /// How many connections the sandbox holds over HTTP, and never more than half of the process's file descriptors.
    /// One that would open into the last eighth closes the one that has been idle longest; only when none is idle is
    /// its request told why not. Past the bound a new connection is closed at once.
    /// </summary>
    public int MaxConnections { get; init; } = 1000;

    /// <summary>How long a connection stays open for its client's next request; reopening one costs little.</summary>
    public TimeSpan IdleConnectionTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>How many sessions an account keeps; a new one ends the one unused longest.</summary>
    public int MaxSessionsPerAccount { get; init; } = 32;

    /// <summary>
    /// How long a session may go unused before it ends, by <see cref="Time"/>, which the panel does not move. An
    /// account keeps the session it used last however long it rests, and a session is in use while its stream is open.
    /// </summary>
    public TimeSpan SessionIdleTime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>How many accounts the sandbox makes in a minute at most, guests included; far more than people ask for.</summary>
    public int MaxNewAccountsPerMinute { get; init; } = 120;

    /// <summary>
    /// How many e-mail links the sandbox mails in a minute at most to addresses that have no account, together. An
    /// address that has one is held to its own bound alone, so that others' requests never keep its owner out.
    /// </summary>
    public int MaxMagicLinksPerMinute { get; init; } = 30;

    /// <summary>How many game passes the simulated Roblox makes in a minute at most; anyone may make them, signed out.</summary>
    public int MaxGamePassesPerMinute { get; init; } = 60;

    /// <summary>How long the answer to a call that names an idempotency key is kept for a repeat of that call.</summary>
    public TimeSpan OrderLifetime { get; init; } = TimeSpan.FromDays(1);

    /// <summary>How many such answers one user keeps at most; a newer one ends the oldest. Retries come within minutes.</summary>
    public int MaxOrdersPerUser { get; init; } = 100;

    /// <summary>PBKDF2-SHA256 of a password with a salt and a number of rounds, 32 bytes; tests may watch it.</summary>
    public Func<string, byte[], int, byte[]> DerivePassword { get; init; } =
        (password, salt, rounds) => Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA256, 32);
}
