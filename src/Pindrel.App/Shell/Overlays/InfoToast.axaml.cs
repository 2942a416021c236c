namespace Pindrel.App.Shell;

/// <summary>A short notice under the top bar. Its texts are rich text: escape what comes from outside.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.Toast)]
public sealed partial class InfoToast : Overlay
{
    private const double UsualSeconds = 3;
    private const double SlideDistance = 40;

    private Routine? m_AutoHide;
    private Action? m_ShowNext;

    public InfoToast() => InitializeComponent();

    public override bool IsModal => false;

    private static InfoToast? instance => Runtime.Find<InfoToast>();

    /// <summary>The usual toast: a message under the title "Information".</summary>
    public static void Show(TTag message, double time = UsualSeconds) => Show(Translator.Translate(message), time);

    /// <inheritdoc cref="Show(TTag, double)"/>
    public static void Show(string message, double time = UsualSeconds) =>
        Show(Translator.Translate(TTag.INFORMATION), message, time);

    public static void Show(TTag title, TTag message, double time = UsualSeconds) =>
        Show(Translator.Translate(title), Translator.Translate(message), time);

    /// <summary>A toast that is up fades out first; of those asked for meanwhile, the newest shows.</summary>
    public static void Show(string title, string description, double time = UsualSeconds, IImage? customIcon = null) =>
        instance?.Replace(() => instance?.Open(title, description, time, customIcon));

    public static void Hide() => instance?.Replace(null);

    protected override void DrawFade(double shown)
    {
        Opacity = shown;
        (Content as Control)?.SetPose(y: (shown - 1) * SlideDistance);
    }

    private void Replace(Action? showNext)
    {
        m_AutoHide?.Stop();
        m_ShowNext = showNext;
        if (IsVisible)
            FadeOut(() => m_ShowNext?.Invoke());
        else
            showNext?.Invoke();
    }

    private void Open(string title, string description, double time, IImage? customIcon)
    {
        m_Title.Markup = title;
        m_Description.Markup = description;
        m_Icon.Source = customIcon;
        m_DefaultIcon.IsVisible = customIcon is null;
        FadeIn();
        m_AutoHide = Routine.After(time, Hide);
        Vibration.VibratePeek();
    }
}
