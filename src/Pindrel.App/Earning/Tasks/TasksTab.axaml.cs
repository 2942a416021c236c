/*
 * Loads the tab's own layout and adds no behaviour.
 */
namespace Pindrel.App.Earning;

public sealed partial class TasksTab : Tab
{
    public TasksTab() => InitializeComponent();
}
