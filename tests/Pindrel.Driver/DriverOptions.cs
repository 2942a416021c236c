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
}
