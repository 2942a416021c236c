using Newtonsoft.Json.Linq;

namespace Pindrel.App.Core;

/// <summary>The client of the backend's functions. Screens mostly use it through <see cref="FunctionRequest"/>.</summary>
public sealed partial class Functions : Service
{
    public enum Code
    {
        /// <summary>No answer came, and there is no response.</summary>
        FAULTED = 0,

        /// <summary>The backend refused; the user has been told why.</summary>
        ERROR = 1,
        SUCCESS = 2,
    }

    /// <summary>Calls a function and answers exactly once, in a later frame.</summary>
    public static void Call(
        string functionName,
        Dictionary<string, object?> data,
        Action<Code, JObject?> callback,
        bool proxyFallback = false,
        bool noErrorToasts = false
    ) => NotBuilt.Yet(quietly: true);
}
