using Avalonia.Input;

namespace Pindrel.App.Shell;

/// <summary>The developer's page, opened with F12. It lies under the other overlays, which its entries open.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.Feature - 1)]
public sealed partial class DebugConsole : Overlay
{
    public DebugConsole()
    {
        InitializeComponent();
        Runtime.Current.Input.FunctionKeyPressed += key =>
        {
            if (key == Key.F12)
                Toggle();
        };
    }

    /// <summary>Closes the page if it is open, so that it does not cover what <paramref name="then"/> shows.</summary>
    public static void Hide(Action then)
    {
        if (Runtime.Find<DebugConsole>() is { IsVisible: true, IsFadingOut: false } console)
            console.FadeOut(then);
        else
            then();
    }

    private void Toggle()
    {
        if (IsVisible && !IsFadingOut)
        {
            FadeOut();
            return;
        }

        m_Groups.Show<DebugGroupTile, IGrouping<DebugGroup, DebugEntry>>(
            DebugEntry.All.GroupBy(entry => entry.Group),
            (tile, group, _) => tile.Setup(group)
        );
        FadeIn();
    }
}
