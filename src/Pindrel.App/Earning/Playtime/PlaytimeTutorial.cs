/*
 * Answers Setup with NotBuilt.Yet alone and leaves the callback unused.
 */
namespace Pindrel.App.Earning;

public sealed partial class PlaytimeTutorial
{
    public static void Setup(Action? callback = null) => NotBuilt.Yet();
}
