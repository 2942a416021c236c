namespace Pindrel.Sandbox;

/// <summary>
/// Password hashes are made a few at a time over HTTP. Each takes a core for a good part of a second, and while each
/// address takes only a few guesses, guesses at many addresses at once would take every core, and everyone else's
/// requests with them. A request that may want one waits its turn without holding a thread, and one that has waited
/// too long, or finds too many waiting, is refused, to try again.
/// </summary>
/// <param name="turns">How many hashes are made at once; half the cores by default.</param>
/// <param name="patience">How long a request waits for its turn; 3 seconds by default.</param>
/// <param name="waiting">How many requests wait for a turn at most.</param>
public sealed class PasswordHashing(int? turns = null, TimeSpan? patience = null, int waiting = 64)
{
    private readonly Turns m_Turns = new(
        turns ?? Math.Max(1, Environment.ProcessorCount / 2),
        waiting,
        patience ?? TimeSpan.FromSeconds(3)
    );

    /// <summary>A sign-in, sign-up or link with a password, which is hashed.</summary>
    internal static bool MayWant(Request request) =>
        request.Method == "POST"
        && request.Path is Protocol.SignIn or Protocol.SignUp or Protocol.Link
        && request.BodyLength <= SandboxServer.MaxBodyLength
        && request.Body?.Value<JToken>("providerId") is JValue { Value: ProviderIds.Email };

    /// <exception cref="RequestException">The turn did not come in time.</exception>
    internal async Task<IDisposable> WaitTurn(CancellationToken cancel) =>
        await m_Turns.Take(cancel).ConfigureAwait(false)
        ?? throw new RequestException(
            503,
            BackendError.LimitReached,
            "The sandbox is checking as many passwords as it can; try again in a moment."
        );
}
