namespace Pindrel.App.Earning;

/// <summary>One entry of the help centre's list.</summary>
public sealed class TasksHelpIssueConfig
{
    public RemoteTranslation? text;

    /// <summary>Runs in place of the issue type.</summary>
    public ActionConfig? action;
    public IssueType issueType;

    /// <summary>The placements it is shown for; "*" or no list stands for all.</summary>
    public List<string>? filters;

    /// <summary>With a list, it is shown only for an offer whose name holds one of these.</summary>
    public List<string>? offerNamePhrases;

    public enum IssueType
    {
        MISSING_COINS,
        CONTACT_SUPPORT,
    }
}
