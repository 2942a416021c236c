/*
 * Tells the user why a started offer cannot be reopened, and leads on to its offer wall or to
 * help. Show passes the entry to Open, which keeps it and sets the texts and the wall button. Both
 * click handlers work from that kept entry, and OpenHelp also reads the wall button's visibility
 * to choose its route.
 */
using Entry = Pindrel.App.Core.UserNode.Data.OffersInProgress;

namespace Pindrel.App.Earning;

/// <summary>Explains why a started offer cannot be opened here, and offers its wall or help.</summary>
public sealed partial class InProgressTaskPopup : Overlay
{
    private Entry m_Entry = new();

    public InProgressTaskPopup()
    {
        InitializeComponent();
        m_ButtonOfferwall.Click += (_, _) => OpenOfferWall();
        m_ButtonHelp.Click += (_, _) => OpenHelp();
    }

    private static InProgressTaskPopup? instance => Runtime.Find<InProgressTaskPopup>();

    public static void Show(Entry entry, bool showProvider) => instance?.Open(entry, showProvider);

    public static void Hide() => instance?.FadeOut();

    private void Open(Entry entry, bool showProvider)
    {
        m_Entry = entry;
        m_Title.Text = entry.appName;
        // Set before the description, which depends on it. An entry without a provider gets the
        // "not available" text even when showProvider is true.
        m_ButtonOfferwall.IsVisible = showProvider && !string.IsNullOrEmpty(entry.provider);
        m_ButtonOfferwall.Content = WithProvider(TTag.IN_PROGRESS_TASK_POPUP_OFFERWALL_BUTTON);
        m_Description.Markup = WithProvider(
            m_ButtonOfferwall.IsVisible
                ? TTag.IN_PROGRESS_TASK_POPUP_DESCRIPTION_OFFERWALL
                : TTag.TASK_IN_PROGRESS_NOT_AVAILABLE
        );

        var ground = HtmlColor.Parse(Utils.GetOfferwallProviderColor(entry.provider), Palette.Accent.Color);
        (m_ButtonOfferwall.Background, m_ButtonOfferwall.Foreground) = (ground.ToBrush(), Palette.InkOn(ground));
        FadeIn();

        string WithProvider(TTag tag) =>
            Translator.Translate(tag).Replace("{provider}", Markup.Escape(OfferTexts.ProviderName(entry.provider)));
    }

    private void OpenOfferWall()
    {
        TasksTabProviders.OpenOfferWallStatic(
            m_Entry.provider ?? "",
            nameof(TasksTabInProgress),
            m_Entry.offerID ?? ""
        );
        FadeOut();
    }

    private void OpenHelp()
    {
        // The default cooldown of 86,400 seconds is 24 hours. For an offer clicked 3,600 seconds
        // ago, RefusesHelp shows its toast and the popup stays open.
        if (
            OfferProgress.RefusesHelp(m_Entry, RemoteConfig.GetLong("InProgressTaskPopupSupportButtonCooldown", 86_400))
        )
            return;

        var hasWall = m_ButtonOfferwall.IsVisible;
        var pages = RemoteConfig.GetObject<Dictionary<string, string?>>("OfferwallProvidersHelpURLs");
        // A provider's own help page is used only when the wall button is shown. Otherwise the
        // help centre opens, where the placement decides which issues are listed.
        if (hasWall && pages?.GetValueOrDefault(m_Entry.provider ?? "") is { } page)
            Utils.OpenInAppBrowser(Utils.ProcessURL(page).Replace("{offerId}", Utils.EscapeURL(m_Entry.offerID)));
        else
            TasksHelpPopup.Setup(
                hasWall ? "Tasks" : "SpecificTask",
                HelpRules.DetailsOf(m_Entry.provider, m_Entry.appName, m_Entry.offerID)
            );

        FadeOut();
    }
}
