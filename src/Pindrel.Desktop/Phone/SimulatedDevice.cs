namespace Pindrel.Desktop;

public sealed class SimulatedDevice(DevicePlatform platform, Language language) : IDevice
{
    public DevicePlatform Platform => platform;

    public Language Language => language;
}
