namespace Pindrel.Platform;

/// <summary>Addresses that the phone opens with this app.</summary>
public interface IAppLinks
{
    /// <summary>Raised on the UI thread; for the link that started the app, in the first frame.</summary>
    event Action<string>? Opened;
}
