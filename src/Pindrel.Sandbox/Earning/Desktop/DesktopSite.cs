namespace Pindrel.Sandbox;

/// <summary>The site for tasks on a computer, and the codes that sign a user in there.</summary>
internal static class DesktopSite
{
    private const int CodeLifetime = 600;
    private const string RewardFlag = "desktopCodeRedeemRewardClaimed";

    [Function("createDesktopCode")]
    public static object CreateCode(Call call)
    {
        var code = new { code = call.Random.Code(6), validUntil = call.Now + CodeLifetime };
        call.Tree.Set(NodeOf(call.User), code);
        return code;
    }

    [AccountRemoved]
    public static void Forget(SandboxUser user) => user.World.Tree.Set(NodeOf(user), null);

    [Get("/desktop")]
    public static WireReply Ask(Visit visit) =>
        Form(Html.Of($"""<p class="muted">Enter the code that the app shows under Tasks, Desktop.</p>"""));

    [Post("/desktop")]
    public static WireReply Redeem(Visit visit)
    {
        var code = visit["code"].Trim().ToUpperInvariant();
        if (visit.Users.FirstOrDefault(user => !user.IsLocked && Holds(user, code)) is not { } owner)
            return Form(Html.Of($"""<p class="danger">That code is wrong or has expired.</p>"""));

        if (owner.Get<int>(RewardFlag) == 0)
        {
            owner.Set(RewardFlag, visit.Now);
            if (visit.ServerConfig.Get<int>("DesktopCodeRedeemReward") is > 0 and var reward)
                owner.CreditPrize("Desktop", "First visit on a computer", reward);
        }

        return Reply.Page(
            $"Welcome, {owner.Name}",
            Html.Of(
                $"""
                <p class="card">This computer is connected. What you earn here arrives in the app.</p>
                <a class="button" href="/walls/Desktop?uid={owner.Id}&edition={owner.Edition}">See the tasks</a>
                """
            )
        );
    }

    private static string NodeOf(SandboxUser user) => $"DesktopCodes/users/{user.Id}";

    private static bool Holds(SandboxUser user, string code) =>
        user.World.Tree.Get(NodeOf(user)) is { } node
        && node.Value<int>("validUntil") > user.World.Now
        && Secrets.AreEqual(node.Value<string>("code")!, code);

    private static WireReply Form(Html note) =>
        Reply.Page(
            "Pindrel on your computer",
            Html.Of(
                $"""
                {note}
                <form method="post" action="/desktop">
                  <label>Your code<input name="code" autocomplete="off" autofocus></label>
                  <button>Connect</button>
                </form>
                """
            )
        );
}
