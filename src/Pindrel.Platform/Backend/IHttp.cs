namespace Pindrel.Platform;

/// <summary>A status of 0 means that no response came; Error then says why.</summary>
public sealed record HttpAnswer(int Status, byte[] Body, string? Error = null);

public interface IHttp
{
    void Get(string url, TimeSpan timeout, Action<HttpAnswer> done);

    void PostJson(string url, string json, string? bearerToken, Action<HttpAnswer> done);
}
