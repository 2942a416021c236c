namespace Pindrel.Platform;

/// <summary>Leaves the app for the device's browser, mail program or store.</summary>
public interface ILinkOpener
{
    /// <summary>Opens what <see cref="LinkGuard"/> allows; anything else is logged and answered with false.</summary>
    bool Open(string? url);
}
