namespace Pindrel.Sandbox;

/// <summary>
/// The notice that greets every start of the main screen. It stays off until the panel turns it on, as it would
/// otherwise stand in front of every demo.
/// </summary>
internal static class StartupNotice
{
    public const string Node = "Private/Controls/notice";

    [RemoteConfig("InitialInfo")]
    public static object InitialInfo(World world) =>
        new
        {
            active = IsOn(world),
            skippable = true,
            alignCenter = true,
            title = "Fresh tasks are in",
            body = "New games and apps have arrived, and some pay more this week. Have a look!",
            imageURL = "resources://mascot/bell",
            buttonText = "See the tasks",
            buttonAction = new { type = "openTab", destination = "TasksTab" },
        };

    public static bool IsOn(World world) => world.Tree.Get<bool>(Node);
}
