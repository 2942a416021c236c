namespace Pindrel.Platform;

public enum DevicePlatform
{
    Android,
    iOS,
}

/// <summary>What the phone says about itself. Every Android or iOS branch asks here.</summary>
public interface IDevice
{
    DevicePlatform Platform { get; }

    Language Language { get; }
}
