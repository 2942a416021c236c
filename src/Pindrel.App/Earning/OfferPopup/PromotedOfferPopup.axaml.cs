using System.Diagnostics.CodeAnalysis;

namespace Pindrel.App.Earning;

/// <summary>Shows one promoted offer, and sends the user to it.</summary>
/// <remarks>The bonus counts down by the second.</remarks>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class PromotedOfferPopup : PopupController
{
    private PromotedOffer? m_Config;
    private OfferOpening? m_Opening;
    private int? m_BonusSecondsShown;

    public PromotedOfferPopup()
    {
        InitializeComponent();
        this.AddComponent(new PromotedOfferPopupNavigation(m_Scroll, m_ScreenButtons, m_Screens));
        m_ContinueButton.Click += (_, _) =>
        {
            if (IsOpened)
                m_Opening?.Accept();
        };
    }

    private static PromotedOfferPopup? instance => Runtime.Find<PromotedOfferPopup>();

    /// <summary>Opens an offer, after a reload if the user has made progress since this copy was fetched.</summary>
    /// <param name="instantRun">Runs the call to action in place of showing the popup.</param>
    public static void Setup(PromotedOffer? offer, bool instantRun, string openingSource, int openingPosition = -1)
    {
        if (!CanOpen(offer))
            return;

        var latest = OfferProgress.Listed(offer.provider, offer.id) ?? offer;
        if (OfferOpening.UsesDynamicReload && OfferProgress.NewerThan(latest) is var (key, entry))
            OfferProgress.Reload(
                key,
                entry,
                retry: () => Setup(offer, instantRun, openingSource, openingPosition),
                reloaded: fresh => SetupFresh(fresh, instantRun, openingSource, openingPosition)
            );
        else
            SetupFresh(latest, instantRun, openingSource, openingPosition);
    }

    /// <summary>The offer that was shown last.</summary>
    public static PromotedOffer? GetConfig() => instance?.m_Config;

    /// <summary>Brings the last offer back, after a screen that it led to has closed.</summary>
    internal static void Reopen(string source) => Setup(GetConfig(), instantRun: false, source);

    /// <summary>Opens without a reload: progress stamped in this very second would else ask for one after another.</summary>
    internal static void SetupFresh(PromotedOffer offer, bool instantRun, string source, int position)
    {
        if (CanOpen(offer))
            instance?.Open(new OfferOpening(offer, offer.popup!, source, position), instantRun);
    }

    protected override void OnUpdate()
    {
        var bonus = m_Config?.popup?.bonus;
        var secondsLeft = bonus is { text.Length: > 0 } ? bonus.deadlineTs - Utils.GetTimestamp() : -1;
        if (secondsLeft == m_BonusSecondsShown)
            return;

        m_BonusSecondsShown = secondsLeft;
        m_Bonus.IsVisible = secondsLeft >= 0;
        m_DownDivider.IsVisible = secondsLeft < 0;
        m_BonusText.Markup = bonus?.text;
        m_BonusTimerText.Title = Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(secondsLeft));
    }

    private static bool CanOpen([NotNullWhen(true)] PromotedOffer? offer) =>
        instance is { IsOpen: false } && offer?.popup is not null && SessionManager.Data is not null;

    private void Open(OfferOpening opening, bool instantRun)
    {
        Log.Info($"[PromotedOfferPopup] Open for offer: {Json.Write(opening.Offer)}");
        (m_Config, m_Opening, m_BonusSecondsShown) = (opening.Offer, opening, null);
        Fill(opening.Offer, opening.Popup);
        Analytics.SetGameobjectReportData(this, opening.Offer);
        opening.Report("promotedOfferOpened");

        if (instantRun)
        {
            opening.Accept();
            return;
        }

        // Still sliding out with the last offer, it would not wake again by itself.
        if (m_ActivityScreen.IsActive)
            m_ActivityScreen.Load();
        PopupSwitch.StaticOpen(this);
        PromotedOfferPopupNavigation.ScrollToTop();
    }
}
