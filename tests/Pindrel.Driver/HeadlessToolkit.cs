using Avalonia.Headless;

namespace Pindrel.Driver;

/// <summary>The app's toolkit without a display, drawing real pixels.</summary>
public static class HeadlessToolkit
{
    public static AppBuilder BuildAvaloniaApp() =>
        AppHost
            .ConfigureToolkit()
            .UseSkia()
            .UseHarfBuzz()
            .UseHeadless(new AvaloniaHeadlessPlatformOptions { UseHeadlessDrawing = false, Fps = 1 });
}
