/*
 * Fills one row with an offer and its featured step. Setup keeps the offer in m_Offer, and a click
 * hands it to PromotedOfferPopup. Open then schedules the way back to the featured list.
 */
namespace Pindrel.App.Earning;

public sealed partial class FeaturedOfferStep : View
{
    private PromotedOffer? m_Offer;

    public FeaturedOfferStep()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Open();
    }

    public void Setup(PromotedOffer offer, PromotedOffer.Popup.Category.Step? step, FeaturedOffersPopup.Config cfg)
    {
        // Without a step or popup data the row keeps its earlier contents and offer.
        if (step is null || offer.popup is not { } popup)
            return;

        m_Offer = offer;
        m_Icon.SetURL(popup.creatives.Find(creative => creative.type == "icon")?.url);
        m_OfferName.Markup = cfg.namePrefix + popup.title;
        m_StepName.Markup = cfg.stepPrefix + step.name;
        m_Coins.Markup = OfferTexts.Reward(step.coins);
        m_Disclaimer.IsVisible = step.disclaimer is not null;
        m_Disclaimer.Markup = cfg.disclaimerPrefix + step.disclaimer?.text;
        m_CategoryTag.Setup(popup.tags.Find(tag => tag.isGenre));
        Analytics.SetGameobjectReportData(this, offer);
    }

    private void Open()
    {
        PromotedOfferPopup.Setup(m_Offer, instantRun: false, nameof(FeaturedOffersPopup));
        // Cancelling first leaves one pending return after repeated clicks. It waits until no
        // popup is open.
        Utils.CancelTask(FeaturedOffersPopup.BackTask);
        Utils.DelayedTask(
            () => !PopupSwitch.IsAnyOpened(),
            () => FeaturedOffersPopup.Setup("", backOpen: true),
            FeaturedOffersPopup.BackTask
        );
    }
}
