namespace Pindrel.App.Shell;

/// <summary>A question from the backend to this user, who replies by mail or in a messenger.</summary>
public sealed partial class QuestionPopup : PopupController
{
    private const string MessengerApp = "com.facebook.orca";
    private const string GmailApp = "com.google.android.gm";

    private string m_LatestQuestionId = "";
    private string? m_ResponsePattern;

    public QuestionPopup()
    {
        InitializeComponent();
        m_Messenger.Click += (_, _) => AnswerButton(MessengerLink());
        m_Gmail.Click += (_, _) => AnswerButton(MailLink());
        m_Mailto.Click += (_, _) => AnswerButton(MailLink());
    }

    private static QuestionPopup? instance => Runtime.Find<QuestionPopup>();

    /// <summary>Whether the popup exists and has slid out.</summary>
    public static bool IsReady() => instance is { IsVisible: false };

    public static void Setup(string questionId, UserNode.Data.Question question)
    {
        if (instance is not { } popup)
            return;

        popup.m_LatestQuestionId = questionId;
        popup.m_ResponsePattern = Utils.ProcessURL(question.responsePattern);
        popup.m_Message.Setup(question.question, question.imageURL, alignCenter: true);
        popup.m_Messenger.IsVisible = question.useMessenger && Utils.IsAppInstalled(MessengerApp);
        popup.m_Gmail.IsVisible = Utils.IsAppInstalled(GmailApp);
        popup.m_Mailto.IsVisible = !popup.m_Gmail.IsVisible;
        popup.m_Mailto.Content = Markup.Escape(Utils.GetSupportEmail());
        PopupSwitch.StaticOpen(popup);
    }

    private static string MessengerLink() =>
        $"{Runtime.Get<BuildSettings>()["MessengerURL"]}?ref={SessionManager.GetUserID()}";

    private string MailLink() =>
        $"mailto:{Utils.GetSupportEmail()}"
        + $"?subject={Utils.EscapeURL("Question to " + SessionManager.GetUserID())}"
        + $"&body={Utils.EscapeURL(m_ResponsePattern)}";

    private void AnswerButton(string replyLink) =>
        new FunctionRequest("answerUserQuestion", new() { ["question_id"] = m_LatestQuestionId })
        {
            OnSuccess = _ =>
            {
                PopupSwitch.StaticClose(nameof(QuestionPopup));
                Runtime.Get<ILinkOpener>().Open(replyLink);
            },
        }.Send();
}
