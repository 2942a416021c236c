using System.Globalization;

namespace Pindrel.App.Earning;

/// <summary>After which claimed tasks the user is asked for a review, and where.</summary>
public sealed class TaskSurveyConfig
{
    public List<string?> providers = [];
    public List<string> languages = [];
    public int minInterval;
    public int maxPerSession;
    public float minPayoutUSD;

    /// <summary>In developer mode every task is surveyed.</summary>
    public bool testMode;
    public string? surveyURL;

    /// <summary>A case that is promised for the survey; without that case there is no survey.</summary>
    public string? rewardCaseID;
    public RemoteTranslation? infoText;

    internal bool IsDue(UserNode.Data.LastTask task, int secondsSinceLast, int shownThisSession) =>
        (testMode && Utils.IsDevMode())
        || (
            providers.Contains(task.prov)
            && task.payoutUSD >= minPayoutUSD
            && secondsSinceLast >= minInterval
            && languages.Contains(Translator.GetLanguage().ToString())
            && shownThisSession < maxPerSession
        );

    internal string LinkFor(UserNode.Data.LastTask task) =>
        (surveyURL ?? "")
            .Replace("{eventID}", Utils.EscapeURL(task.id))
            .Replace("{coins}", $"{task.coins}")
            .Replace("{provider}", Utils.EscapeURL(task.prov))
            .Replace("{payout}", "$" + task.payoutUSD.ToString(CultureInfo.InvariantCulture))
            .Replace("{offer}", Utils.EscapeURL(task.offer));
}
