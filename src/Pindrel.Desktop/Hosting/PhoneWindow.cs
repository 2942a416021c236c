using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.Media.Imaging;
using Avalonia.Threading;

namespace Pindrel.Desktop;

/// <summary>The window: the stage, centred and scaled. Minimising it pauses the app.</summary>
public sealed class PhoneWindow : Window
{
    private const int IconSize = 128;

    private readonly Runtime m_Runtime;
    private readonly Decorator m_Side = new() { Height = Units.Height, IsVisible = false };
    private Func<Control>? m_CreateSidePanel;

    public PhoneWindow(Runtime runtime)
    {
        m_Runtime = runtime;
        Title = "Pindrel";
        (Width, Height) = (Units.Width, Units.Height);
        (MinWidth, MinHeight) = (Units.Width * 0.625, Units.Height * 0.625);
        WindowStartupLocation = WindowStartupLocation.CenterScreen;
        Background = Brush.Parse("#060712");
        Content = new Viewbox
        {
            Child = new StackPanel { Orientation = Orientation.Horizontal, Children = { runtime.Stage, m_Side } },
        };
        runtime.Stage.ListenTo(this);
        runtime.QuitRequested += () => Dispatcher.Post(Close);
    }

    public bool IsSidePanelOpen => m_Side.IsVisible;

    /// <summary>Lets F9 open a panel beside the stage. It is made when it is first opened.</summary>
    public void OfferSidePanel(Func<Control> create)
    {
        m_CreateSidePanel = create;
        AddHandler(
            KeyDownEvent,
            (_, e) =>
            {
                if (e.Key == Key.F9)
                    ToggleSidePanel();
            },
            RoutingStrategies.Tunnel
        );
    }

    /// <summary>The window grows or shrinks by the panel, so that the stage keeps its size.</summary>
    public void ToggleSidePanel()
    {
        if ((m_Side.Child ??= m_CreateSidePanel?.Invoke()) is not { } panel)
            return;

        var widening = (Units.Width + panel.Width) / Units.Width;
        m_Side.IsVisible = !m_Side.IsVisible;
        if (WindowState == WindowState.Normal)
            Width = Math.Round(ClientSize.Width * (m_Side.IsVisible ? widening : 1 / widening));
    }

    /// <summary>Gives a real window its icon, and makes it fit a display lower than the stage.</summary>
    public void PrepareForDesktop()
    {
        // Drawing the icon would hold back the first frame, which matters more.
        Opened += (_, _) => Dispatcher.Post(ShowIcon, DispatcherPriority.Background);

        if (Screens.Primary is { } screen)
        {
            var scale = Math.Min(1, screen.WorkingArea.Height / screen.Scaling * 0.94 / Units.Height);
            (Width, Height) = (Units.Width * scale, Units.Height * scale);
        }
    }

    protected override void OnOpened(EventArgs e)
    {
        base.OnOpened(e);
        LogWhenDrawn("First frame");
        m_Runtime.Scenes.Activated += scene => LogWhenDrawn(scene.Name);
    }

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        if (change.Property == WindowStateProperty)
            m_Runtime.SetPaused(WindowState == WindowState.Minimized);
    }

    private void ShowIcon()
    {
        using var icon = new RenderTargetBitmap(new PixelSize(IconSize, IconSize));
        using (var context = icon.CreateDrawingContext())
            context.DrawImage(Art.Get("app-icon"), new Rect(0, 0, IconSize, IconSize));
        Icon = new WindowIcon(icon);
    }

    private void LogWhenDrawn(string? what) =>
        RequestAnimationFrame(_ => m_Runtime.Post(() => Log.Info($"[Window] {what} drawn.")));
}
