using Step = Pindrel.App.Earning.PromotedOffer.Popup.Category.Step;

namespace Pindrel.App.Earning;

/// <summary>Puts a few offers in front of the user, each with an easy step.</summary>
public sealed partial class FeaturedOffersPopup : PopupController
{
    /// <summary>Brings the popup back when the user leaves an offer without accepting it.</summary>
    internal const string BackTask = "FeaturedOffersPopupBack";

    private const int Rows = 3;

    public FeaturedOffersPopup() => InitializeComponent();

    private static FeaturedOffersPopup? instance => Runtime.Find<FeaturedOffersPopup>();

    /// <summary>Opens the popup if it is due at that placement, and says whether it did.</summary>
    /// <param name="backOpen">Ignores the placement and its interval.</param>
    public static bool Setup(string placement, bool backOpen = false)
    {
        if (
            instance is not { } popup
            || SessionManager.Data is null
            || SessionManager.UserManaged is not { } user
            || PromotedOffers.GetAllOffers() is not { Count: > 0 } offers
            || RemoteConfig.GetObject<Config>("FeaturedOffersPopupConfig") is not { isActive: true } config
            || !(backOpen || config.IsDue(placement, Utils.GetTimestamp() - user.featuredOffersPopupTs))
        )
            return false;

        var featured = offers.Where(offer => config.FeaturedStepOf(offer) is not null).ToList();
        if (featured.Count < config.minOffersFound)
            return false;

        popup.m_Header.Markup = config.headerText?.Get() ?? Translator.Translate(TTag.FEATURED_OFFERS_POPUP_TITLE);
        popup.m_Steps.Show<FeaturedOfferStep, PromotedOffer>(featured.Take(Rows), (row, offer, _) =>
            row.Setup(offer, config.FeaturedStepOf(offer), config)
        );
        PopupSwitch.StaticOpen(popup);
        user.featuredOffersPopupTs = Utils.GetTimestamp();
        SessionManager.SaveUserNode();
        return true;
    }

    public sealed class Config
    {
        public bool isActive;

        /// <summary>Every unfinished step counts as featured.</summary>
        public bool testMode;
        public int minOffersFound;

        /// <summary>By placement, the least seconds since the last showing. A missing or negative one never opens.</summary>
        public Dictionary<string, int> showIntervals = [];
        public RemoteTranslation? headerText;
        public string? namePrefix;
        public string? stepPrefix;
        public string? disclaimerPrefix;

        internal bool IsDue(string placement, int secondsSinceShown) =>
            showIntervals.GetValueOrDefault(placement, -1) is >= 0 and var interval && secondsSinceShown >= interval;

        internal Step? FeaturedStepOf(PromotedOffer offer) =>
            offer
                .popup?.rewards.SelectMany(category => category.steps)
                .FirstOrDefault(step => step.progress < 1 && (step.featuredInPopup || testMode));
    }
}
