namespace Pindrel.App.Shell;

/// <summary>Shows one popup at a time. Each scene has its own switch, for the popups of its layer.</summary>
[InLayer(Layers.Popups, Layers.SignInPopups)]
public sealed class PopupSwitch : Service
{
    private readonly List<PopupController> m_Popups = [];

    private static PopupSwitch? instance => Runtime.Find<PopupSwitch>();

    private static PopupController? Opened => instance?.m_Popups.FindLast(static popup => popup.IsOpen);

    public static bool IsReady() => instance is not null;

    /// <summary>Opens the popup of that name in place of the open one. An unknown name only closes the open one.</summary>
    public static void StaticOpen(string? name) => instance?.Open(name ?? "");

    public static void StaticClose(string? name) =>
        instance?.m_Popups.Find(popup => popup.Name == name)?.IsOpened = false;

    /// <summary>The name of the open popup, or an empty text.</summary>
    public static string GetOpenedName() => Opened?.Name ?? "";

    public static bool IsAnyOpened() => Opened is not null;

    /// <summary>Clicks the close button of the open popup. False when there is none.</summary>
    public static bool CloseOnTop()
    {
        var exit = Opened
            ?.SelfAndDescendants()
            .OfType<Button>()
            .FirstOrDefault(button => button.Name == Sheet.CloseButtonName && button.IsActiveInHierarchy());
        exit?.InvokeClick();
        return exit is not null;
    }

    protected override void OnCreate() => m_Popups.AddRange(((ScreenLayer)Host).Screens.OfType<PopupController>());

    private void Open(string name)
    {
        if (name == GetOpenedName() || (name == nameof(OptionsPopup) && OptionsPopup.PopupLocked))
            return;

        foreach (var other in m_Popups)
            other.IsOpened = other.Name == name;
        if (m_Popups.Find(candidate => candidate.IsOpened) is not { } popup)
            return;

        popup.IsVisible = true;
        Vibration.VibratePop();
        Analytics.Report("popupOpened" + name);
        Drawer.Hide();
        Audio.Play(Sounds.Popup);
    }
}
