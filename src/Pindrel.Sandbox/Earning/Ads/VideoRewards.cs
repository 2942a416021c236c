namespace Pindrel.Sandbox;

internal static class VideoRewards
{
    private const string PayingPlacement = "ExtraCoins";

    private const string SignedOtherwise =
        "it is not signed with the ad network's key: its client signs with another one, or it was changed";

    /// <summary>
    /// The ad network's report of a watched video, believed only with the network's signature over all its fields.
    /// The amount that the app attached to it is not believed either.
    /// </summary>
    [Post("/ads/reward")]
    public static WireReply Report(Visit visit)
    {
        if (!Signature.IsSealed(visit.Server.Keys.AdRewards, visit.Json.Json))
            throw Refused(visit, visit.Json.Json[Signature.Field] is null ? "it is unsigned" : SignedOtherwise);
        var user = visit.FindUser(visit.Json.Text("userId")) ?? throw RequestException.NotFound();
        var receipt = user.PrivatePath($"videos/{visit.Json.Key("eventId")}");
        if (visit.Json.Text("placement") == PayingPlacement && !user.IsLocked && !visit.Tree.Exists(receipt))
        {
            visit.Tree.Set(receipt, visit.Now);
            user.Earn(visit.ServerConfig.Get<int>("CoinsForRewarded"));
        }

        return Reply.Json(new { });
    }

    private static RequestException Refused(Visit visit, string why)
    {
        visit.Server.Notices.Tell(
            nameof(VideoRewards),
            $"Refused the report of a video's reward, which pays nothing, since {why}. {ServiceKeys.ClientHint}"
        );
        return RequestException.Denied($"Refused, since {why}.");
    }
}
