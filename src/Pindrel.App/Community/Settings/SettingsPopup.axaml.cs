/*
 * Shows the user's settings and writes each change back to the user record. Fill builds the
 * language buttons and decides which account buttons appear, while OnUpdate draws the switches
 * from the record. The toggle handlers therefore change and save the record without touching the
 * controls. Enabling the popup also arms a task that registers the way back to the profile.
 */
using System.Collections.Immutable;

namespace Pindrel.App.Community;

/// <summary>Sound, haptics, language and privacy, and the ways out of the account. It leads back to the profile.</summary>
[OpensByName]
/// <remarks>The record changes with an event.</remarks>
[UpdatesOnDemand]
public sealed partial class SettingsPopup : PopupController
{
    /// <summary>
    /// Key of the trail entry that leads back to the profile; the next key names the delayed task
    /// that waits for this popup to be open.
    /// </summary>
    private const string WaitForCloseTask = "SettingsPopupOptionsPopupOpen1";
    private const string WaitForOpenTask = "SettingsPopupOptionsPopupOpen2";
    /// <summary>
    /// Index of the private segment, used both to read a choice and to draw the stored one; 0
    /// stands for a public profile.
    /// </summary>
    private const int PrivateSegment = 1;

    internal static readonly ImmutableArray<(Language Language, string OwnName)> Languages =
    [
        (Language.English, "English"),
        (Language.German, "Deutsch"),
        (Language.Spanish, "Español"),
        (Language.French, "Français"),
        (Language.Polish, "Polski"),
        (Language.Portuguese, "Português"),
        (Language.Russian, "Русский"),
        (Language.Japanese, "日本語"),
    ];

    public SettingsPopup()
    {
        InitializeComponent();
        m_SoundButton.Click += (_, _) => ToggleSound();
        m_VibrationButton.Click += (_, _) => ToggleVibration();
        m_ProfileSwitch.Chosen += segment => ToggleProfile(segment == PrivateSegment);
        m_ShowOwnButton.Click += (_, _) => OptionsPopup.MyProfileButton(nameof(SettingsPopup));
        m_BackToProfileButton.Click += (_, _) => OpenProfile();
        m_PrivacyPolicyButton.Click += (_, _) => Utils.OpenTermsPrivacyHubPage();
        m_LogOutButton.Click += (_, _) => LogOutPopup.Show();
        m_AccountRemovalButton.Click += (_, _) => PopupSwitch.StaticOpen(nameof(RemoveAccountPopup));
    }

    /// <summary>
    /// Refills the popup without opening it, and does nothing when it is not found.
    /// </summary>
    public static void Setup() => Runtime.Find<SettingsPopup>()?.Fill();

    /// <summary>Changes the language, and has the screens that keep texts draw them anew.</summary>
    public static void SetLanguage(Language language)
    {
        // Must come first, because the refreshes below build their texts from the current
        // language. Setup then redraws the language buttons, whose accent border follows that
        // language too.
        Translator.SetLanguage(language);
        HomeTab.RefreshAll();
        TasksTabQuests.RefreshTranslations();
        TasksTabProviders.RefreshTranslations();
        ReviewGroupsPopup.Refresh();
        ReviewGroupCommentsPopup.Refresh();
        ReviewGroupComments.Refresh();
        Cases.Refresh();
        QuizTab.Refresh();
        Setup();
        SessionManager.SaveUserNode();
    }

    protected override void OnEnable()
    {
        Fill();
        // Drops a wait left from an earlier enabling, so that only the new one is pending.
        Utils.CancelTask(WaitForOpenTask);
        // The trail entry is added only once the switch reports this popup as the open one.
        Utils.DelayedTask(
            () => PopupSwitch.GetOpenedName() == nameof(SettingsPopup),
            ReturnToProfileAfterwards,
            WaitForOpenTask
        );
    }

    protected override void OnUpdate()
    {
        // Without a user record the switches keep their last look.
        if (SessionManager.UserManaged is not { } user)
            return;

        DrawToggle(m_SoundButton, m_SoundOn, m_SoundOff, user.sound);
        DrawToggle(m_VibrationButton, m_VibrationOn, m_VibrationOff, user.vibro);
        m_ProfileSwitch.Selected = user.privateProfile ? PrivateSegment : 0;
    }

    private static void DrawToggle(Button button, Control on, Control off, bool isOn)
    {
        button.Classes.Set("on", isOn);
        (on.IsVisible, off.IsVisible) = (isOn, !isOn);
    }

    private static void OpenProfile() => PopupSwitch.StaticOpen(nameof(OptionsPopup));

    private static void ReturnToProfileAfterwards() =>
        PopupTrail.Add(WaitForCloseTask, OpenProfile, nameof(OptionsPopup));

    private static void ToggleSound()
    {
        if (SessionManager.UserManaged is not { } user)
            return;

        user.sound = !user.sound;
        SessionManager.SaveUserNode();
        // The volume is set before the sound is played, so switching sound on is confirmed audibly
        // and switching it off plays at volume 0.
        Audio.Volume = user.sound ? 1 : 0;
        Audio.Play(Sounds.Tab);
    }

    private static void ToggleVibration()
    {
        if (SessionManager.UserManaged is not { } user)
            return;

        user.vibro = !user.vibro;
        SessionManager.SaveUserNode();
        Vibration.SetVibrationOn(user.vibro);
        // Follows SetVibrationOn, so the pop is requested under the new setting.
        Vibration.VibratePop();
    }

    private static void ToggleProfile(bool privateProfile)
    {
        // Choosing the segment that is already stored ends here, with no save and no toast.
        if (SessionManager.UserManaged is not { } user || user.privateProfile == privateProfile)
            return;

        user.privateProfile = privateProfile;
        SessionManager.SaveUserNode();
        InfoToast.Show(TTag.USER_PROFILE_SETTINGS_CHANGE_TOAST);
    }

    private void Fill()
    {
        m_Languages.Show<LanguageButton, (Language Language, string OwnName)>(Languages, (button, entry, _) =>
            button.Setup(entry.Language, entry.OwnName)
        );
        // Stays hidden unless the remote configuration turns it on.
        m_AccountRemovalButton.IsVisible = RemoteConfig.GetBool("AccountRemovalEnabled", false);
        // Shown from a configured number of sessions on, or when the session data allows it. With
        // a minimum of 5, a count of 4 hides it and 5 shows it. A missing user makes the
        // comparison false, and a missing setting puts the minimum at int.MaxValue, which leaves
        // the decision to logOutActive in practice.
        m_LogOutButton.IsVisible =
            SessionManager.UserManaged?.sessionCount
                >= RemoteConfig.GetLong("LogOutEnabledMinSessionsCount", int.MaxValue)
            || SessionManager.Data?.logOutActive == true;
    }
}
