using Avalonia.Input;

namespace Pindrel.Tests;

public sealed class DebugTour
{
    [AvaloniaFact]
    public void F12OpensAndClosesThePage()
    {
        using var app = AppDriver.StartSignedIn();

        app.Press(PhysicalKey.F12);
        app.Picture<DebugConsole>();
        Assert.True(app.Shows("SteamStatus/SteamDown"));

        app.Press(PhysicalKey.F12);
        app.WaitUntilGone<DebugConsole>();
    }
}
