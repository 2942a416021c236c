/*
 * Static entry points for the quests page's filters and translations; each only calls NotBuilt.
 */
namespace Pindrel.App.Earning;

public sealed partial class TasksTabQuests
{
    public static bool FiltersVisible() => NotBuilt.Answer<bool>();

    public static void HideFilters() => NotBuilt.Yet();

    public static void RefreshTranslations() => NotBuilt.Yet(quietly: true);
}
