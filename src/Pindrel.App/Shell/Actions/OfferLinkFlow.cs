namespace Pindrel.App.Shell;

/// <summary>
/// The links that need the list of promoted offers, and wait for it behind the loading overlay. The waits are the
/// link's, so a reload only delays them until the list of the next session has come.
/// </summary>
internal static class OfferLinkFlow
{
    private const string OfferLoaderTask = "WaitForPromotedOffersLoader";

    public static void OpenOffer(IReadOnlyDictionary<string, string> link, string source)
    {
        LoadingHold.Set(OfferLoaderTask, true);
        Deeplinks.WhenReady(
            () =>
            {
                LoadingHold.Set(OfferLoaderTask, false);
                Deeplinks.WhenReady(
                    () => OpenChosen(link, source),
                    () => Deeplinks.IsMainSceneReady() && !PopupSwitch.IsAnyOpened()
                );
            },
            IsListSettled
        );
    }

    /// <summary>A later link to the featured offers takes the place of one that still waits.</summary>
    public static void OpenFeatured(string source)
    {
        var waits = Runtime.State<Waits>();
        waits.Featured?.Stop();
        InfiniteLoading.Show();
        waits.Featured = Deeplinks.WhenReady(
            () =>
            {
                InfiniteLoading.Hide();
                if (PromotedOffers.IsReady())
                    FeaturedOffersPopup.Setup(source, false);
                else
                    InfoToast.Show(TTag.OFFER_NOT_AVAILABLE_FOR_YOU);
            },
            () => SessionManager.GetUserNode() is not null && IsListSettled()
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

    /// <summary>In a session whose main scene is up: during a reload, the old list is about to go.</summary>
    private static bool IsListSettled() =>
        SessionManager.IsMainSceneActive && (PromotedOffers.IsReady() || PromotedOffers.HasFailed());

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

    private sealed class Waits
    {
        public Routine? Featured;
    }
}
