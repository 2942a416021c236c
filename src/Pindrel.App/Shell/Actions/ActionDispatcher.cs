/*
 * Turns one tap on a configured action into a call on the feature behind it. Run parses the type
 * in the config, EffectOf picks a delegate for it, and the tap is reported once that delegate has
 * returned. The config supplies the arguments, while the tile, which may be null, supplies the
 * promoted offer and is refreshed after a rewarded video. The source goes along to offer walls,
 * offer popups, links and reports, and also decides whether the home-only events are sent.
 */
using static Pindrel.App.Home.HomeTiles;

namespace Pindrel.App.Shell;

/// <summary>One tap on a configured action: calls the feature that it names, which handles its own refusals.</summary>
internal sealed class ActionDispatcher(ActionConfig config, HomeTile? tile, string source, int position)
{
    /// <summary>
    /// LinkAction falls back to this too, for help and support links without a parameter, so a
    /// change here reaches both.
    /// </summary>
    public const string GeneralPlacement = "General";

    /// <summary>The action of that exact name or number, or null.</summary>
    public static HomeTileType? ParseType(string? text) =>
        Enum.TryParse(text, out HomeTileType type) && Enum.IsDefined(type) && !text.Contains(',') ? type : null;

    public void Run()
    {
        // An empty, unknown or comma-joined type parses to null, so the tap does nothing and is
        // not reported.
        if (ParseType(config.type) is not { } type)
            return;

        // The first call only selects the delegate and the second pair of parentheses runs it. If
        // either throws, the report below is not sent; a feature that merely shows a refusal still
        // counts as a tap.
        EffectOf(type)();
        Analytics.Report(
            "menuTileClicked",
            new()
            {
                ["type"] = type.ToString(),
                ["offer_id"] = tile?.m_PromotedOffer?.id ?? "",
                ["source"] = source,
            }
        );
    }

    private static string PlacementOr(string? placement) =>
        string.IsNullOrEmpty(placement) ? GeneralPlacement : placement;

    /// <summary>
    /// A new HomeTileType member needs an arm here: ParseType accepts it as soon as it is defined,
    /// and the last arm would then throw on the tap.
    /// </summary>
    private Action EffectOf(HomeTileType type) =>
        type switch
        {
            HomeTileType.openTab => () => TabPages.Open(config.destination, config.destinationNext, config.caseId),
            HomeTileType.openOfferWall => () => OpenOfferWall(config.provider ?? ""),
            HomeTileType.mainOfferWall => () => OpenOfferWall("[mainOfferwall]"),
            HomeTileType.openURL => OpenUrl,
            HomeTileType.inviteFriends => TasksTabProviders.OpenReferralStatic,
            HomeTileType.rateApp => () => Utils.OpenMarketStorePage(),
            HomeTileType.login => () => PopupSwitch.StaticOpen(nameof(OptionsPopup)),
            HomeTileType.promotedOffer => OpenOfferOfTile,
            HomeTileType.anyPromotedOfferByProvider => OpenOfferOfProvider,
            HomeTileType.reportProblem => () => Utils.ShowBugReportSheet(),
            HomeTileType.rewardedVideoCoins => ShowVideo,
            HomeTileType.discord => () => DiscordLinkPopup.Show(),
            HomeTileType.help => () => TasksHelpPopup.Setup(PlacementOr(config.helpPlacement), []),
            HomeTileType.popup => () => PopupSwitch.StaticOpen(config.destination),
            HomeTileType.robloxGroup => () => RobloxGroupLinkPopup.Show(),
            HomeTileType.variantsPopup => () => PindrelVariantsPopup.Show(config.variantsPopupIgnoredIds),
            HomeTileType.promoCodes => () => PromoCodePopup.Setup(),
            HomeTileType.zendesk => () => ZendeskController.OpenSupport(PlacementOr(config.zendeskPlacement), []),
            HomeTileType.prizeWheel => PrizeWheel.Show,
            HomeTileType.tasksReviews => ReviewGroupsPopup.Setup,
            HomeTileType.drawer => () => Drawer.Show(),
            HomeTileType.freebies => () => FreebiesCategoriesPopup.Setup(),
            HomeTileType.deeplink => FollowLink,
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };

    private void OpenOfferWall(string provider) =>
        TasksTabProviders.OpenOfferWallStatic(provider, source, config.offerCampaignId ?? "");

    private void OpenUrl()
    {
        var url = Utils.ProcessURL(config.destination);
        // Both browsers get the processed address, but only the in-app one takes the custom page
        // title.
        if (config.forceDeviceBrowser)
            Runtime.Get<ILinkOpener>().Open(url);
        else
            Runtime
                .Get<IInAppBrowser>()
                .Open(url, Utils.GetInAppBrowserDisplayOptions(config.inAppBrowserCustomPageTitle));
    }

    /// <summary>
    /// An offer whose popup action is "openReviewsGroup" with a non-empty destination opens that
    /// review group instead of the offer. With an empty destination the pattern fails and the
    /// ordinary offer popup opens.
    /// </summary>
    private void OpenOfferOfTile()
    {
        // Catches a missing tile as well as a tile without an offer.
        if (tile?.m_PromotedOffer is not { } offer)
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
        }
        else if (offer.popup?.action is { type: "openReviewsGroup", destination: { Length: > 0 } group })
        {
            ReportFromHome("HomeReviewCenterOpened", "groupName", group);
            ReviewGroupCommentsPopup.Setup(group);
        }
        else
        {
            ReportFromHome("HomePromotedOfferOpened", "offerName", offer.name);
            PromotedOfferPopup.Setup(offer, config.offerInstantRun, source, position);
        }
    }

    private void ReportFromHome(string eventName, string key, string? value)
    {
        // The source must equal the class name HomeTab exactly, so renaming that class changes
        // which callers are reported.
        if (source == nameof(HomeTab))
            Analytics.Report(eventName, new() { [key] = value });
    }

    /// <summary>
    /// The first offer of the provider in list order wins. With no list yet, or no match, the
    /// fallback provider's wall opens, and without a fallback nothing happens.
    /// </summary>
    private void OpenOfferOfProvider()
    {
        if (PromotedOffers.GetAllOffers()?.FirstOrDefault(offer => offer.provider == config.provider) is { } found)
            PromotedOfferPopup.Setup(found, instantRun: false, source, position);
        else if (!string.IsNullOrEmpty(config.fallbackProvider))
            TasksTabProviders.OpenOfferWallStatic(config.fallbackProvider, source);
    }

    private void ShowVideo()
    {
        // Checked before the overlay goes up, because the callback needs a tile to refresh and
        // this early return would leave the overlay showing.
        if (tile is null)
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
            return;
        }

        InfiniteLoading.Show();
        Ads.ShowRewardedVideo("ExtraCoins", (shown, rewarded) =>
        {
            // Hidden for every outcome the callback reports; a video that was shown but not
            // rewarded leaves the tile as it is.
            InfiniteLoading.Hide();
            if (shown && rewarded)
                tile.Refresh();
        });
    }

    private void FollowLink()
    {
        // HandleParams only starts a routine that waits for the main scene, so Run can report the
        // tap before the link's action has run.
        if (config.deeplinkConfig is { } parameters)
            Deeplinks.HandleParams(parameters, source);
    }
}
