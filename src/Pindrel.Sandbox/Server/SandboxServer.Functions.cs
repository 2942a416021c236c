namespace Pindrel.Sandbox;

/// <summary>A function call that reached the sandbox. Answer is null when the function gave none.</summary>
public sealed record FunctionCall(string Name, string? UserId, JObject Arguments, JObject? Answer, bool ViaProxy)
{
    /// <summary>The call named the operation of an earlier one, and was answered as that one was.</summary>
    public bool IsRepeat { get; init; }
}

public sealed partial class SandboxServer
{
    internal const string ProxyRoute = "/proxy";

    /// <summary>The refusal of a function whose writes did not fit on the disk.</summary>
    internal const string DiskFullTag = "BACKEND_DISK_FULL";

    /// <summary>Runs a function as that user, past the transport and the fault switches.</summary>
    /// <param name="orderKey">Names the call's operation: a repeat of it is answered with the first answer.</param>
    public JObject Call(string name, string? userId, Edition edition, JObject arguments, string? orderKey = null) =>
        Run(name, userId, edition, arguments, orderKey).Answer;

    private (JObject Answer, bool IsRepeat) Run(
        string name,
        string? userId,
        Edition edition,
        JObject arguments,
        string? orderKey
    )
    {
        var (function, mark) = Catalog.FindFunction(name) ?? throw RequestException.NotFound();
        try
        {
            return Transact(name, edition, world =>
            {
                if (!mark.SignedOut && world.FindUser(userId) is not { IsLocked: false })
                    throw userId is null ? RequestException.NotSignedIn() : new Refusal("ACCOUNT_BANNED");

                var orders =
                    mark.IsOrder && orderKey is not null && world.FindUser(userId) is { } user
                        ? new OrderBook(user, orderKey, Options)
                        : null;
                if (orders?.Find(name, arguments) is { } first)
                    return (first, true);

                var result = function.Invoke(new Call(world, userId, new Arguments(arguments)));
                var answer = result is null ? [] : (JObject)Nodes.ToJson(result);

                // A refusal that a function answers without undoing its call is not kept either, so that a later
                // try may go through. A call that removed the account leaves nothing of it behind.
                if (orders is not null && !answer.ContainsKey("error") && world.FindUser(userId) is not null)
                    orders.Keep(name, arguments, answer);
                return (answer, false);
            });
        }
        catch (Refusal refusal)
        {
            return (refusal.ToAnswer(), false);
        }
        catch (DiskFullException)
        {
            return (new Refusal(DiskFullTag).ToAnswer(), false);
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
        var (arguments, orderKey) = (request.Json.Object("data").Json, request.OrderKey);
        JObject? answer = null;
        var isRepeat = false;
        try
        {
            return Faults.Apply(
                name,
                () =>
                {
                    (answer, isRepeat) = Run(name, userId, request.Edition, arguments, orderKey);
                    return Reply.Json(wrap(answer));
                },
                tag => Reply.Json(wrap(answer = new Refusal(tag).ToAnswer()))
            );
        }
        finally
        {
            FunctionCalled?.Invoke(
                new FunctionCall(name, userId, arguments, answer, !request.IsFunctionCall) { IsRepeat = isRepeat }
            );
        }
    }
}
