/*
 * Invites the user to a Roblox group and, once they have joined, shows their membership and the
 * wait for the next reward. RobloxGroups supplies the state; the popup keeps only a copy of what
 * it last drew, and OnUpdate redraws when the two differ. Show decides whether the popup may open
 * at all. The reward button checks the wait, the sign-in and the linked account in that order
 * before it sends the claim, and Claimed tidies up after success.
 */
namespace Pindrel.App.Redemption;

/// <summary>Leads to the service's Roblox group, and claims the reward for being in it.</summary>
[UpdatesOnDemand]
public sealed partial class RobloxGroupLinkPopup : Overlay
{
    private const string LoaderTask = "RobloxGroupRewardLoader";

    private readonly ErrorCooldown m_ClaimCooldown = new(15);
    private (UserNode.Data.RobloxGroup? Group, bool IsJoined, long? SecondsLeft)? m_Drawn;

    public RobloxGroupLinkPopup()
    {
        InitializeComponent();
        m_GroupButton.Click += (_, _) => RobloxGroupURLButton();
        m_RewardButton.Click += (_, _) => ClaimRewardButton();
    }

    private static RobloxGroupLinkPopup? instance => Runtime.Find<RobloxGroupLinkPopup>();

    public static void Show(bool forceOpen = false)
    {
        // forceOpen skips only the test of whether groups are offered; a guest is still turned
        // away. If the popup is missing or already active, the call has no effect.
        if (!forceOpen && !RobloxGroups.AreOffered)
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
        }
        else if (SessionManager.IsGuest())
        {
            InfoToast.Show(TTag.SIGN_IN_TO_USE_THIS_FEATURE);
        }
        else if (instance is { IsActive: false } popup)
        {
            // Drawing comes before the fade, so the popup does not appear with the state of its
            // last opening.
            popup.Draw();
            popup.FadeIn();
            Analytics.Report("RobloxGroupPopupOpened");
        }
    }

    public static void Hide() => instance?.FadeOut();

    protected override void OnUpdate()
    {
        // The time until the next reward counts down, and the reward may be claimed once it is over.
        if (RobloxGroups.SecondsUntilReward is { } left)
        {
            Runtime.Current.Frames.NextSecond();
            // Zero seconds left still counts as waiting, hence the extra second: at time 100 with
            // 5 left, the claim opens at 106.
            Utils.FrameAt(Utils.GetTimestamp() + left + 1);
        }
        if (m_Drawn != (RobloxGroups.Membership, RobloxGroups.IsJoined, RobloxGroups.SecondsUntilReward))
            Draw();
    }

    private static string Text(TTag tag, object value) => Translator.Translate(tag).Replace("[1]", value.ToString());

    private static void RobloxGroupURLButton()
    {
        // The id is the user's own group or the one picked to invite them to. It is null when
        // there is neither.
        if (RobloxGroups.IdFor(SessionManager.GetUserID()) is not { } id)
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
            return;
        }

        var pattern = Utils.GetConfiguredURL("RobloxGroupURLPattern", "RobloxSite.GroupPage");
        Utils.OpenInDeviceBrowser(pattern.Replace("[ID]", Utils.EscapeURL(id)));
        Analytics.Report("RobloxGroupURLClicked");
    }

    private void Draw()
    {
        // The three values are read once, so that m_Drawn records exactly what the lines below
        // show.
        var (group, isJoined, secondsLeft) = (
            RobloxGroups.Membership,
            RobloxGroups.IsJoined,
            RobloxGroups.SecondsUntilReward
        );
        m_Drawn = (group, isJoined, secondsLeft);

        m_TitleImage.Tint = isJoined ? Palette.Success : Palette.Accent;
        m_Mascot.Art = isJoined ? "mascot/thumb-up" : "mascot/wave";
        // IsJoined is true only when there is a membership, which is why group cannot be null
        // here. The quoted slashes keep the date free of the culture's own separator.
        m_TitleText.Markup = isJoined
            ? Text(TTag.ROBLOX_GROUP_JOINED, $"{Utils.TimestampToDateTime(group!.joinTimestamp):M'/'d'/'yyyy}")
            : Translator.Translate(TTag.ROBLOX_GROUP_NOT_JOINED);
        // A member whose group has no name gets the general hint about the reward and its
        // interval.
        m_HintText.Markup =
            isJoined && group is { name.Length: > 0 }
                ? Text(TTag.ROBLOX_GROUP_HINT_JOINED, Markup.Escape(group.name.ToUpperInvariant()))
                : Text(TTag.ROBLOX_GROUP_HINT, RobloxGroups.Reward)
                    .Replace("[2]", $"{RobloxGroups.RewardIntervalDays}");

        m_RewardButtonText.Markup = Text(
            isJoined ? TTag.ROBLOX_GROUP_CLAIM_BUTTON : TTag.ROBLOX_GROUP_CLAIM_BUTTON_VERIFY,
            RobloxGroups.Reward
        );
        // This only dims the button; ClaimRewardButton itself ignores clicks while time is left.
        m_RewardButton.Opacity = secondsLeft is null ? 1 : 0.5;
        m_RewardTimerText.IsVisible = secondsLeft is not null;
        m_RewardTimerText.Markup = secondsLeft is { } left
            ? Text(TTag.ROBLOX_GROUP_REWARD_TIMER, Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(left), true))
            : "";
    }

    private void ClaimRewardButton()
    {
        if (RobloxGroups.SecondsUntilReward is not null)
            return;

        if (SessionManager.IsGuest())
        {
            InfoToast.Show(TTag.SIGN_IN_TO_USE_THIS_FEATURE);
            return;
        }

        // The claim needs a linked Roblox account, so without one the user is led to the options
        // to fill it in.
        if (string.IsNullOrEmpty(SessionManager.UserManaged?.robloxUserId))
        {
            InfoToast.Show(TTag.ROBLOX_GROUP_OPTIONS_FILL_NICKNAME);
            FadeOut();
            PopupSwitch.StaticOpen(nameof(OptionsPopup));
            return;
        }

        new FunctionRequest("claimRobloxGroupReward")
        {
            Cooldown = m_ClaimCooldown,
            ShowBusy = isBusy => LoadingHold.Set(LoaderTask, isBusy),
            Order = new(),
            OnSuccess = _ => Claimed(),
        }.Send();
    }

    /// <summary>
    /// The options popup is closed as well, and the providers grid is refreshed after the claim.
    /// </summary>
    private void Claimed()
    {
        FadeOut();
        PopupSwitch.StaticClose(nameof(OptionsPopup));
        TasksTabProviders.RefreshProvidersGrid();
        Analytics.Report("RobloxGroupRewardClaimed");
    }
}
