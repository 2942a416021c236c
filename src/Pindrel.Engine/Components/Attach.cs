/*
 * Keeps a list of components per control in an attached property and ties their life cycles to the
 * control's place in the logical tree. GetComponents makes the list on first use, while Find only
 * looks. Entering the tree runs Hierarchy.Follow on each component, and leaving it deactivates
 * them without destroying, so they can come back.
 */
using System.Collections.ObjectModel;

namespace Pindrel.Engine;

/// <summary>Attaches components in markup: <c>&lt;Attach.Components&gt;&lt;TextAutoScroll /&gt;&lt;/Attach.Components&gt;</c>.</summary>
public static class Attach
{
    private static readonly AttachedProperty<ComponentList?> ListProperty = AvaloniaProperty.RegisterAttached<
        Control,
        ComponentList?
    >("List", typeof(Attach));

    public static ComponentList GetComponents(Control control)
    {
        if (Find(control) is not { } list)
            control.SetValue(ListProperty, list = new ComponentList(control));
        return list;
    }

    internal static ComponentList? Find(Control control) => control.GetValue(ListProperty);
}

public sealed class ComponentList : Collection<Component>
{
    private readonly Control m_Host;

    internal ComponentList(Control host)
    {
        m_Host = host;
        host.AttachedToLogicalTree += (_, _) =>
        {
            // Indexed, since a callback that adds a component would break a foreach.
            for (var i = 0; i < Count; i++)
                Hierarchy.Follow(host, this[i].Lifecycle);
        };
        host.DetachedFromLogicalTree += (_, _) =>
        {
            for (var i = 0; i < Count; i++)
                this[i].Lifecycle.SetActive(false);
        };
    }

    protected override void InsertItem(int index, Component item)
    {
        base.InsertItem(index, item);
        // Set before Follow, which may run OnCreate; reading Host there throws while it is unset.
        item.Host = m_Host;
        Hierarchy.Follow(m_Host, item.Lifecycle);
    }
}
