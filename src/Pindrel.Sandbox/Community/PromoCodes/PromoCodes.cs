/*
 * Redeems a typed code, first as another user's referral code and then as a promo code from the
 * tree. Each promo claim is noted under the user's private path, and that note is what refuses a
 * second claim.
 */
namespace Pindrel.Sandbox;

/// <summary>The codes under Private/PromoCodes, each good once for an account, and every user's referral code.</summary>
internal static class PromoCodes
{
    public const string Root = "Private/PromoCodes";

    [Function("claimPromoCode", IsOrder = true)]
    public static object Claim(Call call)
    {
        var (user, code) = (call.User, call.Args.Text("code").Trim().ToUpperInvariant());
        call.Require(!user.IsGuest, "SIGN_IN_TO_USE_THIS_FEATURE");
        // The code becomes part of two tree paths below, so it must be a valid key before either
        // is built.
        call.Require(DatabaseKey.IsValid(code), "PROMO_CODES_WRONG");
        if (Referrals.InvitationOf(call, code) is { } invitation)
            return invitation;

        var promo = call.Tree.Get($"{Root}/{code}") ?? throw call.Refuse("PROMO_CODES_WRONG");
        var claim = user.PrivatePath($"promoCodes/{code}");
        call.Require(!promo.Value<bool>("expired"), "PROMO_CODES_NOT_VALID");
        call.Require(!call.Tree.Exists(claim), "PROMO_CODES_ALREADY_CLAIMED");
        call.Tree.Set(claim, call.Now);
        if (promo.Value<int>("coins") is > 0 and var coins)
            user.CreditPrize("Promo code", code, coins);

        // The caller gets an object even when the promo has no link.
        return promo["link"] ?? new JObject();
    }
}
