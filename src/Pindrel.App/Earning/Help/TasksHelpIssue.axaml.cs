/*
 * Shows one help issue as a row and, on a tap, runs its action or else passes its issue type to
 * TasksHelpPopup.
 */
namespace Pindrel.App.Earning;

public sealed partial class TasksHelpIssue : View
{
    /// <summary>
    /// Until Setup runs, this has no action and the issue type MISSING_COINS, the enum's zero
    /// value.
    /// </summary>
    private TasksHelpIssueConfig m_Config = new();
    private int m_Position;

    public TasksHelpIssue()
    {
        InitializeComponent();
        m_Button.Click += (_, _) => Run();
    }

    public void Setup(TasksHelpIssueConfig cfg, int position)
    {
        (m_Config, m_Position) = (cfg, position);
        m_Label.Markup = cfg.text?.Get();
    }

    private void Run()
    {
        if (m_Config.action is { } action)
            HomeTile.ButtonAction(action, null, nameof(TasksHelpIssue), m_Position);
        else
            TasksHelpPopup.ChooseIssue(m_Config.issueType);
    }
}
