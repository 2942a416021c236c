namespace Pindrel.App.Earning;

/// <summary>Which promoted offers the quests page lists.</summary>
public static class QuestRules
{
    private const string Game = "game";
    private const string Application = "app";

    public static List<PromotedOffer> Choose(IEnumerable<PromotedOffer> offers, TasksTabQuestsLayout layout) =>
        [.. offers.Where((_, position) => layout.hideIndexes?.Contains(position) != true).Take(layout.maxElements)];

    /// <summary>The kind of app that a category button stands for; null for all kinds.</summary>
    public static string? CategoryOf(int index) =>
        index switch
        {
            0 => null,
            1 => Game,
            _ => Application,
        };

    public static bool Matches(PromotedOffer offer, string phrase, string? category) =>
        (offer.name ?? "").Contains(phrase, StringComparison.OrdinalIgnoreCase)
        && (category is null || category == (string.IsNullOrEmpty(offer.appType) ? Game : offer.appType));

    /// <summary>Plain text, since it holds what the user typed.</summary>
    public static string LabelOf(string phrase, string? category) =>
        Translator.Translate(
            category switch
            {
                Application => TTag.TASKS_TAB_QUESTS_FILTERS_APPS,
                Game => TTag.TASKS_TAB_QUESTS_FILTERS_GAMES,
                _ => TTag.TASKS_TAB_QUESTS_FILTERS_ALL,
            }
        ) + (phrase.Length > 0 ? $": '{phrase}'" : "");
}
