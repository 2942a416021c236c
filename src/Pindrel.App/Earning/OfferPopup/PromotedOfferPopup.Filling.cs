/*
 * Turns an offer's data into the popup's widgets. Fill sets the header, badges, coins and button,
 * and rebuilds the rewards and details screens in the order of the data. Hidden widgets serve as a
 * pool: ResetScreens hides them all, and InstantiateWidget takes them back one by one.
 * ResetScreens therefore has to run before the first widget is added, or the last offer's widgets
 * would stay on screen.
 */
namespace Pindrel.App.Earning;

public sealed partial class PromotedOfferPopup
{
    private const int TagSlots = 4;

    /// <summary>Appends a widget to a screen: the first of its kind that was put away there, else a new one.</summary>
    internal static T InstantiateWidget<T>(Panel parent)
        where T : Control, new()
    {
        var children = parent.Children;
        // Moving the reused widget to the end keeps the data's order. With A and B hidden, the
        // first call takes A and leaves B, A; the second takes B and leaves A, B. A reused widget
        // keeps its old values, so its Setup must overwrite them all.
        if (children.OfType<T>().FirstOrDefault(child => !child.IsVisible) is { } widget)
            children.Move(children.IndexOf(widget), children.Count - 1);
        else
            children.Add(widget = new T());

        widget.IsVisible = true;
        return widget;
    }

    private static string Abbreviate(int coins) =>
        $"{Utils.AbbreviateLargeNumber(coins, 2, "N2").ToUpperInvariant()} <sprite=0>";

    private void Fill(PromotedOffer offer, PromotedOffer.Popup popup)
    {
        m_TitleText.Markup = popup.title;
        m_Tags.Show<OfferTag, PromotedOffer.Popup.Tag>(popup.tags.Take(TagSlots), (slot, tag, _) => slot.Setup(tag));
        m_Creatives.Setup(popup.creatives);
        // Installed outranks clicked: an offer with both timestamps shows the installed badge
        // only.
        m_InstalledBadge.IsVisible = popup.inProgress || popup.installTs > 0;
        m_ClickedBadge.IsVisible = !m_InstalledBadge.IsVisible && popup.clickTs > 0;

        ResetScreens();
        popup.rewards.ForEach(AddRewards);
        popup.details.ForEach(section => AddDetails(section, offer));

        // A base above zero marks a bonus: the base amount then appears struck through beside the
        // current one.
        var hasBonus = popup.coinsBase > 0;
        m_CoinsText.Markup = Abbreviate(popup.coins);
        m_CoinsText.Classes.Set("coin", hasBonus);
        m_CoinsBaseText.Markup = $"<s>{Abbreviate(popup.coinsBase)}</s>";
        m_CoinsBaseText.IsVisible = m_CoinsBonusIcon.IsVisible = hasBonus;
        m_UpToPanel.IsVisible = RemoteConfig.GetBool("PromotedOfferPopupCoinsUpToActive", false);
        // Progress is tested first, so a game already under way says continue and not play.
        Loc.SetTag(
            m_ContinueButton,
            popup.inProgress ? TTag.PROMOTED_OFFER_V2_CONTINUE_TASK
                : offer.appType == "game" ? TTag.PROMOTED_OFFER_V2_PLAY_TASK
                : TTag.PROMOTED_OFFER_V2_START_TASK
        );
    }

    private void ResetScreens()
    {
        foreach (var widget in m_RewardsScreen.Children.Concat(m_DetailsScreen.Children))
            widget.IsVisible = false;
    }

    private void AddRewards(PromotedOffer.Popup.Category category)
    {
        InstantiateWidget<PromotedOfferPopupCategory>(m_RewardsScreen)
            .Setup(category.icon, category.accentColor, category.title, category.tooltip);
        // Widgets are appended in call order, which puts the disclaimer between the heading and
        // the steps.
        if (category.disclaimer is { } disclaimer)
            InstantiateWidget<PromotedOfferPopupDisclaimer>(m_RewardsScreen).Setup(disclaimer);
        foreach (var step in category.steps)
            InstantiateWidget<PromotedOfferPopupReward>(m_RewardsScreen).Setup(step);
    }

    private void AddDetails(PromotedOffer.Popup.Details section, PromotedOffer offer)
    {
        Add<PromotedOfferPopupCategory>().Setup(section.icon, section.accentColor, section.title);
        foreach (var component in section.components)
        {
            // Each component shows only the first kind of content it has, in this order: one with
            // both a text and a support tile shows the text. A component with none of them adds
            // nothing.
            if (component.textBox is { Length: > 0 } text)
                Add<PromotedOfferPopupTextbox>().Setup(text);
            else if (component.disclaimers.Count > 0)
                component.disclaimers.ForEach(disclaimer => Add<PromotedOfferPopupDisclaimer>().Setup(disclaimer));
            else if (component.reviewsGroup is { Length: > 0 } group)
                Add<PromotedOfferPopupReviews>().Setup(() => ReviewGroupCommentsPopup.Setup(group));
            else if (component.supportTile)
                Add<PromotedOfferPopupSupport>().Setup(offer);
        }

        T Add<T>()
            where T : Control, new() => InstantiateWidget<T>(m_DetailsScreen);
    }
}
