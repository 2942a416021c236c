namespace Pindrel.App.Shell;

/// <summary>The first-run intro in its animated style.</summary>
public static class IntroTutorialNew
{
    public static void Setup() => Runtime.Find<StoryTutorialPopupNew>()?.Setup(IntroTutorial.Complete);

    /// <summary>Closes the intro, which then counts as completed.</summary>
    public static void Hide() => Runtime.Find<StoryTutorialPopupNew>()?.Hide();
}
