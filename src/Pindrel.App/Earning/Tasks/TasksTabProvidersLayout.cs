/*
 * Plain data of the providers page, read from a remote setting; Build cleans it in place.
 */
namespace Pindrel.App.Earning;

public sealed class TasksTabProvidersLayout
{
    public ActionConfig? banner;
    public List<Section>? sections;

    public sealed class Section
    {
        public RemoteTranslation? label;
        public List<TaskTileConfig>? tiles;
    }
}
