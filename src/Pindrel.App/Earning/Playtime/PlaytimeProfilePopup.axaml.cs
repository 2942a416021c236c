/*
 * Lets the user enter or skip a gender and an age, and saves them as a gender text and a birth
 * year. Setup fills the fields from the stored user, opens the popup and keeps the callback.
 * Confirm saves first and then leaves through SkipClose, as skipping and Close do, so the callback
 * is run in one place only.
 */
namespace Pindrel.App.Earning;

/// <summary>Asks for gender and age, which some offer walls choose their offers by. Both may be left out.</summary>
public sealed partial class PlaytimeProfilePopup : PopupController
{
    private const int MinAge = 13;
    private const int MaxAge = 99;

    private Action? m_LatestCallback;
    private string m_Gender = "";

    public PlaytimeProfilePopup()
    {
        InitializeComponent();
        m_MaleButton.Click += (_, _) => ChooseGender("male");
        m_FemaleButton.Click += (_, _) => ChooseGender("female");
        m_AgeInput.LostFocus += (_, _) => ValidateAge();
        m_Minus.Stepped += () => ModifyAge(-1);
        m_Plus.Stepped += () => ModifyAge(1);
        m_ConfirmProfile.Click += (_, _) => Confirm();
        m_SkipProfile.Click += (_, _) => SkipClose();
    }

    private static PlaytimeProfilePopup? instance => Runtime.Find<PlaytimeProfilePopup>();

    private static int Year => Utils.GetDateTime().Year;

    /// <summary>Null while the field is empty; 0 for a text that is no number.</summary>
    private int? Age
    {
        get =>
            string.IsNullOrEmpty(m_AgeInput.Text) ? null
            : int.TryParse(m_AgeInput.Text, out var age) ? age
            : 0;
        set => (m_AgeInput.Text, m_AgeOutline.IsVisible) = ($"{value}", value is not null);
    }

    /// <param name="callback">Runs once when the popup closes, confirmed or skipped.</param>
    public static void Setup(Action? callback)
    {
        if (instance is not { } popup || SessionManager.GetUserNode() is not { data: not null, userManaged: { } user })
            return;

        popup.ChooseGender(user.gender is "male" or "female" ? user.gender : "");
        // A birth year of 0 means that none was given, and leaves the field empty.
        popup.Age = user.birthyear == 0 ? null : Year - user.birthyear;
        popup.m_LatestCallback = callback;
        PopupSwitch.StaticOpen(popup);
    }

    protected override void Close() => SkipClose();

    private void ChooseGender(string gender)
    {
        m_Gender = gender;
        Mark(m_MaleOutline, m_MaleImage, gender == "male");
        Mark(m_FemaleOutline, m_FemaleImage, gender == "female");

        static void Mark(Border outline, IconPlate image, bool isChosen) =>
            (outline.IsVisible, image.Tint) = (isChosen, isChosen ? Palette.AccentText : Palette.Muted);
    }

    /// <summary>
    /// An empty field stays empty. Text that is no number reads as 0 and so becomes 13, while 120
    /// becomes 99.
    /// </summary>
    private void ValidateAge() => Age = Age is { } age ? Math.Clamp(age, MinAge, MaxAge) : null;

    /// <summary>
    /// An empty field counts as 13: plus gives 14, and minus gives 12, which is raised to 13.
    /// </summary>
    private void ModifyAge(int step) => Age = Math.Clamp((Age ?? MinAge) + step, MinAge, MaxAge);

    private void Confirm()
    {
        if (!IsOpened || SessionManager.UserManaged is not { } user)
            return;

        // The confirm button may be used with an age that was not yet checked, so it is clamped
        // before it is reported and saved.
        ValidateAge();
        var report = (HasGender: m_Gender.Length > 0, HasAge: Age is not null) switch
        {
            (true, true) => "userProfilePopupAllSet",
            (true, false) => "userProfilePopupGenderSet",
            (false, true) => "userProfileAgeSet",
            _ => null,
        };
        if (report is not null)
            Analytics.Report(report);

        (user.gender, user.birthyear) = (m_Gender, Year - Age ?? 0);
        // The subtraction binds tighter than ??, so an empty age stores 0, and an age of 30 in
        // 2030 stores 2000.
        SessionManager.SaveUserNode();
        Ads.UpdateChildDirected();
        SkipClose();
    }

    private void SkipClose()
    {
        // Taken out and cleared before it runs. A second close then finds nothing to call, and a
        // callback that opens this popup again keeps the new callback it sets.
        var waiting = m_LatestCallback;
        (IsOpened, m_LatestCallback) = (false, null);
        waiting?.Invoke();
    }
}
