namespace Pindrel.App.Community;

/// <summary>The user's own profile.</summary>
public sealed partial class OptionsPopup : PopupController
{
    /// <summary>Set while a reward is under way, so that the profile cannot give it away.</summary>
    public static bool PopupLocked
    {
        get => Runtime.State<Locks>().Popup;
        set => Runtime.State<Locks>().Popup = value;
    }

    public static void Setup() => NotBuilt.Yet(quietly: true);

    private sealed class Locks
    {
        public bool Popup;
    }
}
