namespace Pindrel.Driver;

public sealed partial class AppDriver
{
    /// <summary>The backend of this app. It keeps its state over a <see cref="Restart"/>.</summary>
    public SandboxDriver Sandbox => field ??= new SandboxDriver(this);
}
