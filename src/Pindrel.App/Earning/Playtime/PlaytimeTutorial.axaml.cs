/*
 * Plays the tutorial and saves that it was seen before running the callback, because
 * ShowAdjoeOfferWall starts over there and would otherwise show the tutorial again.
 */
namespace Pindrel.App.Earning;

/// <summary>Explains the Playtime wall, once for each user.</summary>
public sealed partial class PlaytimeTutorial : StoryTutorialPopup
{
    public PlaytimeTutorial() => InitializeComponent();

    private static PlaytimeTutorial? instance => Runtime.Find<PlaytimeTutorial>();

    public static void Setup(Action? callback = null) =>
        instance?.Play(() =>
        {
            SessionManager.UserManaged?.playtimeTutorial = true;
            SessionManager.SaveUserNode();
            callback?.Invoke();
        });
}
