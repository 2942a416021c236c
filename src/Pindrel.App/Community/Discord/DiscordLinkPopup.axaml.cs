/*
 * Each update compares the current account and second with the pair last drawn and rewrites the
 * texts only when they differ, while the overlay and the progress bar are set on each update. A
 * code, typed or passed to Show, goes through LinkButton to one server function, and a ready boost
 * goes through BoosterRewardButton to another; both successes end in ShowBalance, which closes the
 * popup. Show and Hide are static and do nothing to the popup when the runtime finds none. Open
 * clears the drawn pair, so the next update fills in everything.
 */
namespace Pindrel.App.Community;

/// <summary>Links a Discord account by its code, and pays those who boost the server.</summary>
/// <remarks>The boost runs out by the second; its bar glides and asks for its frames.</remarks>
[UpdatesOnDemand(EverySecond = true)]
public sealed partial class DiscordLinkPopup : Overlay
{
    private const double ProgressSpeed = 5;

    /// <summary>
    /// Set by a tap and cleared by Open, so a linked user gets the code entry only after asking for
    /// it in that opening.
    /// </summary>
    private bool m_LinkOverlayClicked;
    /// <summary>
    /// Null forces a full redraw on the next update.
    /// </summary>
    private (UserNode.Data.Discord? Account, int Time)? m_Drawn;

    public DiscordLinkPopup()
    {
        InitializeComponent();
        m_CodeInput.OnSubmit(LinkButton);
        m_LinkButton.Click += (_, _) => LinkButton();
        m_LinkOverlay.Click += (_, _) => m_LinkOverlayClicked = true;
        m_ServerButton.Click += (_, _) => DiscordServerButton();
        m_BoosterRewardButton.Click += (_, _) => BoosterRewardButton();
    }

    private static DiscordLinkPopup? instance => Runtime.Find<DiscordLinkPopup>();

    /// <summary>
    /// Handed both to the check before sending and to the request, so the two work on the same
    /// cooldown.
    /// </summary>
    private ErrorCooldown Cooldown { get; } = new(CodeEntry.CooldownSeconds);

    private DiscordBoosterReminder Reminder { get; } = new();

    /// <param name="codeAutoFill">A code to submit without a tap.</param>
    /// <param name="forceOpen">Opens it even while linking is not offered.</param>
    public static void Show(string? codeAutoFill = "", bool forceOpen = false)
    {
        // An account that is already linked gets past the switched-off feature, as does forceOpen;
        // a guest is still turned away by the next test.
        if (!forceOpen && !RemoteConfig.GetBool("DiscordActive", false) && SessionManager.Data?.discord is null)
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
        else if (SessionManager.IsGuest())
            InfoToast.Show(TTag.SIGN_IN_TO_USE_THIS_FEATURE);
        else
            instance?.Open(codeAutoFill);
    }

    public static void Hide() => instance?.FadeOut();

    protected override void OnUpdate()
    {
        var (account, now) = (SessionManager.Data?.discord, Utils.GetTimestamp());
        var boost = DiscordBoost.Of(account, now);
        if (m_Drawn != (account, now))
        {
            m_Drawn = (account, now);
            DrawAccount(account);
            // DrawAccount has just decided whether the tile shows, so it has to run first. The
            // reminder is reached only through DrawBoost and is therefore left alone while the
            // tile is hidden.
            if (m_BoosterTile.IsVisible)
                DrawBoost(boost);
        }

        m_LinkOverlay.IsVisible = account is not null && !m_LinkOverlayClicked;
        m_CodeEntry.IsVisible = !m_LinkOverlay.IsVisible;
        // Outside the redraw check, because the bar must keep moving on updates where neither the
        // account nor the second has changed.
        m_BoosterProgress.Value = Ease.Towards(m_BoosterProgress.Value, boost.Progress, ProgressSpeed);
    }

    private static void DiscordServerButton()
    {
        Utils.OpenInDeviceBrowser(Utils.GetConfiguredURL("DiscordServerURL", "DiscordServerURL"));
        Analytics.Report("DiscordServerClicked");
    }

    private void Open(string? code)
    {
        var isShown = IsVisible && !IsFadingOut;
        if (!string.IsNullOrEmpty(code))
        {
            m_CodeInput.Text = code;
            // The wait is longer when the popup still has to fade in. LinkButton reads the input
            // when it runs, so it sends the text as it stands then.
            Utils.DelayedTask(isShown ? 0.01 : 0.5, LinkButton);
        }

        (m_BoosterProgress.Value, m_LinkOverlayClicked, m_Drawn) = (0, false, null);
        // A popup already on screen is only reset, without a second fade or a second report of its
        // opening.
        if (isShown)
            return;

        FadeIn();
        Analytics.Report("DiscordLinkPopupOpened");
    }

    private void DrawAccount(UserNode.Data.Discord? account)
    {
        var isLinked = account is not null;
        m_CoinsBadge.IsVisible = m_LinkHint.IsVisible = !isLinked;
        m_CoinsBadge.Title = $"+{Utils.GetConfigValue("DiscordLinkCoinsReward", 15)}<sprite=0>";
        m_TitleImage.Tint = isLinked ? Palette.Success : Palette.MascotLight;
        m_Title.Markup = Translator.Translate(
            isLinked ? TTag.LINK_DISCORD_TITLE_LINKED : TTag.LINK_DISCORD_TITLE_DEFAULT
        );
        (m_LinkedAccount.IsVisible, m_LinkedTag.Text) = (isLinked, account?.tag);
        // The coin reward defaults to 0, so the tile stays hidden until a reward is configured.
        m_BoosterTile.IsVisible =
            isLinked && DiscordBoost.Coins > 0 && RemoteConfig.GetBool("DiscordBoostTileActive", true);
    }

    private void DrawBoost(DiscordBoost boost)
    {
        m_BoosterTile.BorderBrush = boost.IsBoosting ? Palette.MascotLight : Palette.Line;
        m_BoosterInfo.Markup = boost.IsBoosting
            ? Translator.Translate(TTag.DISCORD_BOOSTER_THANKS)
            : Translator
                .Translate(TTag.DISCORD_BOOSTER_INFO)
                .Replace("[1]", $"{DiscordBoost.Coins}")
                .Replace("[2]", $"{DiscordBoost.IntervalDays}");
        // The last arm is reached only by a booster with at least one second left, so the time
        // shown is never zero or negative.
        m_BoosterProgressText.Markup = boost switch
        {
            { IsBoosting: false } => Translator.Translate(TTag.DISCORD_BOOSTER_NO_BOOST),
            { IsReady: true } => Translator.Translate(TTag.DISCORD_BOOSTER_REWARD_READY),
            _ => Translator
                .Translate(TTag.DISCORD_BOOSTER_TIMELEFT)
                .Replace(
                    "[1]",
                    Utils.GetReadableTimeSpan(TimeSpan.FromSeconds(boost.SecondsLeft), alwaysIncludeSeconds: true)
                ),
        };
        m_BoosterButtonText.Markup = Translator
            .Translate(TTag.DISCORD_BOOSTER_BUTTON_LABEL)
            .Replace("[1]", $"{DiscordBoost.Coins}");
        // BoosterRewardButton reads this state again before it claims.
        m_BoosterRewardButton.IsEnabled = boost.IsReady;
        Reminder.Follow(boost);
    }

    private void LinkButton()
    {
        if (!CodeEntry.MaySend(m_CodeInput.Text, Cooldown, TTag.DISCORD_CODE_WRONG))
            return;

        new FunctionRequest("claimDiscordCode", new() { ["code"] = m_CodeInput.Text })
        {
            ShowBusy = isBusy => LoadingHold.Set("DiscordCodeClaimLoader", isBusy),
            Cooldown = Cooldown,
            Order = new(),
            OnError = _ => m_CodeInput.Clear(),
            OnSuccess = _ =>
            {
                // The code is cleared on success and on error alike, so sending it again means
                // entering it again.
                m_CodeInput.Clear();
                ShowBalance();
                InfoToast.Show(TTag.LINK_DISCORD_TOAST);
                TasksTabProviders.RefreshProvidersGrid();
                Analytics.Report("DiscordLinked");
            },
        }.Send();
    }

    private void BoosterRewardButton()
    {
        if (m_BoosterRewardButton.IsEnabled)
            new FunctionRequest("claimDiscordBoosterReward") { Order = new(), OnSuccess = _ => ShowBalance() }.Send();
    }

    /// <summary>Clears the view of the coin counter, which is about to rise.</summary>
    private void ShowBalance()
    {
        PopupSwitch.StaticClose(nameof(OptionsPopup));
        FadeOut();
    }
}
