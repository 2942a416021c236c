/*
 * Fills one tile from a group of debug entries: properties become label and value rows, methods
 * become buttons. Setup rebuilds the whole tile each time, so values are read then and do not
 * follow later changes.
 */
using System.Reflection;

namespace Pindrel.App.Shell;

/// <summary>One group of the debug page: its values as they are now, and its buttons.</summary>
public sealed partial class DebugGroupTile : View
{
    public DebugGroupTile() => InitializeComponent();

    public void Setup(IGrouping<DebugGroup, DebugEntry> group)
    {
        m_Title.Text = DebugEntry.LabelOf(group.Key).Trim();
        // Cleared first so that a repeated Setup does not add the entries twice.
        m_Values.Children.Clear();
        m_Buttons.Children.Clear();
        foreach (var entry in group)
        {
            // The null target means a static property. A method must be static, without parameters
            // or result, or creating the Action throws.
            if (entry.Member is PropertyInfo property)
                m_Values.Children.Add(new DebugValue(entry.Label, $"{property.GetValue(null)}"));
            else if (entry.Member is MethodInfo method)
                m_Buttons.Children.Add(ButtonFor(entry, method.CreateDelegate<Action>()));
        }

        // Hides a panel that got no entries.
        m_Values.IsVisible = m_Values.Children.Count > 0;
        m_Buttons.IsVisible = m_Buttons.Children.Count > 0;
    }

    private static Button ButtonFor(DebugEntry entry, Action run)
    {
        var button = new Button
        {
            Name = entry.Member.Name,
            Content = entry.Label,
            Classes = { "small", "raised" },
        };
        button.Click += (_, _) => run();
        return button;
    }
}
