namespace Pindrel.Sandbox;

/// <summary>A function call that reached the sandbox. Answer is null when the function gave none.</summary>
public sealed record FunctionCall(string Name, string? UserId, JObject Arguments, JObject? Answer, bool ViaProxy);

public sealed partial class SandboxServer
{
    internal const string ProxyRoute = "/proxy";

    /// <summary>The refusal of a function whose writes did not fit on the disk.</summary>
    internal const string DiskFullTag = "BACKEND_DISK_FULL";

    /// <summary>Runs a function as that user, past the transport and the fault switches.</summary>
    public JObject Call(string name, string? userId, Edition edition, JObject arguments)
    {
        var (function, signedOut) = Catalog.FindFunction(name) ?? throw RequestException.NotFound();
        try
        {
            return Transact(name, edition, world =>
            {
                if (!signedOut && world.FindUser(userId) is not { IsLocked: false })
                    throw userId is null ? RequestException.NotSignedIn() : new Refusal("ACCOUNT_BANNED");
                var answer = function.Invoke(new Call(world, userId, new Arguments(arguments)));
                return answer is null ? [] : (JObject)Nodes.ToJson(answer);
            });
        }
        catch (Refusal refusal)
        {
            return refusal.ToAnswer();
        }
        catch (DiskFullException)
        {
            return new Refusal(DiskFullTag).ToAnswer();
        }
    }

    private WireReply ServeFunction(Request request)
    {
        var userId = Transact(world => new Accounts(world).FindUserOf(request.Bearer));
        return Answer(request, request.Target, userId, answer => new { result = answer });
    }

    /// <summary>The proxy believes the user that the envelope names only when the ID token is that user's.</summary>
    private WireReply ServeProxy(Request request)
    {
        var envelope = request.Json;
        var userId = Transact(world => new Accounts(world).SubjectOf(request.Bearer));
        if (userId != envelope.Object("auth").Text("uid", ""))
            userId = null;
        return Answer(request, envelope.Text("name"), userId, answer => answer);
    }

    private WireReply Answer(Request request, string name, string? userId, Func<JObject, object> wrap)
    {
        var arguments = request.Json.Object("data").Json;
        JObject? answer = null;
        try
        {
            return Faults.Apply(
                name,
                () => Reply.Json(wrap(answer = Call(name, userId, request.Edition, arguments))),
                tag => Reply.Json(wrap(answer = new Refusal(tag).ToAnswer()))
            );
        }
        finally
        {
            FunctionCalled?.Invoke(new FunctionCall(name, userId, arguments, answer, !request.IsFunctionCall));
        }
    }
}
