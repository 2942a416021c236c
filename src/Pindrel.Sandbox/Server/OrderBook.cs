namespace Pindrel.Sandbox;

/// <summary>
/// The answers of the function calls that a user named with an idempotency key, kept with the account: for a day, a
/// repeat of the call is answered with the first answer and does nothing, and the key on another call is refused.
/// Only a call that went through is written, in its own transaction, so that a refused one leaves the key to an honest
/// retry.
/// </summary>
/// <param name="key">The client's key, which enters the path only as a digest.</param>
internal sealed class OrderBook(SandboxUser user, string key, SandboxOptions options)
{
    private Tree Tree => user.World.Tree;

    private string Root => user.PrivatePath("orders");

    private string Entry => $"{Root}/{Secrets.Digest(key)}";

    /// <summary>The first answer to the call that the key names, or null while the key is new or over a day old.</summary>
    /// <exception cref="RequestException">The key named another call, or the same one with other arguments.</exception>
    public JObject? Find(string function, JObject arguments)
    {
        if (Tree.Get<Kept>(Entry) is not { } kept || HasExpired(kept.at))
            return null;
        if (kept.request != Fingerprint(function, arguments))
            throw new RequestException(
                422,
                BackendError.Malformed,
                "This Idempotency-Key named another request; a new request needs a new key."
            );

        return (JObject)WireJson.Parse(kept.answer);
    }

    public void Keep(string function, JObject arguments, JObject answer)
    {
        MakeRoom();
        Tree.Set(Entry, new Kept(Fingerprint(function, arguments), WireJson.Write(answer)!, user.World.Now));
    }

    private static string Fingerprint(string function, JObject arguments) =>
        Secrets.Digest($"{function}\n{WireJson.Write(arguments)}");

    private bool HasExpired(long at) => user.World.Now - at >= options.OrderLifetime.TotalSeconds;

    /// <summary>Drops the answers of over a day ago and, at the bound, the oldest, so that a user keeps a few.</summary>
    private void MakeRoom()
    {
        var live = new List<(string Digest, long At)>();
        foreach (var digest in Tree.Keys(Root))
        {
            var at = Tree.Get<long>($"{Root}/{digest}/at");
            if (HasExpired(at))
                Tree.Remove($"{Root}/{digest}");
            else
                live.Add((digest, at));
        }

        foreach (var (digest, _) in live.OrderBy(entry => entry.At).Take(live.Count + 1 - options.MaxOrdersPerUser))
            Tree.Remove($"{Root}/{digest}");
    }

    private sealed record Kept(string request, string answer, long at);
}
