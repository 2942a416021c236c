/*
 * Maps a link's action type to a call on a feature. Run asks Effect first, for the actions that
 * can do without a parameter, and turns to EffectOn only if that gives nothing and the link has a
 * parameter. Deeplinks creates the object and calls Run after its wait for the main scene. On the
 * way to a feature, database keys pass through WithKey and web addresses through FillAddress.
 */
using System.Globalization;

namespace Pindrel.App.Shell;

/// <summary>The action of one link. Anyone can write a link, so its values are checked before they are used.</summary>
internal sealed class LinkAction(Dictionary<string, string> link, string source)
{
    /// <summary>Whether the link asks for a promoted offer and says which.</summary>
    public bool NamesAnOffer =>
        Type == "OPEN_PROMOTED_OFFER_POPUP" && (link.ContainsKey("offerIDs") || link.ContainsKey("offerPhrases"));

    /// <summary>
    /// Null when the link has no action type; neither switch then matches, and Run does nothing.
    /// </summary>
    private string? Type => Get(LinkParameters.ActionType);

    private string? Param => Get(LinkParameters.ActionParam);

    /// <summary>
    /// For "OPEN_TAB" Effect returns null, so EffectOn supplies the call; without a parameter the
    /// whole expression is null and the link ends silently, with no refusal shown.
    /// </summary>
    public void Run() => (Effect() ?? (Param is { } param ? EffectOn(param) : null))?.Invoke();

    /// <summary>Passes on a value that becomes part of a database path, if it is one legal key.</summary>
    private static void WithKey(string key, Action<string> use)
    {
        if (DatabaseKey.IsValid(key))
            use(key);
        else
            Deeplinks.Refuse();
    }

    private string? Get(string name) => link.GetValueOrDefault(name);

    /// <summary>
    /// The offer popup arm applies only if the link has ids or phrases. Otherwise it falls to null,
    /// and as EffectOn has no arm for that type either, nothing opens.
    /// </summary>
    private Action? Effect() =>
        Type switch
        {
            "OPEN_DRAWER" => () => Drawer.Show(),
            "OPEN_REFERRAL" => TasksTabProviders.OpenReferralStatic,
            "OPEN_ZENDESK" => () => ZendeskController.OpenSupport(Param ?? ActionDispatcher.GeneralPlacement, []),
            "OPEN_CMP" => Ads.ForceShowCMPPopup,
            "OPEN_FREEBIES" => OpenFreebies,
            "OPEN_PRIZEWHEEL" => PrizeWheel.Show,
            "OPEN_TASKS_REVIEWS" => ReviewGroupsPopup.Setup,
            "OPEN_HELP" => () => TasksHelpPopup.Setup(Param ?? ActionDispatcher.GeneralPlacement, []),
            "OPEN_PROMOTED_OFFER_POPUP" when NamesAnOffer => () => OfferLinkFlow.OpenOffer(link, source),
            "FEATURED_OFFERS_POPUP" => () => OfferLinkFlow.OpenFeatured(source),
            "OPEN_ROBLOX_GROUP" => () => RobloxGroupLinkPopup.Show(),
            "OPEN_DISCORD" => () => DiscordLinkPopup.Show(),
            _ => null,
        };

    /// <summary>
    /// The parameter is present here but may be empty. A promo code waits a second time, until no
    /// popup is open, because its popup would otherwise open over another one.
    /// </summary>
    private Action? EffectOn(string param) =>
        Type switch
        {
            "OPEN_URL_IN_APP_BROWSER" => () => OpenInApp(FillAddress(param)),
            "OPEN_URL_NATIVE_BROWSER" => () => OpenOutside(FillAddress(param)),
            "OPEN_OFFERWALL" => () => TasksTabProviders.OpenOfferWallStatic(param, source, Get("campaignId") ?? ""),
            "SET_REFERRER" => () => WithKey(param, id => ReferrerFlow.Start(id, Get("customReferrerName") ?? "")),
            "CLAIM_PROMO_CODE" => () =>
                Deeplinks.WhenReady(
                    () => PromoCodePopup.Setup(param),
                    () => Deeplinks.IsMainSceneReady() && !PopupSwitch.IsAnyOpened()
                ),
            "OPEN_TAB" => () => OpenTab(param),
            "OPEN_POPUP" => () => PopupSwitch.StaticOpen(param),
            "OPEN_REVIEWS_GROUP" => () => WithKey(param, ReviewGroupCommentsPopup.Setup),
            "CLAIM_DISCORD_CODE" => () => DiscordLinkPopup.Show(param),
            "INSPECT_USER" => () => WithKey(param, id => UserProfilePopup.Setup(id, nameof(Deeplinks))),
            _ => null,
        };

    // Configuration, pushes and promo codes are our own words; a link or a page may name any host.
    private string FillAddress(string url) =>
        source is nameof(Deeplinks) or "InAppBrowser" ? Utils.ProcessOutsideURL(url) : Utils.ProcessURL(url);

    private static void OpenInApp(string url)
    {
        if (Utils.ValidateURL(url))
            Runtime.Get<IInAppBrowser>().Open(url);
        else
            Deeplinks.Refuse();
    }

    private static void OpenOutside(string url)
    {
        // The opener's own result decides here, so the refusal appears only after an attempt to
        // open.
        if (!Runtime.Get<ILinkOpener>().Open(url))
            Deeplinks.Refuse();
    }

    private void OpenTab(string tab)
    {
        // The tab opens before the service name is checked, so an illegal name shows the refusal
        // with the tab already open.
        TabPages.Open(tab, Get("actionParamNext"), Get("caseId"));
        if (Get("serviceName") is { } service)
            WithKey(service, GiftcardsTab.SetupOffers);
    }

    private void OpenFreebies()
    {
        // A missing or non-numeric count leaves the static value as it was instead of resetting
        // it.
        if (int.TryParse(Get("forcedRewardedVideosCount"), CultureInfo.InvariantCulture, out var count))
            FreebiesCategoriesPopup.ForcedRewardedVideosCount = count;
        // A category takes precedence: the filter tag is read only when the link has no parameter.
        if (Param is { } category)
            FreebiesCategoriesPopup.OpenCategory(category);
        else
            FreebiesCategoriesPopup.Setup(Get("filterTag") ?? "");
    }
}
