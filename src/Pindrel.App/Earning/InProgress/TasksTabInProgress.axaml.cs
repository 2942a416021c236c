using Entry = Pindrel.App.Core.UserNode.Data.OffersInProgress;

namespace Pindrel.App.Earning;

/// <summary>The page of the offers that the user has started.</summary>
/// <remarks>It follows the record and the language, which change with an event.</remarks>
[UpdatesOnDemand]
public sealed partial class TasksTabInProgress : View
{
    private Dictionary<string, Entry>? m_Entries;
    private int m_TextRevision;
    private string m_SetupHash = "";

    public TasksTabInProgress() => InitializeComponent();

    protected override void OnUpdate()
    {
        // The record is replaced whole, so the same map has the same content.
        if (
            SessionManager.Data?.offersInProgress is not { } entries
            || (entries == m_Entries && m_TextRevision == Translator.Revision)
        )
            return;

        var hash = Utils.MD5(Json.Write(entries));
        if (hash != m_SetupHash || m_TextRevision != Translator.Revision)
            Rebuild(entries);
        (m_Entries, m_SetupHash, m_TextRevision) = (entries, hash, Translator.Revision);
    }

    /// <summary>The keys to list, newest first. An entry in a hidden state still counts towards the limit.</summary>
    private static List<string> KeysToShow(Dictionary<string, Entry> entries)
    {
        var hidden = RemoteConfig.GetObject<Dictionary<string, List<string?>?>>(
            "TasksTabInProgressDisabledStatesConfig"
        );
        return
        [
            .. entries
                .OrderByDescending(pair => pair.Value?.updateTs)
                .Take(int.CreateSaturating(RemoteConfig.GetLong("TasksTabInProgressMaxElements", 50)))
                .Where(pair =>
                    pair.Value is { } entry
                    && hidden?.GetValueOrDefault(entry.provider ?? "")?.Contains(entry.state) != true
                )
                .Select(pair => pair.Key),
        ];
    }

    private void Rebuild(Dictionary<string, Entry> entries)
    {
        var keys = KeysToShow(entries);
        m_Grid.Show<TaskInProgressTile, string>(keys, (tile, key, position) => tile.Setup(key, position));
        m_NoOffersObject.ShowLoaded(isEmpty: keys.Count == 0);

        var info = RemoteConfig.GetObject<RemoteTranslation>("TasksTabInProgressInfoBarText");
        m_InfoBar.IsVisible = info is not null;
        m_InfoBarText.Markup = info?.Get();
    }
}
