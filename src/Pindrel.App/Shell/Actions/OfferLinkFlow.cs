namespace Pindrel.App.Shell;

/// <summary>The links that need the list of promoted offers, and wait for it behind the loading overlay.</summary>
internal static class OfferLinkFlow
{
    private const string OfferLoaderTask = "WaitForPromotedOffersLoader";
    private const string FeaturedLoaderTask = "DeeplinksFeaturedOffersLoader";

    public static void OpenOffer(IReadOnlyDictionary<string, string> link, string source)
    {
        LoadingHold.Set(OfferLoaderTask, true);
        Utils.DelayedTask(IsListSettled, () =>
        {
            LoadingHold.Set(OfferLoaderTask, false);
            Utils.DelayedTask(() => !PopupSwitch.IsAnyOpened(), () => OpenChosen(link, source));
        });
    }

    public static void OpenFeatured(string source)
    {
        Utils.CancelTask(FeaturedLoaderTask);
        InfiniteLoading.Show();
        Utils.DelayedTask(
            () => SessionManager.GetUserNode() is not null && IsListSettled(),
            () =>
            {
                InfiniteLoading.Hide();
                if (PromotedOffers.IsReady())
                    FeaturedOffersPopup.Setup(source, false);
                else
                    InfoToast.Show(TTag.OFFER_NOT_AVAILABLE_FOR_YOU);
            },
            FeaturedLoaderTask
        );
    }

    /// <summary>The first offer of the link's provider with one of its ids, or else with one of its phrases.</summary>
    public static PromotedOffer? Choose(IEnumerable<PromotedOffer> offers, IReadOnlyDictionary<string, string> link)
    {
        var provider = link.GetValueOrDefault("offerProvider");
        var ids = link.GetValueOrDefault("offerIDs")?.Split(',') ?? [];
        var phrases = link.GetValueOrDefault("offerPhrases")?.Split(',') ?? [];
        var considered = offers.Where(offer => provider is null || offer.provider == provider).ToList();
        return considered.Find(offer => ids.Contains(offer.id))
            ?? considered.Find(offer =>
                phrases.Any(phrase => offer.name?.Contains(phrase, StringComparison.OrdinalIgnoreCase) == true)
            );
    }

    private static bool IsListSettled() => PromotedOffers.IsReady() || PromotedOffers.HasFailed();

    private static void OpenChosen(IReadOnlyDictionary<string, string> link, string source)
    {
        var offers = PromotedOffers.GetAllOffers() ?? [];
        if (Choose(offers, link) is { } offer)
        {
            var instantRun = "true".Equals(
                link.GetValueOrDefault("offerInstantRun"),
                StringComparison.OrdinalIgnoreCase
            );
            PromotedOfferPopup.Setup(offer, instantRun, source);
            PromotedOffers.MoveOfferToTop(offer.id ?? "");
            HomeTab.RefreshTiles();
        }
        else if (offers.Count > 0 && link.TryGetValue("fallbackOfferwall", out var wall))
        {
            TasksTabProviders.OpenOfferWallStatic(wall, source);
        }
        else
        {
            InfoToast.Show(TTag.OFFER_NOT_AVAILABLE_FOR_YOU);
        }
    }
}
