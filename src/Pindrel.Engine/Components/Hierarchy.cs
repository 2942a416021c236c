using Avalonia.Controls.Primitives;
using Avalonia.Interactivity;
using Avalonia.LogicalTree;
using Avalonia.VisualTree;

namespace Pindrel.Engine;

/// <summary>Walks the tree of controls and keeps the life cycles in it in step with visibility.</summary>
public static class Hierarchy
{
    static Hierarchy() =>
        Visual.IsVisibleProperty.Changed.AddClassHandler<Control>(
            (control, _) =>
            {
                if (IsOnStage(control))
                    Refresh(control);
            }
        );

    /// <summary>Whether the control and all its parents are visible on the stage.</summary>
    public static bool IsActiveInHierarchy(this Control control)
    {
        for (var current = control; current is { IsVisible: true }; current = current.Parent as Control)
        {
            if (current is Stage)
                return true;
        }

        return false;
    }

    public static T AddComponent<T>(this Control control, T component)
        where T : Component
    {
        Attach.GetComponents(control).Add(component);
        return component;
    }

    public static T? GetComponent<T>(this Control control)
        where T : Component => Attach.Find(control)?.OfType<T>().FirstOrDefault();

    /// <summary>
    /// The control and everything in it, hidden or not, parents first. Screens never shown are included once made.
    /// </summary>
    public static IEnumerable<Control> SelfAndDescendants(this Control control)
    {
        var found = new List<Control>();
        Collect(control);
        return found;

        void Collect(Control current)
        {
            found.Add(current);
            foreach (var child in ChildrenOf(current))
                Collect(child);
        }
    }

    /// <summary>Raises a button's click as the back key does, whatever covers it.</summary>
    public static void InvokeClick(this Button button) => button.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));

    /// <summary>Fades a control with its children, and says whether they take the pointer and the keyboard.</summary>
    public static void SetGroupAlpha(this Control control, double alpha, bool takesInput)
    {
        control.Opacity = alpha;
        control.IsHitTestVisible = takesInput;
    }

    internal static void Follow(Control host, Lifecycle lifecycle)
    {
        if (!IsOnStage(host))
            return;

        lifecycle.Create();
        lifecycle.SetActive(host.IsActiveInHierarchy());
    }

    internal static List<Lifecycle> LifecyclesIn(Control root)
    {
        var lifecycles = new List<Lifecycle>();
        foreach (var control in root.SelfAndDescendants())
        {
            if (control is View view)
                lifecycles.Add(view.Lifecycle);
            if (Attach.Find(control) is { } components)
                lifecycles.AddRange(components.Select(component => component.Lifecycle));
        }

        return lifecycles;
    }

    private static bool IsOnStage(Control control) => Runtime.IsRunning && ((ILogical)control).IsAttachedToLogicalTree;

    private static void Refresh(Control control)
    {
        if (control is View view)
            Follow(control, view.Lifecycle);

        var components = Attach.Find(control);
        for (var i = 0; i < components?.Count; i++)
            Follow(control, components[i].Lifecycle);

        // A hidden child is inactive whatever its parents do.
        foreach (var child in ChildrenOf(control))
        {
            if (child.IsVisible)
                Refresh(child);
        }
    }

    /// <summary>A copy, since callbacks may add and remove children.</summary>
    private static Control[] ChildrenOf(Control control)
    {
        if (control is ScreenLayer layer)
            return [.. layer.MadeScreens];

        var children = ((ILogical)control).LogicalChildren;
        if (control is TemplatedControl && control.GetVisualChildren().FirstOrDefault() is Control templateRoot)
            return [.. children.OfType<Control>().Append(templateRoot).Distinct()];

        return children.Count == 0 ? [] : [.. children.OfType<Control>()];
    }
}
