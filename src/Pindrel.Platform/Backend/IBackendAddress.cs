namespace Pindrel.Platform;

/// <summary>Turns an address for use outside the app: in a browser, a video player or another program.</summary>
public interface IBackendAddress
{
    /// <summary>Points an address of the virtual origin at the backend in use; any other comes back as it is.</summary>
    string Resolve(string url);
}

/// <summary>
/// Records and settings name the backend by one fixed origin, so that they stay valid wherever it listens.
/// </summary>
public sealed class BackendAddress(Uri? actual) : IBackendAddress
{
    public const string Origin = "https://sandbox.pindrel.test";

    public static bool IsOwn(string url) =>
        url.StartsWith(Origin, StringComparison.Ordinal)
        && (url.Length == Origin.Length || url[Origin.Length] is '/' or '?' or '#');

    public string Resolve(string url) =>
        actual is not null && IsOwn(url) ? actual.AbsoluteUri.TrimEnd('/') + url[Origin.Length..] : url;
}
