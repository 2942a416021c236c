using Pindrel.Sandbox;

namespace Pindrel.Desktop;

/// <summary>What differs between a real run and a driven one; everything else is the same objects in both.</summary>
public sealed record HostServices(TimeProvider Time, ILogSink Log)
{
    public IAudioOutput? Audio { get; init; }

    /// <summary>Hears all that the analytics, attribution and crash services are told.</summary>
    public Action<ReportedEvent>? Reported { get; init; }

    /// <summary>The built-in backend; null when the options name another. A seeded run reaches it without HTTP.</summary>
    public SandboxServer? Sandbox { get; init; }

    /// <summary>Set, it makes the run repeatable: seeded, and with no work on other threads.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// What the simulated ad network and store sign with, when they are not to sign as the sandbox believes; null takes
    /// the sandbox's, or for a backend elsewhere those of the settings.
    /// </summary>
    public ServiceKeys? PhoneKeys { get; init; }

    /// <summary>Comes between a seeded run and its sandbox.</summary>
    public Func<ITransport, ITransport>? WrapTransport { get; init; }

    /// <summary>Null takes the computer's language.</summary>
    public Language? DeviceLanguage { get; init; }

    /// <summary>Takes the links that leave the app; null gives them to the computer's programs.</summary>
    public Func<Uri, bool>? OpenLink { get; init; }

    /// <summary>Null takes the system's web view.</summary>
    public Func<PageView?>? CreatePageView { get; init; }
}
