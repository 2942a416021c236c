namespace Pindrel.Sandbox;

public sealed partial class SandboxServer
{
    /// <summary>The password guesses of each address, which outlive requests but not the process.</summary>
    internal SignInAttempts SignIns { get; } = new();

    /// <summary>When the sessions were last used, by the clock that the sandbox was started with.</summary>
    internal SessionUses SessionUses => field ??= new(Options.Time);

    internal PerMinute NewAccounts { get; } = new();

    internal PerMinute NewMagicLinks { get; } = new();

    internal PerMinute NewGamePasses { get; } = new();

    /// <summary>Runs once the transaction has succeeded, before the next one starts.</summary>
    internal void AfterCommit(Action effect) => m_AfterCommit.Add(effect);
}
