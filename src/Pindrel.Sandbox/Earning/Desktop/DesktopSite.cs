/*
 * Gives a user a short-lived code in the app and lets a browser exchange it for a link to that
 * user's desktop tasks. The code lives in two places that must change together: a node under the
 * user, with its expiry, and an index entry from the code's digest to the user's id. Redeeming
 * goes through the index to a user, and then checks the code against that user's own node, which
 * has the last word.
 */
namespace Pindrel.Sandbox;

/// <summary>
/// The site for tasks on a computer, and the codes that sign a user in there. Each code is indexed by its digest, so
/// that a visitor's code is looked up alone.
/// </summary>
internal static class DesktopSite
{
    private const int CodeLifetime = 600;
    private const string RewardFlag = "desktopCodeRedeemRewardClaimed";
    private const string ByCode = "Private/DesktopCodes";

    [Function("createDesktopCode")]
    public static object CreateCode(Call call)
    {
        // Must come before the new code is stored: the old index entry can only be found through
        // the old code, which the write below replaces.
        Unindex(call.User);
        // Two live codes must not be alike, or the index would lead one of them to the other's owner.
        string text;
        // Draws again only while the index leads to a user whose code is still live. An entry left
        // by an expired code does not block, and is overwritten.
        do text = call.Random.Code(6);
        while (call.FindUser(call.Tree.Get<string>(IndexOf(text))) is { } holder && Holds(holder, text));

        var code = new { code = text, validUntil = call.Now + CodeLifetime };
        call.Tree.Set(NodeOf(call.User), code);
        call.Tree.Set(IndexOf(text), call.User.Id);
        return code;
    }

    [AccountRemoved]
    public static void Forget(SandboxUser user)
    {
        // Reads the code from the user's node, so it has to run before that node is cleared.
        Unindex(user);
        user.World.Tree.Set(NodeOf(user), null);
    }

    /// <summary>A data folder of an older version has its codes without the index.</summary>
    [Seed]
    public static void IndexStoredCodes(World world)
    {
        foreach (var (id, node) in world.Tree.Children("DesktopCodes/users"))
        {
            if (node.Value<string>("code") is { } code && node.Value<int>("validUntil") > world.Now)
                world.Tree.Set(IndexOf(code), id);
        }
    }

    [Get("/desktop")]
    public static WireReply Ask(Visit visit) =>
        Form(Html.Of($"""<p class="muted">Enter the code that the app shows under Tasks, Desktop.</p>"""));

    [Post("/desktop")]
    public static WireReply Redeem(Visit visit)
    {
        var code = visit["code"].Trim().ToUpperInvariant();
        if (
            visit.FindUser(visit.Tree.Get<string>(IndexOf(code))) is not { IsLocked: false } owner
            || !Holds(owner, code)
        )
            return Form(Html.Of($"""<p class="danger">That code is wrong or has expired.</p>"""));

        // The flag bounds the reward to one for each account, whatever number of codes follow. It
        // is set even when the configured reward is zero, so raising the reward later pays nothing
        // to those who came before.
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

    private static string IndexOf(string code) => $"{ByCode}/{Secrets.Digest(code.ToUpperInvariant())}";

    private static void Unindex(SandboxUser user)
    {
        // The entry is removed only while it still names this user: once a code has expired,
        // another user may have drawn the same one and own the entry now.
        if (
            user.World.Tree.Get<string>($"{NodeOf(user)}/code") is { } old
            && user.World.Tree.Get<string>(IndexOf(old)) == user.Id
        )
            user.World.Tree.Remove(IndexOf(old));
    }

    /// <summary>
    /// The expiry is exclusive: a code made at 1000 is valid until 1600, so it holds at 1599 and no
    /// longer at 1600.
    /// </summary>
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
