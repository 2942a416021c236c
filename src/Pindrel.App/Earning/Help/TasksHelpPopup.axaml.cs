using Newtonsoft.Json.Linq;

namespace Pindrel.App.Earning;

/// <summary>The help centre: the issues of a placement, and the way to report an offer whose coins are missing.</summary>
public sealed partial class TasksHelpPopup : PopupController
{
    private string m_Placement = "";
    private Dictionary<string, string> m_Details = [];

    public TasksHelpPopup()
    {
        InitializeComponent();
        m_BackButton.Click += (_, _) => BackButton();
        m_Yes.Click += (_, _) => QuestionAnswer(true);
        m_No.Click += (_, _) => QuestionAnswer(false);
        m_NotListed.Click += (_, _) => OpenSupport();
    }

    private static TasksHelpPopup? instance => Runtime.Find<TasksHelpPopup>();

    /// <param name="details">"provider", "offer" and "offerId" name an offer; everything goes on to the support chat.</param>
    /// <param name="closeAction">Runs once no popup is open any more.</param>
    public static void Setup(string placement, Dictionary<string, string>? details = null, Action? closeAction = null)
    {
        if (instance is not { } popup)
            return;

        Log.Info($"[TasksHelpPopup] Setup called with placement: {placement}, data: {Json.Write(details)}");
        (popup.m_Placement, popup.m_Details) = (placement, details ?? []);
        popup.ShowIssues();
        PopupSwitch.StaticOpen(popup);
        if (closeAction is not null)
            Utils.DelayedTask(() => !PopupSwitch.IsAnyOpened(), closeAction);
    }

    public static void ChooseIssue(TasksHelpIssueConfig.IssueType type)
    {
        if (type == TasksHelpIssueConfig.IssueType.CONTACT_SUPPORT)
            instance?.OpenSupport();
        else if (type == TasksHelpIssueConfig.IssueType.MISSING_COINS)
            instance?.FetchPendingOffers();
    }

    public void BackButton() => ShowIssues();

    public void QuestionAnswer(bool answer) => ShowPanel(answer ? m_MissingCoinsOffersPanel : m_MissingCoinsHintPanel);

    public void OpenSupport() => ZendeskController.OpenSupport(m_Placement, m_Details);

    private void ShowIssues()
    {
        var issues = HelpRules.IssuesFor(m_Placement, m_Details);
        Log.Info($"[TasksHelpPopup] Issues: {Json.Write(issues)}");
        m_TasksHelpIssuesContent.Show<TasksHelpIssue, TasksHelpIssueConfig>(issues, (row, issue, position) =>
            row.Setup(issue, position)
        );
        ShowPanel(m_InitialPanel);
        m_TasksHelpIssuesContentScrollRect.ScrollToStart();
    }

    private void ShowPanel(Panel panel)
    {
        foreach (var other in ((Panel)m_InitialPanel.Parent!).Children)
            other.IsVisible = other == panel;
        m_BackButton.IsVisible = panel != m_InitialPanel;
    }

    /// <summary>A failure only leaves the list empty, from where the support chat is still in reach.</summary>
    private void FetchPendingOffers()
    {
        InfiniteLoading.Show();
        var device = Runtime.Get<IDevice>().IsIOS ? "ios" : "android";
        Functions.Call("getPendingOffers", new() { ["device"] = device }, (code, response) =>
        {
            InfiniteLoading.Hide();
            if (!IsDestroyed)
                ShowPendingOffers(code == Functions.Code.SUCCESS ? response?["offers"] : null);
        });
    }

    private void ShowPendingOffers(JToken? answer)
    {
        var offers = HelpRules.Arrange(Json.Read<List<PendingOffer?>>(answer)?.OfType<PendingOffer>() ?? [], m_Details);
        m_MissingCoinsScrollViewContent.Show<OfferListElement, PendingOffer>(offers, (row, offer, _) =>
            row.Prepare(offer)
        );
        m_MissingCoinsOffersScrollView.ScrollToStart();
        m_NoPendingOffers.ShowLoaded(isEmpty: offers.Count == 0);

        if (
            RemoteConfig.GetBool("TasksHelpSpecificOfferInstantShow", true)
            && HelpRules.Named(offers, m_Details) is { } named
        )
        {
            Log.Info($"[TasksHelpPopup] Found pending offer for provider {named.provider}: {named.title}");
            OfferListElement.Report(named);
            return;
        }

        m_Question.Markup = HelpRules.WithMinReportAge(TTag.TASKS_HELP_TIME_QUESTION);
        m_Hint.Markup = HelpRules.WithMinReportAge(TTag.TASKS_HELP_TIME_HINT);
        ShowPanel(m_MissingCoinsQuestionPanel);
    }

    /// <summary>An offer that was started and is not yet credited, or a provider's help page.</summary>
    public sealed class PendingOffer
    {
        public string? id;
        public string? icon;
        public string? title;

        /// <summary>The page on which it is reported.</summary>
        public string? url;
        public string? provider;
        public int ts;
        public int coins;

        /// <summary>1 pins it to the top of the list.</summary>
        public int forceOnTop;
        public bool isHelpPage;
    }
}
