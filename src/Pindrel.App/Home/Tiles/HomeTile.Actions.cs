namespace Pindrel.App.Home;

public sealed partial class HomeTile
{
    /// <summary>Runs a configured action. Only tiles pass a <paramref name="tile"/>.</summary>
    /// <param name="actionSource">Where the tap came from, for the feature and for analytics.</param>
    public static void ButtonAction(ActionConfig? config, HomeTile? tile, string actionSource, int actionPosition = -1)
    {
        if (config is not null)
            new ActionDispatcher(config, tile, actionSource, actionPosition).Run();
    }
}
