namespace Pindrel.App.Shell;

/// <summary>Shows one popup at a time. Each scene has its own switch, for the popups of its layer.</summary>
// First in its layer, so that finding it does not make the popups that wait to be made.
[InLayer(Layers.Popups, Layers.SignInPopups, Order = int.MinValue)]
public sealed class PopupSwitch : Service
{
    private readonly List<PopupController> m_Popups = [];
    private int m_ScreensSeen;

    private static PopupSwitch? instance => Runtime.Find<PopupSwitch>();

    private static PopupController? Opened => instance?.Popups.FindLast(static popup => popup.IsOpen);

    public static bool IsReady() => instance is not null;

    /// <summary>
    /// Opens the popup of that name in place of the open one, if it is marked <see cref="OpensByNameAttribute"/>:
    /// names come from links, configured actions and pages. An unknown name only closes the open one.
    /// </summary>
    public static void StaticOpen(string? name) => instance?.OpenByName(name ?? "");

    /// <summary>Opens a popup of this scene that its caller has filled, or that needs no filling.</summary>
    public static void StaticOpen<T>()
        where T : PopupController => instance?.Open(typeof(T).Name);

    /// <summary>Opens a popup that its caller has just filled, in place of the open one.</summary>
    public static void StaticOpen(PopupController? popup)
    {
        if (popup is not null)
            instance?.Open(popup.Name ?? "");
    }

    public static void StaticClose(string? name) =>
        instance?.Popups.Find(popup => popup.Name == name)?.IsOpened = false;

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

    private ScreenLayer Layer => (ScreenLayer)Host;

    /// <summary>The popups made so far: one that is still to be made is not open.</summary>
    private List<PopupController> Popups
    {
        get
        {
            var screens = Layer.MadeScreens;
            if (screens.Count != m_ScreensSeen)
            {
                m_ScreensSeen = screens.Count;
                m_Popups.Clear();
                m_Popups.AddRange(screens.OfType<PopupController>());
            }

            return m_Popups;
        }
    }

    private void OpenByName(string name)
    {
        // Any popup can be named, so all are made.
        _ = Layer.Screens;
        if (Popups.Find(popup => popup.Name == name) is { } named && !OpensByNameAttribute.IsOn(named))
        {
            Log.Warning($"[PopupSwitch] {name} is filled by its own set-up, and does not open by name");
            return;
        }

        Open(name);
    }

    private void Open(string name)
    {
        if (name == GetOpenedName() || (name == nameof(OptionsPopup) && OptionsPopup.PopupLocked))
            return;

        _ = Layer.Screens;
        foreach (var other in Popups)
            other.IsOpened = other.Name == name;
        if (Popups.Find(candidate => candidate.IsOpened) is not { } popup)
            return;

        popup.IsVisible = true;
        Vibration.VibratePop();
        Analytics.Report("popupOpened" + name);
        Drawer.Hide();
        Audio.Play(Sounds.Popup);
    }
}
