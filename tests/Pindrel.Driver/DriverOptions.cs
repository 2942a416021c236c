namespace Pindrel.Driver;

public sealed record DriverOptions
{
    public AppVariant Edition { get; init; }

    public DevicePlatform Device { get; init; }

    /// <summary>The device's language: English, unless the tour asks for another.</summary>
    public Language Language { get; init; } =
        Enum.Parse<Language>(
            Environment.GetEnvironmentVariable("PINDREL_TOUR_LANGUAGE") ?? "English",
            ignoreCase: true
        );

    public string? Link { get; init; }

    public int Seed { get; init; } = 1;

    public Func<ITransport, ITransport>? WrapTransport { get; init; }

    /// <summary>What the phone's ad network and store sign with, when not the sandbox's keys: none, or the wrong ones.</summary>
    public ServiceKeys? PhoneKeys { get; init; }

    /// <summary>Remote settings that replace the sandbox's own: <c>new { IntroTutorialActive = false }</c>. Null removes one.</summary>
    public object? RemoteConfig { get; init; }

    /// <summary>The same for the server's settings, which the sandbox's functions then follow too.</summary>
    public object? ServerConfig { get; init; }

    /// <summary>Fields for the data of every new account: <c>new { coins = 10 }</c>.</summary>
    public object? UserData { get; init; }

    /// <summary>Fields for the userManaged of every new account: <c>new { sessionCount = 3 }</c>.</summary>
    public object? UserManaged { get; init; }

    /// <summary>Has <see cref="AppDriver.StartSignedIn"/> start for a guest.</summary>
    public bool Guest { get; init; }

    /// <summary>Leaves in the intro and every start-up prompt, which a <see cref="QuietRule"/> else keeps away.</summary>
    public bool Newcomer { get; init; }

    /// <summary>Prepares the sandbox before the app starts, when a signed-in user already exists. A restart does not repeat it.</summary>
    public Action<SandboxDriver>? Arrange { get; init; }
}
