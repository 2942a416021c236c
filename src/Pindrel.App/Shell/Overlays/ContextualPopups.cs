using Avalonia.LogicalTree;

namespace Pindrel.App.Shell;

/// <summary>The host of every <see cref="Overlay"/>. It outlives scene changes.</summary>
public sealed class ContextualPopups : ScreenLayer, ISingleton
{
    public ContextualPopups()
    {
        Name = nameof(ContextualPopups);
        Key = Layers.Overlays;
        this.AddComponent(new AnalyticsContextObject());
    }

    /// <summary>Whether the input blocker or the loading overlay is up.</summary>
    public static bool IsInputBlocked => UIBlocker.IsVisible() || InfiniteLoading.IsVisible();

    /// <summary>
    /// False while the app reloads. The reload waits until every overlay is closed, and its loading overlay keeps the
    /// user from closing one, so one that opened then, say from the fade of another, would hold the app for good.
    /// </summary>
    public static bool MayOpen => !SessionManager.IsReloading;

    private static ContextualPopups? instance => Runtime.Find<ContextualPopups>();

    /// <summary>The exit buttons of all overlays, from the bottom to the top, each with the overlay that holds it.</summary>
    private List<(Overlay? Overlay, Button Exit)> ExitButtons =>
        field ??= [
            .. this.SelfAndDescendants()
                .OfType<Button>()
                .Where(button => button.Name == Dialog.CloseButtonName || button.Parent?.Name == Dialog.CloseButtonName)
                .Select(button => (button.FindLogicalAncestorOfType<Overlay>(), button)),
        ];

    /// <summary>Whether an overlay with an exit button is up, or still fading out.</summary>
    public static bool IsAnyOpened() => TopExitButton() is not null;

    /// <summary>Clicks the exit button of the topmost overlay that has one. False when there is none.</summary>
    public static bool CloseOnTop()
    {
        var exit = TopExitButton();
        exit?.InvokeClick();
        return exit is not null;
    }

    public static void CloseAll() => instance?.ExitButtons.FindAll(IsShown).ForEach(entry => entry.Exit.InvokeClick());

    private static Button? TopExitButton() => instance?.ExitButtons.FindLast(IsShown).Exit;

    // Tiles ask this every frame, and nearly every overlay is hidden: its own flag answers before a walk up the tree.
    private static bool IsShown((Overlay? Overlay, Button Exit) entry) =>
        entry.Overlay is not { IsVisible: false } && entry.Exit.IsActiveInHierarchy();
}
