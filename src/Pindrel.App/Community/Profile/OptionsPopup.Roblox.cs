/*
 * A typed nickname is normalised, validated and held against a cooldown, then looked up in two
 * steps: the name yields an id and the proper spelling, and the id yields a picture. The account
 * is adopted and saved only when both steps succeed, so a failed one leaves the record as it was.
 * A refresh repeats the two steps for the stored name, shows no error when one fails, and adopts
 * the result only if that name is still current. Background and manual refreshes each have their
 * own timestamp, which decides when the next is due.
 */
namespace Pindrel.App.Community;

// The Roblox account that receives Robux.
public sealed partial class OptionsPopup
{
    private const int TooManyRequests = 429;

    public static void OnRobloxNicknameEndEditStatic() => instance?.OnRobloxNicknameEndEdit();

    /// <summary>
    /// Gives an empty text when there is no popup, so callers need no null check.
    /// </summary>
    public static string GetRobloxNicknameInputText() => instance?.m_RobloxNicknameInput.Text ?? "";

    private static string RobloxIdURL(string setting, string nickname) =>
        Utils.GetConfiguredURL("RobloxNicknameToIdURL", setting).Replace("{nickname}", Utils.EscapeURL(nickname));

    private static string RobloxAvatarURL(string id) =>
        Utils.GetConfiguredURL("RobloxAvatarURL", "RobloxAccount.AvatarLookup").Replace("{id}", Utils.EscapeURL(id));

    /// <summary>Null when the reply holds no picture at all.</summary>
    private static string? PhotoOf(RobloxAvatarData? reply)
    {
        // Only a reply without entries gives null, which callers treat as failure. With the
        // default phrase, a first entry that has no address, or one lacking the phrase, gives the
        // default avatar, and the account can still be adopted.
        if (reply?.data is not [var first, ..])
            return null;

        var url = string.IsNullOrEmpty(first?.imageUrl) ? "" : first.imageUrl + "#roblox";
        var phrase = RemoteConfig.GetString("RobloxAvatarCheckPhrase", "isCircular");
        return url.Contains(phrase, StringComparison.OrdinalIgnoreCase) ? url : DefaultAvatar;
    }

    private void ResetRobloxNickname() => m_RobloxNicknameInput.Text = SessionManager.UserManaged?.robloxDisplayName;

    private void OnRobloxNicknameEndEdit()
    {
        if (SessionManager.GetUserNode() is not { data: not null, userManaged: { } user })
            return;

        var nickname = (m_RobloxNicknameInput.Text ?? "").Replace(' ', '_').Replace("@", "");
        m_RobloxNicknameInput.Text = nickname;

        // The rule knows no capitals, but Roblox names have them.
        if (!Utils.ValidateRobloxNickname(nickname.ToLowerInvariant()))
        {
            // The box goes back to the stored name, so it does not keep one that was refused.
            ResetRobloxNickname();
            InfoToast.Show(TTag.ROBLOX_USER_NOT_FOUND);
        }
        else if (Shared.RobloxNicknameCooldown.Refuses())
        {
            ResetRobloxNickname();
        }
        else if (nickname != user.robloxDisplayName)
        {
            // An unchanged name starts no look-up.
            FindRobloxUser(user, nickname);
        }
    }

    private void FindRobloxUser(UserNode.UserManaged user, string nickname)
    {
        Analytics.Report("optionsRobloxNicknameStarted");
        LookUp<RobloxIdData>(RobloxIdURL("RobloxAccount.UserLookup", nickname), showLoading: true, (found, status) =>
        {
            // Both the id and the spelled name must be present. An unknown user is told from other
            // errors by the exact message text.
            if (found is not { Id: { Length: > 0 } id, Username: { Length: > 0 } name })
            {
                FailRobloxLookup(status, found?.errorMessage, isUnknownUser: found?.errorMessage == "User not found");
                return;
            }

            Analytics.Report("optionsRobloxNicknameGotId");
            FindRobloxAvatar(user, id, name);
        });
    }

    private void FindRobloxAvatar(UserNode.UserManaged user, string id, string name) =>
        LookUp<RobloxAvatarData>(RobloxAvatarURL(id), showLoading: true, (avatar, status) =>
        {
            if (PhotoOf(avatar) is not { } photo)
            {
                FailRobloxLookup(status, avatar?.errors?.FirstOrDefault()?.message, isUnknownUser: false);
                return;
            }

            m_RobloxNicknameInput.Text = name;
            Analytics.Report("optionsRobloxNicknameSet");
            // The same account with the same picture only has its spelling corrected in the box;
            // nothing is saved and no timestamp moves.
            if (user.robloxDisplayName == name && user.robloxPhotoURL == photo)
                return;

            // Both timestamps are set, so a newly entered account puts off the background refresh
            // as well as the manual one.
            user.robloxDataTimestamp = user.robloxDataTimestampManual = Utils.GetTimestamp();
            AdoptRobloxAccount(user, id, name, photo);
        });

    private void FailRobloxLookup(long status, string? message, bool isUnknownUser)
    {
        // A failure that is not 429 and brings no message is handled as a connection problem: the
        // popup gets the edit handler and the reset, and no cooldown starts. A 429, or a reply
        // with a message, gets a toast, the stored name back and a cooldown. So a bare 500 opens
        // the popup, while a bare 429 does not.
        if (status != TooManyRequests && string.IsNullOrEmpty(message))
        {
            Log.Warning($"[OptionsPopup] Roblox look-up failed with HTTP code {status}");
            ConnectionErrorPopup.Show(OnRobloxNicknameEndEdit, ResetRobloxNickname);
            return;
        }

        InfoToast.Show(
            status == TooManyRequests ? Translator.Translate(TTag.REQUEST_COOLDOWN)
            : isUnknownUser ? Translator.Translate(TTag.ROBLOX_USER_NOT_FOUND)
            : Functions.ServerErrorText()
        );
        ResetRobloxNickname();
        Shared.RobloxNicknameCooldown.Start();
    }

    private void AdoptRobloxAccount(UserNode.UserManaged user, string id, string name, string photo)
    {
        (user.robloxUserId, user.robloxDisplayName, user.robloxPhotoURL) = (id, name, photo);
        m_RobloxNicknameInput.Text = name;
        // Comes after the Roblox fields are set, because Adopt saves the record.
        Adopt(user, name, photo);
    }

    private void RefreshRobloxNickAndAvatar(UserNode.UserManaged user, bool backgroundMode)
    {
        // By default a background refresh is due after 86400 seconds and a manual one after 30.
        var (last, interval) = backgroundMode
            ? (user.robloxDataTimestamp, RemoteConfig.GetLong("RobloxDataRefreshInterval", 86400))
            : (user.robloxDataTimestampManual, RemoteConfig.GetLong("RobloxDataRefreshIntervalManual", 30));
        // The time is checked first, so a manual try that comes too early is told to wait even
        // when no account is stored. The name is kept in stored for the comparison in Finish.
        if (
            !IsRefreshDue(backgroundMode, last, interval)
            || user is not { robloxDisplayName: { Length: > 0 } stored, robloxPhotoURL.Length: > 0 }
        )
            return;

        LookUp<RobloxIdData>(RobloxIdURL("RobloxAccount.UserRefresh", stored), !backgroundMode, (found, _) =>
        {
            // The picture look-up shows no loading screen, even in a manual refresh.
            if (found is { Id: { Length: > 0 } id, Username: { Length: > 0 } name })
                LookUp<RobloxAvatarData>(RobloxAvatarURL(id), showLoading: false, (avatar, _) =>
                    Finish(id, name, PhotoOf(avatar))
                );
        });

        void Finish(string id, string name, string? photo)
        {
            // A late reply must not send payouts back to the account that the user has just left.
            if (photo is null || user.robloxDisplayName != stored)
                return;

            (backgroundMode ? ref user.robloxDataTimestamp : ref user.robloxDataTimestampManual) = Utils.GetTimestamp();
            // This saves the timestamp set just above along with the account. A failed look-up
            // never gets here, so its refresh stays due.
            AdoptRobloxAccount(user, id, name, photo);
            if (!backgroundMode)
                SpinRefreshButton();
        }
    }
}
