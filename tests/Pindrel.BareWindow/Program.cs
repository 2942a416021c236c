// The benchmark's yardstick: the toolkit, theme and font of the app, and one button.
using Avalonia;
using Avalonia.Controls;
using Avalonia.Themes.Fluent;
using Avalonia.Threading;

AppBuilder.Configure<Application>().UsePlatformDetect().WithInterFont().Start(Show, args);

static void Show(Application application, string[] args)
{
    application.Styles.Add(new FluentTheme());
    var window = new Window
    {
        Width = 432,
        Height = 880,
        Content = new Button { Content = "Pindrel" },
    };
    window.Opened += (_, _) =>
        window.RequestAnimationFrame(_ => Dispatcher.UIThread.Post(() => Console.WriteLine("First frame drawn.")));
    application.Run(window);
}
