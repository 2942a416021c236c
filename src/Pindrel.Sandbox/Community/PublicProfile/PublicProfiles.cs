/*
 * Copies chosen parts of an account to a node of its own under Root. Publish writes that whole
 * node from the user's present data; it runs on the updateUserProfile call, after a counted task,
 * and from the tick when the name, picture or privacy switch has changed. Finished tasks are first
 * gathered under the user's private path by CountTask, and Publish copies them from there. TaskOf
 * and PayoutOf fix the shape of the entries, for the demo profiles as well.
 */
namespace Pindrel.Sandbox;

/// <summary>Publishes what other users may see of an account.</summary>
internal static class PublicProfiles
{
    public const string Root = "UsersPublicProfiles";
    public const string Private = "PRIVATE";
    /// <summary>
    /// The limit for the tasks kept and, separately, for the payouts shown.
    /// </summary>
    private const int Listed = 6;

    [Function("updateUserProfile")]
    public static void Update(Call call) => Publish(call.User);

    /// <summary>The app changes the name, the picture and the privacy switch without a call.</summary>
    [UserTick]
    public static int? FollowSettings(SandboxUser user)
    {
        // Compares with the text that the last Publish stored. An account not yet published has
        // none, so its first tick publishes it.
        if (user.World.Tree.Get<string>(user.PrivatePath("profile/settings")) != SettingsOf(user))
            Publish(user);
        return null;
    }

    [AccountRemoved]
    public static void Forget(SandboxUser user) => user.World.Tree.Remove($"{Root}/{user.Id}");

    public static void CountTask(SandboxUser user, string provider, string name, int coins)
    {
        var (world, tasks) = (user.World, user.PrivatePath("profile/tasks"));
        // The task's name may go on after the offer's, so the start is compared. If no offer fits,
        // the icon, offer id and package stay null.
        var offer = Offer.All.FirstOrDefault(known => name.StartsWith(known.Name, StringComparison.Ordinal));
        world.Tree.Add($"{tasks}/count", 1);
        world.Tree.Add($"{tasks}/earnings", coins);
        world.Tree.Set($"{tasks}/list/{world.NewId()}", TaskOf(offer, name, provider, user.Edition, coins, world.Now));
        // Drops all but the last six in key order; with seven entries the first one goes. The
        // count and earnings above still include the dropped ones. The keys are copied to a list
        // before the tree is changed.
        foreach (var key in world.Tree.Keys($"{tasks}/list").SkipLast(Listed).ToList())
            world.Tree.Remove($"{tasks}/list/{key}");

        Publish(user);
    }

    public static object TaskOf(Offer? offer, string name, string provider, Edition edition, int coins, int ts) =>
        new
        {
            name,
            provider,
            icon = offer?.IconUrl,
            offerID = offer?.Id,
            taskPackageID = offer?.Package,
            packageID = edition.PackageId(),
            coins,
            ts,
        };

    public static object PayoutOf(JToken item, string? packageId, int ts) =>
        new
        {
            name = item["name"],
            image = item["spriteURL"],
            type = item["payoutType"],
            color = item["color"],
            packageId,
            ts,
        };

    [Get("/profiles/{id}")]
    [Get("/rbx/profiles/{id}")]
    public static WireReply SocialPage(Visit visit) =>
        Reply.Page(
            "Player profile",
            Html.Of(
                $"""<p class="card">This page stands in for the Steam or Roblox profile of account <b>{visit["id"]}</b>.</p>"""
            )
        );

    private static bool IsPrivate(SandboxUser user) => user.Managed<bool>("privateProfile");

    /// <summary>
    /// A change in one of these three values is what makes the tick publish; anything else shown in
    /// the profile waits for the next Publish.
    /// </summary>
    private static string SettingsOf(SandboxUser user) => $"{IsPrivate(user)} {user.Name} {user.PhotoUrl}";

    private static void Publish(SandboxUser user)
    {
        var (tree, path) = (user.World.Tree, $"{Root}/{user.Id}");
        // Takes the number after the last colon, so "a:7" gives 7. A missing or unreadable value
        // leaves the streak at 0, and the best streak then decides.
        int.TryParse(user.Get<string>("quizStreak")?.Split(':')[^1], out var streak);
        // Stored with each publish, or the tick would find a difference and publish again every
        // time.
        tree.Set(user.PrivatePath("profile/settings"), SettingsOf(user));
        tree.Set(
            path,
            new
            {
                info = new
                {
                    name = user.Name,
                    image = user.PhotoUrl,
                    country = user.World.ServerConfig["CountryCode"],
                    steamID = IsPrivate(user) ? Private : SteamAccounts.PartnerOf(user.Get<string>("tradeURL")),
                    robloxID = IsPrivate(user) ? Private : user.Managed<string>("robloxUserId"),
                    bestQuizStreak = Math.Max(streak, user.BestQuizStreak()),
                },
                tasks = tree.Get(user.PrivatePath("profile/tasks")),
                payouts = tree.Children(user.DataPath("payouts"))
                    .Select(payout => (Item: payout.Value, Paid: payout.Value.Value<int>("payoutTimestamp")))
                    .Where(payout => payout.Paid > 0)
                    .TakeLast(Listed)
                    .Select(payout => PayoutOf(payout.Item, payout.Item.Value<string>("packageId"), payout.Paid)),
                updateTs = user.World.Now,
            }
        );
    }
}
