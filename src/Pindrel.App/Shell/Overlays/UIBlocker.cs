using System.Runtime.CompilerServices;

namespace Pindrel.App.Shell;

/// <summary>
/// Shows nothing, and keeps the pointer and the keyboard from everything under it while any <see cref="BlockerHold"/>
/// lasts. Each hold names its owner and ends on its own, so no caller can leave the app locked.
/// </summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.Blocker)]
public sealed class UIBlocker : Screen
{
    private readonly List<BlockerHold> m_Holds = [];

    public UIBlocker() => Background = Brushes.Transparent;

    public override bool IsModal => true;

    private static UIBlocker? instance => Runtime.Find<UIBlocker>();

    public static new bool IsVisible() => instance?.m_Holds.Count > 0;

    /// <summary>The live holds, oldest first, each as its owner and the method that took it.</summary>
    public static string HeldBy =>
        instance is { } blocker ? string.Join(", ", blocker.m_Holds.Select(hold => hold.By)) : "";

    /// <summary>
    /// Blocks input until the hold is released, its time is up, its owner is hidden or its scene unloaded, or the app
    /// reloads. An owner that is missing or gone holds nothing.
    /// </summary>
    /// <param name="autoHideTime">Seconds after which the hold ends by itself; -1 for none.</param>
    public static BlockerHold Hold(View? owner, double autoHideTime = -1, [CallerMemberName] string by = "")
    {
        var hold = new BlockerHold($"{owner?.GetType().Name}.{by}", owner);
        if (instance is { } blocker && owner is { IsDestroyed: false })
            blocker.Add(hold, owner, autoHideTime);
        return hold;
    }

    /// <summary>Ends every hold, when the session that took them is torn down.</summary>
    public static void ReleaseAll() => instance?.m_Holds.ToList().ForEach(hold => hold.Release());

    private static void ReleaseOwnedBy(View owner) =>
        instance?.m_Holds.FindAll(hold => hold.Owner == owner).ForEach(hold => hold.Release());

    internal void Remove(BlockerHold hold)
    {
        m_Holds.Remove(hold);
        base.IsVisible = m_Holds.Count > 0;
    }

    private void Add(BlockerHold hold, View owner, double autoHideTime)
    {
        if (owner.GetComponent<BlockerOwner>() is null)
            owner.AddComponent(new BlockerOwner());
        m_Holds.Add(hold);
        hold.Begin(this, autoHideTime);
        base.IsVisible = true;
    }

    /// <summary>Ends the holds of the view that it is attached to once that view is hidden or gone.</summary>
    private sealed class BlockerOwner : Component
    {
        protected override void OnDisable() => ReleaseOwnedBy((View)Host);

        protected override void OnDestroy() => ReleaseOwnedBy((View)Host);
    }
}
