/*
 * Plays the tutorial and passes Play a callback that marks it as seen in the user record, if there
 * is one, and saves.
 */
namespace Pindrel.App.Community;

/// <summary>Explains what the review centre is good for.</summary>
public sealed partial class ReviewsTutorial : StoryTutorialPopup
{
    public ReviewsTutorial() => InitializeComponent();

    public static void Setup() =>
        Runtime
            .Find<ReviewsTutorial>()
            ?.Play(() =>
            {
                SessionManager.UserManaged?.reviewsTutorial = true;
                SessionManager.SaveUserNode();
            });
}
