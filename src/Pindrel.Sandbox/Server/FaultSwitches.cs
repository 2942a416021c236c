namespace Pindrel.Sandbox;

/// <summary>
/// Makes the sandbox misbehave. A target is a function's name, <see cref="AllFunctions"/>, or the start of a route:
/// "/v1/config", "/v1/auth", "/v1/db/read/Users", "/pictures", or "/" for every route.
/// </summary>
public sealed class FaultSwitches
{
    public const string AllFunctions = "*";
    private const int Always = int.MaxValue;

    private readonly Lock m_Gate = new();
    private readonly List<Switch> m_Switches = [];
    private readonly Dictionary<string, TimeSpan> m_Delays = [];
    private int m_HeldBack;

    private enum Kind
    {
        Refuse,
        Fail,
        LoseAnswer,
    }

    /// <summary>Answers {"error": tag} without doing the work; a route is denied.</summary>
    public void Refuse(string target, string tag = "SERVER_ERROR", int times = Always) =>
        Add(new Switch(target, Kind.Refuse, tag) { Remaining = times });

    /// <summary>Answers with status 500 without doing the work.</summary>
    public void Fail(string target = AllFunctions, int times = Always) =>
        Add(new Switch(target, Kind.Fail) { Remaining = times });

    /// <summary>Does the work, then drops the connection.</summary>
    public void LoseAnswer(string target = AllFunctions, int times = Always) =>
        Add(new Switch(target, Kind.LoseAnswer) { Remaining = times });

    /// <summary>Holds requests back before the work is done.</summary>
    public void Delay(string target, double seconds)
    {
        lock (m_Gate)
            m_Delays[target] = TimeSpan.FromSeconds(seconds);
    }

    /// <summary>How many requests a delay has held back so far: a test knows from it that they have arrived.</summary>
    public int HeldBack => Volatile.Read(ref m_HeldBack);

    public void Clear()
    {
        lock (m_Gate)
        {
            m_Switches.Clear();
            m_Delays.Clear();
        }
    }

    internal TimeSpan LatencyOf(string name)
    {
        TimeSpan latency;
        lock (m_Gate)
            latency = m_Delays
                .Where(delay => Matches(delay.Key, name))
                .Select(delay => delay.Value)
                .DefaultIfEmpty()
                .Max();
        if (latency > TimeSpan.Zero)
            Interlocked.Increment(ref m_HeldBack);
        return latency;
    }

    internal WireReply Apply(string name, Func<WireReply> work, Func<string, WireReply> refuse)
    {
        switch (Take(name))
        {
            case { Kind: Kind.Refuse, Tag: var tag }:
                return refuse(tag);
            case { Kind: Kind.Fail }:
                throw new RequestException(500, BackendError.Internal, "Simulated fault.");
            case { Kind: Kind.LoseAnswer }:
                work();
                return WireReply.Lost("The answer was lost.");
            default:
                return work();
        }
    }

    private static bool Matches(string target, string name) =>
        name.StartsWith('/')
            ? name.StartsWith(target, StringComparison.Ordinal)
            : target == name || target == AllFunctions;

    private void Add(Switch added)
    {
        lock (m_Gate)
            m_Switches.Add(added);
    }

    private Switch? Take(string name)
    {
        lock (m_Gate)
        {
            var found = m_Switches.FindLast(candidate => candidate.Remaining > 0 && Matches(candidate.Target, name));
            found?.Remaining -= 1;
            return found;
        }
    }

    private sealed record Switch(string Target, Kind Kind, string Tag = "")
    {
        public int Remaining { get; set; }
    }
}
