using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

public interface ICloudFunctions
{
    /// <summary>A failure means that no answer came; a refusal is an answer with the key "error".</summary>
    /// <param name="idempotencyKey">
    /// Names the operation that the call makes, on each of its tries: the backend answers a repeat with the first
    /// answer and does nothing more. Null for a call that changes nothing or may run again.
    /// </param>
    void Call(string name, string region, JObject arguments, string? idempotencyKey, Action<Result<JToken>> done);
}
