/*
 * Opens the help popup with the offer's provider, name and id, and passes a callback that reopens
 * the offer popup.
 */
namespace Pindrel.App.Earning;

/// <summary>Leads to the help centre for an offer, and from there back to the offer.</summary>
public sealed partial class PromotedOfferPopupSupport : View
{
    private PromotedOffer? m_Config;

    public PromotedOfferPopupSupport()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => OpenHelp();
    }

    public void Setup(PromotedOffer config) => m_Config = config;

    private void OpenHelp()
    {
        var cooldown = RemoteConfig.GetLong("PromotedOfferPopupSupportButtonCooldown", 0);
        // The cooldown is read at each click and defaults to 0. Without an offer, or when
        // RefusesHelp says so, the click does nothing.
        if (m_Config is not { } offer || OfferProgress.RefusesHelp(OfferProgress.Of(offer), cooldown))
            return;

        TasksHelpPopup.Setup("SpecificTask", HelpRules.DetailsOf(offer.provider, offer.name, offer.id), () =>
            PromotedOfferPopup.Reopen("PromotedOfferSupport")
        );
    }
}
