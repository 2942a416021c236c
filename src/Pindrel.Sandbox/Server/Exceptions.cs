namespace Pindrel.Sandbox;

/// <summary>Why the sandbox cannot start; the message is for the user.</summary>
public sealed class SandboxException(string message) : Exception(message);

/// <summary>A write did not fit on the disk; the transaction is undone, and the file is as it was.</summary>
internal sealed class DiskFullException(string message, Exception inner) : Exception(message, inner);

/// <summary>Ends a request with an error status. Whatever it had changed is undone.</summary>
internal sealed class RequestException(int status, int code, string message) : Exception(message)
{
    public int Status => status;

    public int Code => code;

    public static RequestException Malformed(string message) => new(400, BackendError.Malformed, message);

    public static RequestException NotSignedIn() => new(401, BackendError.NotSignedIn, "Not signed in.");

    public static RequestException Denied(string message = "Permission denied.") =>
        new(403, BackendError.PermissionDenied, message);

    public static RequestException NotFound() => new(404, BackendError.NotFound, "Not found.");
}

/// <summary>Ends a function with the answer {"error": tag} and any details. Whatever it had changed is undone.</summary>
internal sealed class Refusal(string tag, object? details = null) : Exception(tag)
{
    public JObject ToAnswer()
    {
        var answer = details is null ? [] : JObject.FromObject(details);
        answer["error"] = Message;
        return answer;
    }
}
