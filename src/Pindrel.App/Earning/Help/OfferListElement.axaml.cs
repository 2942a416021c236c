/*
 * Fills a list row from a pending offer. A tap opens the offer's report page, or shows a toast
 * while the offer is still too young.
 */
namespace Pindrel.App.Earning;

/// <summary>A pending offer, which a tap reports to its provider.</summary>
public sealed partial class OfferListElement : View
{
    private TasksHelpPopup.PendingOffer m_Offer = new();

    public OfferListElement()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Report(m_Offer);
    }

    public void Prepare(TasksHelpPopup.PendingOffer offer)
    {
        m_Offer = offer;
        m_Icon.SetURL(offer.icon);
        m_Title.Text = offer.title;
        m_Coins.Markup = $"{offer.coins} <sprite=0>";
        m_Coins.IsVisible = offer.coins > 0;
    }

    internal static void Report(TasksHelpPopup.PendingOffer offer)
    {
        // Widening to long keeps the subtraction from overflowing an int. The comparison is
        // strict, so an offer exactly MinReportAge hours old still gets the toast.
        if (TimeSpan.FromSeconds((long)Utils.GetTimestamp() - offer.ts).TotalHours > HelpRules.MinReportAge)
            Utils.OpenInAppBrowser(Utils.ProcessURL(offer.url), "Report Offer");
        else
            InfoToast.Show(HelpRules.WithMinReportAge(TTag.TASKS_HELP_SHORT_TIME_ALERT));
    }
}
