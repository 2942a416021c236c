/*
 * Takes its content from two sides: the tab pushes in the countdown text and asks for the task
 * tiles, while OnUpdate keeps the tasks' label and the streak hint in step. The hint is rebuilt
 * only when the bonus state or the translator's revision changes; the label is visible as long as
 * at least one tile is.
 */
namespace Pindrel.App.Quiz;

/// <summary>Stands in the tab from the end of the run until midnight.</summary>
[UpdatesOnDemand]
public sealed partial class QuizFinishedPage : View
{
    private (bool BonusActive, int Revision)? m_DrawnHint;

    public QuizFinishedPage()
    {
        InitializeComponent();
        m_StreakButton.Click += (_, _) => QuizStreakBonusPopup.Show();
    }

    public void ShowTimeLeft(string? text) => m_TimerText.Text = text;

    public void RefreshRecommendedTasks()
    {
        var actions = RemoteConfig.GetObject<List<ActionConfig>>("QuizRecommendedActions") ?? [];
        // Take comes before Where, so an entry of unknown type still uses up a place: with 3
        // columns and a bad second entry, 2 tiles appear.
        m_QuizRecommendedTasks.Show<HomeTile, ActionConfig>(
            actions
                .Take(m_QuizRecommendedTasks.Columns)
                .Where(action => Enum.GetNames<HomeTiles.HomeTileType>().Contains(action.type)),
            (tile, action, _) =>
            {
                tile.Look = HomeTileLook.Small;
                tile.Setup(action, nameof(QuizTab));
            }
        );
    }

    protected override void OnUpdate()
    {
        m_QuizRecommendedTasksLabel.IsVisible = IsAnyTaskShown();
        var hint = (BonusActive: StreakBonus.IsActive, Translator.Revision);
        if (hint == m_DrawnHint)
            return;

        m_DrawnHint = hint;
        m_QuizStreakBonusHint.Markup = StreakBonus.Describe(QuizTab.QuizMode.Standard);
    }

    private bool IsAnyTaskShown()
    {
        foreach (var tile in m_QuizRecommendedTasks.Children)
        {
            if (tile.IsVisible)
                return true;
        }

        return false;
    }
}
