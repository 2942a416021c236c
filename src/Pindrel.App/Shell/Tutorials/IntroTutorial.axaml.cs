/*
 * Plays the timed intro pages on the instance that Runtime finds, or does nothing without one.
 * Complete runs only after the last page, so stopping early through Hide skips it.
 */
namespace Pindrel.App.Shell;

/// <summary>The first-run intro in its timed style.</summary>
[InLayer(Layers.SignInPopups, Layers.Popups, Order = Order)]
public sealed partial class IntroTutorial : StoryTutorialPopup
{
    public IntroTutorial() => InitializeComponent();

    private static IntroTutorial? instance => Runtime.Find<IntroTutorial>();

    public static void Setup()
    {
        if (instance is not { } intro)
            return;

        intro.m_TasksBlock.IsVisible = Utils.AreTasksActive();
        // Exactly one of the two blocks shows: the referral block fills in when tasks are
        // inactive.
        intro.m_ReferralBlock.IsVisible = !intro.m_TasksBlock.IsVisible;
        intro.Play(Complete);
    }

    public static void Hide() => instance?.Stop();

    /// <summary>What follows the intro, in either style.</summary>
    internal static void Complete()
    {
        Utils.SetTutorialCompleted();
        if (RemoteConfig.GetBool("RulesPopupEnabled", true))
            PopupSwitch.StaticOpen<RulesPopup>();
    }
}
