/*
 * Decides whether a claimed task leads to a survey invitation, and shows it. Open makes all its
 * checks before it changes anything, then fills the popup, records the display and opens it.
 * StartSurvey later uses the link that Open stored.
 */
namespace Pindrel.App.Earning;

/// <summary>Invites the user to review a task whose reward they have just claimed.</summary>
public sealed partial class TaskSurveyPopup : PopupController
{
    private int m_DisplayCount;
    private string m_Link = "";

    public TaskSurveyPopup()
    {
        InitializeComponent();
        m_SurveyButton.Click += (_, _) => StartSurvey();
    }

    private static TaskSurveyPopup? instance => Runtime.Find<TaskSurveyPopup>();

    /// <summary>Opens the popup if a survey is due for the task, and says whether it did.</summary>
    public static bool Open(UserNode.Data.LastTask task)
    {
        if (
            instance is not { } popup
            || SessionManager.UserManaged is not { } user
            || RemoteConfig.GetObject<TaskSurveyConfig>("TaskSurveyConfig") is not { } config
            || !config.IsDue(task, Utils.GetTimestamp() - user.taskSurveyTimestamp, popup.m_DisplayCount)
        )
            return false;

        var promisesCase = !string.IsNullOrEmpty(config.rewardCaseID);
        // A configured case that cannot be found stops the survey, so the text cannot promise a
        // missing reward. With no case configured, the reward placeholders are simply removed.
        var reward = promisesCase ? Cases.GetCasesConfig()?.FirstOrDefault(box => box.Id == config.rewardCaseID) : null;
        if (promisesCase && reward is null)
            return false;

        popup.m_InfoText.Markup = config
            .infoText?.Get()
            .Replace("{taskCoins}", $"{task.coins}")
            .Replace("{caseName}", reward?.Name)
            .Replace("{rewardCoins}", $"{reward?.logic.price}")
            .Replace("{reviewPostedCoins}", $"{Utils.GetConfigValue("SurveyCenterReviewPostedReward", 75)}");
        popup.m_Link = config.LinkFor(task);
        // The count and the timestamp are what IsDue checks next time. The count lives in this
        // popup instance, the timestamp in the saved user record.
        popup.m_DisplayCount++;
        user.taskSurveyTimestamp = Utils.GetTimestamp();
        SessionManager.SaveUserNode();
        PopupSwitch.StaticOpen(popup);
        return true;
    }

    private void StartSurvey()
    {
        Analytics.Report("taskSurveyStarted");
        Utils.OpenInAppBrowser(Utils.ProcessURL(m_Link), Translator.Translate(TTag.TASK_REVIEW_TITLE));
    }
}
