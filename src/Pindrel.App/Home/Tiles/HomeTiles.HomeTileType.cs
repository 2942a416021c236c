/*
 * Lists the action types that a configuration can name, so renaming a member breaks configurations
 * that use it.
 */
namespace Pindrel.App.Home;

public sealed partial class HomeTiles
{
    /// <summary>The kinds of action, spelt as configuration names them.</summary>
    public enum HomeTileType
    {
        openTab,
        openOfferWall,
        mainOfferWall,
        openURL,
        inviteFriends,
        rateApp,
        login,
        promotedOffer,
        anyPromotedOfferByProvider,
        reportProblem,

        // 10 is reserved.
        rewardedVideoCoins = 11,
        /// <summary>
        /// Numbering continues from 11, so this is 12; inserting a member above would shift those
        /// below.
        /// </summary>
        discord,
        help,
        popup,
        robloxGroup,
        variantsPopup,
        promoCodes,
        zendesk,
        prizeWheel,
        tasksReviews,
        drawer,
        freebies,
        deeplink,
    }
}
