/*
 * Decides whether a game pass may be bought for a payout, and words the refusal if not. OfId runs
 * on the id alone, before Roblox is asked about the pass; OfProduct runs on what Roblox answered.
 * Each check returns null when it has no objection or when its remote switch is off. A refusal
 * carries a tag and values, which Text turns into a translated message.
 */
namespace Pindrel.App.Redemption;

/// <summary>Why a game pass will not be bought. The values fill "[1]" and "[2]".</summary>
internal sealed record GamepassRefusal(TTag Tag, object? First = null, object? Second = null)
{
    /// <summary>No change to this pass would help.</summary>
    public bool NeedsAnotherPass => Tag is TTag.ROBUX_PAYOUT_WRONG_GAMEPASS_ID_OR_URL or TTag.ROBUX_CREATE_NEW_GAMEPASS;

    /// <summary>
    /// "[2]" is filled before "[1]", so a first value that happens to contain "[2]" is left as it
    /// is.
    /// </summary>
    public string Text =>
        Translator.Translate(Tag).Replace("[2]", $"{Second}").Replace("[1]", Markup.Escape($"{First}"));
}

/// <summary>What the app checks before it asks the backend to buy a game pass. Null means no objection.</summary>
internal static class GamepassChecks
{
    public static GamepassRefusal WrongId => new(TTag.ROBUX_PAYOUT_WRONG_GAMEPASS_ID_OR_URL);

    public static GamepassRefusal? OfId(string id) =>
        id == "" ? WrongId : AlreadyUsed(id, payout => payout.gamepassAssetId);

    /// <summary>
    /// The first objection wins and the later checks do not run, so the user sees one reason at a
    /// time.
    /// </summary>
    public static GamepassRefusal? OfProduct(RobloxGamepassInfo info, int requiredPrice) =>
        AlreadyUsed(info.ProductId, payout => payout.gamepassProductId)
        ?? OfCreator(info.Creator?.Name)
        ?? OfProductId(info.ProductId)
        ?? OfPrice(info.PriceInRobux, requiredPrice)
        ?? OfName(info.Name ?? "");

    /// <summary>
    /// An empty id is not a duplicate; OfId and OfProductId deal with that case.
    /// </summary>
    private static GamepassRefusal? AlreadyUsed(string? id, Func<Item, string?> idOf) =>
        RemoteConfig.GetBool("RobuxPayoutCheckDuplicate", false)
        && !string.IsNullOrEmpty(id)
        && SessionManager.Data?.payouts.Values.Any(payout => idOf(payout) == id) == true
            ? new(TTag.ROBUX_CREATE_NEW_GAMEPASS)
            : null;

    private static GamepassRefusal? OfCreator(string? creator)
    {
        var user = SessionManager.UserManaged?.displayName;
        // The comparison is case-sensitive, and a pass with no named creator is refused too.
        return RemoteConfig.GetBool("RobuxPayoutCheckCreator", true) && (creator is null || creator != user)
            ? new(TTag.ROBUX_PAYOUT_WRONG_GAMEPASS_CREATOR, user)
            : null;
    }

    private static GamepassRefusal? OfProductId(string? productId) =>
        RemoteConfig.GetBool("RobuxPayoutCheckProductId", true) && string.IsNullOrEmpty(productId)
            ? new(TTag.ROBUX_PAYOUT_GAMEPASS_NOT_ON_SALE)
            : null;

    /// <summary>
    /// A price that is not a whole number means the pass is not on sale. Otherwise it must match
    /// exactly: with 100 required and 90 found, the refusal carries 100 and 90 in that order.
    /// </summary>
    private static GamepassRefusal? OfPrice(string? priceText, int requiredPrice) =>
        !RemoteConfig.GetBool("RobuxPayoutCheckPrice", true) ? null
        : !int.TryParse(priceText, out var price) ? new(TTag.ROBUX_PAYOUT_GAMEPASS_NOT_ON_SALE)
        : price != requiredPrice ? new(TTag.ROBUX_PAYOUT_WRONG_GAMEPASS_PRICE, requiredPrice, price)
        : null;

    private static GamepassRefusal? OfName(string name)
    {
        if (!RemoteConfig.GetBool("RobuxPayoutCheckNameDescription", true))
            return null;

        // Empty phrases are skipped because every string contains the empty string, which would
        // refuse every pass.
        var found = RemoteConfig
            .GetObject<List<string?>>("RobuxPayoutNameDescriptionBannedPhrases")
            ?.FindAll(phrase =>
                !string.IsNullOrEmpty(phrase) && name.Contains(phrase, StringComparison.OrdinalIgnoreCase)
            );
        return found is { Count: > 0 }
            ? new(TTag.ROBUX_PAYOUT_WRONG_GAMEPASS_NAME_OR_DESCRIPTION, string.Join(", ", found))
            : null;
    }
}
