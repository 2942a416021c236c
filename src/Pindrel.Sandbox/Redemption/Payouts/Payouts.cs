namespace Pindrel.Sandbox;

/// <summary>The one way an item becomes a user's, whether bought or won.</summary>
internal static class Payouts
{
    /// <summary>Writes the item under a new id that sorts last, and returns that id.</summary>
    /// <param name="origin">"market", "shop", "case", "raffle" or "quiz".</param>
    public static string Grant(this SandboxUser user, JObject item, string origin)
    {
        var id = user.World.NewId();
        var payout = (JObject)item.DeepClone();
        payout["origin"] = origin;
        payout["acquireTimestamp"] = user.World.Now;
        payout["id"] ??= id;
        payout["packageId"] ??= user.World.Edition.PackageId();
        user.Set($"payouts/{id}", payout);
        return id;
    }
}
