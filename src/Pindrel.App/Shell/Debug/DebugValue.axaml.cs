/*
 * Shows a label beside a value, both fixed at construction.
 */
namespace Pindrel.App.Shell;

public sealed partial class DebugValue : View
{
    public DebugValue(string label, string value)
    {
        InitializeComponent();
        (m_Label.Text, m_Value.Text) = (label, value);
    }
}
