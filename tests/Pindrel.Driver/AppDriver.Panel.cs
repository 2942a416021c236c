using Avalonia.Input;

namespace Pindrel.Driver;

public sealed partial class AppDriver
{
    /// <summary>Presses F9, unless the sandbox panel is open already.</summary>
    public SandboxPanel OpenPanel()
    {
        if (!m_Host.Window.IsSidePanelOpen)
            Press(PhysicalKey.F9);
        Draw();
        return All<SandboxPanel>(Window).Single();
    }

    /// <summary>Opens the sandbox panel, clicks its control of that name and closes it again.</summary>
    public void UsePanel(string name)
    {
        var control = All<Control>(OpenPanel()).Single(control => control.Name == name);
        ClickAt(Reach(control) ?? throw Failure($"Could not click {name} in the panel."));
        Press(PhysicalKey.F9);
        Draw();
    }
}
