namespace Pindrel.App.Earning;

// Every road to an offer wall or an earning feature ends here.
public sealed partial class TasksTabProviders
{
    /// <param name="id">In any case, with or without blanks and hyphens; "[mainOfferwall]" is the main wall.</param>
    /// <param name="campaignId">Only AppsPrize takes one.</param>
    public static void OpenOfferWallStatic(string id, string source, string campaignId = "")
    {
        if (instance is null || !Utils.AreTasksActive())
            return;

        if (ProviderRoute.Find(Utils.ProcessOfferwallProvider(id)) is { } route)
            Follow(route, source, campaignId);
        else
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
    }

    public static void OpenReferralStatic() => Follow(ProviderRoute.Referral);

    public static void OpenPromoCodesStatic() => Follow(ProviderRoute.PromoCodes);

    /// <summary>The gates of a provider's tile, shown or not. A provider without a tile has none.</summary>
    public static void CheckTileEligibility(string tileName, Action<bool> callback)
    {
        if (tileName == "Desktop" && !ProviderRules.IsDesktopAvailable)
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
            callback(false);
            return;
        }

        Initialize();
        var tile = ProviderRules.Find(TileRecords, tileName);
        if (tile is { allowVPN: false } && VPNChecker.IsVpnActive())
        {
            InfoPopup.Show(
                Translator.Translate(TTag.PROVIDER_VPN_USE_POPUP_TITLE),
                Translator.Translate(TTag.PROVIDER_VPN_USE_POPUP_BODY),
                button1Text: Translator.Translate(TTag.CLOSE),
                button1Callback: InfoPopup.StaticHide
            );
            callback(false);
        }
        else if (tile?.openInfo is { } info)
        {
            InfoPopup.Show(
                Translator.Translate(TTag.INFORMATION),
                info.Get(),
                exitCallback: () => callback(false),
                button1Text: Translator.Translate(TTag.CONTINUE),
                button1Callback: () => callback(true)
            );
        }
        else
        {
            callback(true);
        }
    }

    private static void Follow(ProviderRoute route, string source = "", string campaignId = "") =>
        CheckTileEligibility(route.TileName, isEligible =>
        {
            if (isEligible)
                route.Run(source, campaignId);
        });
}
