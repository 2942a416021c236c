/*
 * Fills in the name, picture and e-mail line, lets signed-in users of the Games variant edit their
 * name, and refreshes name and picture from the linked account in the CSGO and Roblox variants. An
 * edit only writes editedNick, whereas a linked account goes through Adopt, which replaces
 * displayName and photoURL. RefreshNickAndAvatar picks the platform by app variant; the platform
 * methods ask IsRefreshDue before a look-up and reach Adopt when it succeeds.
 */
using Avalonia.Input;
using Avalonia.Interactivity;

namespace Pindrel.App.Community;

// The name, picture and e-mail address at the top.
public sealed partial class OptionsPopup
{
    private const string NoEmail = "-";
    private const string DefaultAvatar = "resources://avatar";

    /// <summary>
    /// The name last copied into the box. UpdateNameInput overwrites the text only when the
    /// record's name differs from this and the box has no focus, so typing is not disturbed.
    /// </summary>
    private string? m_DisplayName;

    private static bool CanEditName => Utils.GetAppVariant() == AppVariant.Games && !SessionManager.IsGuest();

    private static int NickEditMaxLength => (int)RemoteConfig.GetLong("NickEditMaxLength", 32);

    /// <summary>
    /// Both limits are inclusive: with the defaults, 3 to 32 characters pass. A phrase counts
    /// anywhere in the name, whatever its case, and a missing phrase list forbids nothing.
    /// </summary>
    private static bool IsAcceptableName(string name) =>
        name.Length >= RemoteConfig.GetLong("NickEditMinLength", 3)
        && name.Length <= NickEditMaxLength
        && RemoteConfig
            .GetObject<List<string?>>("DisplayNameEditProfanePhrases")
            ?.Any(phrase => !string.IsNullOrEmpty(phrase) && name.Contains(phrase, StringComparison.OrdinalIgnoreCase))
            != true;

    /// <summary>
    /// The name is escaped because it is put into text that is read as markup.
    /// </summary>
    private static void ToastAboutName(TTag tag, string? name) =>
        InfoToast.Show(Translator.Translate(tag).Replace("{nick}", Markup.Escape(name)));

    /// <summary>Whether a look-up of the linked account may run; a manual one that may not says how long to wait.</summary>
    private static bool IsRefreshDue(bool backgroundMode, int lastRefresh, long interval)
    {
        // With a last refresh at 1000 and an interval of 30, a manual try at 1010 is told to wait
        // 20, and one at 1030 goes through.
        var secondsLeft = lastRefresh + interval - Utils.GetTimestamp();
        if (secondsLeft > 0 && !backgroundMode)
            InfoToast.Show(Translator.Translate(TTag.FUNCTION_ERROR_COOLDOWN).Replace("[1]", secondsLeft.ToString()));
        return secondsLeft <= 0;
    }

    private void FillIdentity()
    {
        // A guest and a missing user record are drawn the same way.
        var user = SessionManager.IsGuest() ? null : SessionManager.UserManaged;
        m_AnonymousUser.IsVisible = user is null;
        m_AvatarImage.SetURL(user?.photoURL ?? DefaultAvatar);
        m_NameInputText.Text = user is null ? Translator.Translate(TTag.GUEST) : user.displayName;
        // The address stays behind a prompt until ShowMyEmail replaces it.
        m_EmailText.Text = user is null ? NoEmail : Translator.Translate(TTag.OPTIONS_SHOW_MY_EMAIL);
        m_YourIdText.Markup = Translator.Translate(TTag.YOUR_ID).Replace("[1]", SessionManager.GetUserID());
    }

    private void UpdateNameInput(UserNode.UserManaged user)
    {
        // An edited name becomes the display name only when the record is next saved.
        var canEdit = CanEditName;
        if (canEdit && m_DisplayName != user.displayName && !m_NameInputText.IsFocused)
            m_NameInputText.Text = m_DisplayName = user.displayName;

        m_NameInputText.IsHitTestVisible = m_NameInputText.Focusable = m_NameInputIcon.IsVisible = canEdit;
        m_NameInputText.IsReadOnly = !canEdit;
        m_NameInputText.MaxLength = NickEditMaxLength;
        m_NameInputIcon.Foreground = m_NameInputText.IsFocused ? Palette.AccentText : Palette.Text;
    }

    /// <summary>A tap that starts editing the name, often on the pencil beside it, puts the caret after the name.</summary>
    private void PutCaretAfterNameOnFirstTap()
    {
        // The press is caught while tunnelling, before the box itself handles it, to note whether
        // it already had focus. On release, a box that has only now gained focus gets its caret at
        // the end; later taps leave the caret where the user put it.
        var wasFocused = false;
        m_NameInputText.AddHandler(
            PointerPressedEvent,
            (_, _) => wasFocused = m_NameInputText.IsFocused,
            RoutingStrategies.Tunnel
        );
        m_NameInputText.AddHandler(
            PointerReleasedEvent,
            (_, _) =>
            {
                if (!wasFocused && m_NameInputText.IsFocused)
                    m_NameInputText.SelectionStart =
                        m_NameInputText.SelectionEnd =
                        m_NameInputText.CaretIndex =
                            m_NameInputText.Text?.Length ?? 0;
            },
            RoutingStrategies.Bubble,
            handledEventsToo: true
        );
    }

    private void ShowMyEmail()
    {
        // The dash marks that there is nothing to reveal, so a guest's line stays as it is.
        if (m_EmailText.Text != NoEmail)
            m_EmailText.Text = SessionManager.UserManaged?.email is { Length: > 0 } email ? email : NoEmail;
    }

    private void OnNameInputEndEdit()
    {
        var candidate = Utils.FilterDisplayName(m_NameInputText.Text);
        if (SessionManager.UserManaged is not { } user || candidate == user.displayName)
            return;

        // Judged on the raw text: a cleared box skips the name rules, while text that the filter
        // reduces to nothing still has to pass them.
        var isCleared = string.IsNullOrEmpty(m_NameInputText.Text);
        if (isCleared || IsAcceptableName(candidate))
        {
            user.editedNick = isCleared ? "" : candidate;
            SessionManager.SaveUserNode();
            ToastAboutName(isCleared ? TTag.NICK_EDIT_EMPTY : TTag.NICK_EDIT_DONE, user.displayName);
        }
        else
        {
            ToastAboutName(TTag.NICK_EDIT_WRONG, candidate);
        }

        // Shows whatever display name the record now holds, which also discards a refused text.
        m_NameInputText.Text = user.displayName;
    }

    /// <summary>Makes the name and picture of the linked Steam or Roblox account the user's own.</summary>
    private void Adopt(UserNode.UserManaged user, string name, string photo)
    {
        (user.displayName, user.photoURL) = (name, photo);
        SessionManager.SaveUserNode();
        m_AvatarImage.SetURL(photo);
        m_NameInputText.Text = name;
        HomeTab.RefreshUserInfo();
    }

    private void RefreshNickAndAvatar(bool backgroundMode)
    {
        // Both halves of the record are needed. Variants other than CSGO and Roblox do nothing
        // here.
        if (SessionManager.GetUserNode() is not { data: { } data, userManaged: { } user })
            return;

        if (Utils.GetAppVariant() == AppVariant.CSGO)
            RefreshSteamNickAndAvatar(user, data.tradeURL, backgroundMode);
        else if (Utils.GetAppVariant() == AppVariant.Roblox)
            RefreshRobloxNickAndAvatar(user, backgroundMode);
    }

    /// <summary>
    /// A turn of 0.5 gives 180 degrees, and 1 ends in the starting pose.
    /// </summary>
    private void SpinRefreshButton() =>
        StartRoutine(Tween.Over(0.6, turn => m_NickAvatarRefreshButtonAnim.SetPose(degrees: 360 * turn), Ease.InOut));
}
