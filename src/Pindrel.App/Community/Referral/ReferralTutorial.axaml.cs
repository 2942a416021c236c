/*
 * Plays the invitation story when a ReferralTutorial exists, and does nothing otherwise. The
 * reward figures go into the text before playing starts; the callback given to Play marks the
 * tutorial as seen, saves the user and opens the referral screen.
 */
namespace Pindrel.App.Community;

/// <summary>Explains what an invitation pays, and ends at the referral screen.</summary>
public sealed partial class ReferralTutorial : StoryTutorialPopup
{
    public ReferralTutorial() => InitializeComponent();

    public static void Setup()
    {
        if (Runtime.Find<ReferralTutorial>() is not { } tutorial)
            return;

        tutorial.m_RewardsText.Title = Translator
            .Translate(TTag.REFERRAL_REWARD_TUTORIAL_INVITE_2)
            .Replace("[1]", $"{Utils.GetConfigValue("ReferrerReward", 35)}")
            .Replace("[2]", $"{Utils.GetConfigValue("ReceiverReward", 14)}");
        tutorial.Play(() =>
        {
            SessionManager.UserManaged?.referralTutorial = true;
            SessionManager.SaveUserNode();
            ReferralPopup.Setup();
        });
    }
}
