namespace Pindrel.Platform;

/// <summary>A status of 0 means that no response came; Error then says why.</summary>
public sealed record HttpAnswer(int Status, byte[] Body, string? Error = null);

public interface IHttp
{
    void Get(string url, TimeSpan timeout, Action<HttpAnswer> done);

    /// <param name="idempotencyKey">For a post that makes an operation of the backend's, as a function call does.</param>
    void PostJson(string url, string json, string? bearerToken, Action<HttpAnswer> done, string? idempotencyKey = null);
}
