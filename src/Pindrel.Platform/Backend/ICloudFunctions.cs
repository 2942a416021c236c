using Newtonsoft.Json.Linq;

namespace Pindrel.Platform;

public interface ICloudFunctions
{
    /// <summary>A failure means that no answer came; a refusal is an answer with the key "error".</summary>
    void Call(string name, string region, JObject arguments, Action<Result<JToken>> done);
}
