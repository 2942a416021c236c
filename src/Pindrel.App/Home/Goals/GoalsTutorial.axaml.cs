namespace Pindrel.App.Home;

/// <summary>Explains how likes become goals.</summary>
public sealed partial class GoalsTutorial : StoryTutorialPopup
{
    public GoalsTutorial() => InitializeComponent();

    /// <param name="callback">Runs after the last page; not when the story is closed before it.</param>
    public static void Setup(Action? callback = null) =>
        Runtime
            .Find<GoalsTutorial>()
            ?.Play(() =>
            {
                SessionManager.UserManaged?.goalsTutorial = true;
                SessionManager.SaveUserNode();
                callback?.Invoke();
            });
}
