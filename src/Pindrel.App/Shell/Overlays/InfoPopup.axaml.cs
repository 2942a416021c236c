namespace Pindrel.App.Shell;

/// <summary>The message box, with up to two buttons. Its texts are rich text: escape what comes from outside.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.MessageBox)]
public sealed partial class InfoPopup : Overlay
{
    private Callbacks m_Callbacks;

    public InfoPopup()
    {
        InitializeComponent();
        m_Button1.Click += (_, _) => Answer(m_Callbacks.Button1);
        m_Button2.Click += (_, _) => Answer(m_Callbacks.Button2);
        m_DescriptionButton.Click += (_, _) => m_Callbacks.Description?.Invoke();
    }

    private static InfoPopup? instance => Runtime.Find<InfoPopup>();

    /// <summary>Whether a box is up or still fading out; until then <see cref="Show"/> drops its request.</summary>
    public static new bool IsVisible() => instance?.IsActive == true;

    /// <summary>
    /// Shows the box, unless one is up. A button needs both its text and its callback, which runs once the box has
    /// gone. Without <paramref name="allowExit"/> the box stays, and its buttons answer every tap.
    /// </summary>
    public static void Show(
        string? title,
        string? body,
        Action? exitCallback = null,
        string? button1Text = null,
        Action? button1Callback = null,
        string? button2Text = null,
        Action? button2Callback = null,
        string? imageURL = null,
        bool allowExit = true,
        bool button1BgActive = true,
        bool button2BgActive = true,
        bool button1Special = false,
        bool button2Special = false,
        Action? buttonDescriptionCallback = null
    )
    {
        if (instance is not { IsActive: false } box)
            return;

        box.m_Callbacks = new(button1Callback, button2Callback, exitCallback, buttonDescriptionCallback);
        box.m_Title.Markup = title;
        box.m_Body.Markup = body;
        box.m_Dialog.CanClose = allowExit;
        box.m_DescriptionButton.IsVisible = buttonDescriptionCallback is not null;
        Fill(box.m_Button1, button1Text, button1Callback, button1BgActive, button1Special);
        Fill(box.m_Button2, button2Text, button2Callback, button2BgActive, button2Special);
        box.m_Button1.Classes.Set("primary", button1BgActive && !button1Special);
        box.m_Button2.Classes.Set(
            "primary",
            button2BgActive && !button2Special && !(button1BgActive && box.m_Button1.IsVisible)
        );
        box.m_ImageFrame.IsVisible = !string.IsNullOrEmpty(imageURL);
        box.m_Image.SetURL(imageURL);
        box.FadeIn();
    }

    /// <summary>Fades the box out without running any of its callbacks.</summary>
    public static void StaticHide() => instance?.FadeOut();

    protected override void Exit() => FadeOut(m_Callbacks.Exit);

    private static void Fill(Button button, string? text, Action? callback, bool hasBackground, bool isSpecial)
    {
        button.Content = text;
        button.IsVisible = !string.IsNullOrEmpty(text) && callback is not null;
        button.Classes.Set("coin", hasBackground && isSpecial);
        button.Classes.Set("link", !hasBackground);
    }

    private void Answer(Action? callback)
    {
        if (m_Dialog.CanClose)
            FadeOut(callback);
        else
            callback?.Invoke();
    }

    private readonly record struct Callbacks(Action? Button1, Action? Button2, Action? Exit, Action? Description);
}
