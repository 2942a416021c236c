/*
 * Holds the quests page's layout as plain public fields, without logic.
 */
namespace Pindrel.App.Earning;

public sealed class TasksTabQuestsLayout
{
    public List<StatusBarConfig> statusBars = [];
    public ActionConfig? banner;
    public int maxElements;
    public List<int>? hideIndexes;
}
