using System.Runtime.CompilerServices;

namespace Pindrel.App.Shell;

/// <summary>The loading overlay. It blocks input at once, and fades in so that a quick answer does not flash.</summary>
[InLayer(Layers.Overlays, Order = OverlayOrder.Loading)]
[UpdatesOnDemand]
public sealed partial class InfiniteLoading : Screen
{
    private const double HideDelay = 0.1;
    private const double FadeInSeconds = 0.3;

    // A routine, not a delayed task: an app reload cancels those, and would leave the overlay up.
    private Routine? m_HideDelayed;
    private string m_ShownBy = "";

    public InfiniteLoading() => InitializeComponent();

    public override bool IsModal => true;

    private static InfiniteLoading? instance => Runtime.Find<InfiniteLoading>();

    public static new bool IsVisible() => instance?.IsActive == true;

    /// <summary>Who raised it last: a request's function, a hold's task or the file of the caller.</summary>
    public static string ShownBy => instance?.m_ShownBy ?? "";

    public static void Show([CallerFilePath] string by = "") => instance?.Open(Path.GetFileNameWithoutExtension(by));

    /// <summary>Hides it a moment later, so that one request after another keeps it up without a flicker.</summary>
    public static void Hide() => instance?.CloseSoon();

    protected override void OnEnable() =>
        StartRoutine(Tween.Over(FadeInSeconds, shown => m_Veil.Opacity = shown, Ease.InOut));

    protected override void OnUpdate()
    {
        var swing = Math.Sin(Time.Now * 5);
        m_Welcome.SetPose(y: 6 * swing);
        m_Coin.SetPose(scale: 1 + 0.08 * swing);

        // It swings for as long as it is up.
        Runtime.Current.Frames.Next();
    }

    private void Open(string by)
    {
        m_HideDelayed?.Stop();
        m_ShownBy = by;
        var isWelcome = Runtime.Current.Scenes.Active is LoginScene;
        m_Veil.Background = isWelcome ? Palette.Background : Palette.Scrim;
        m_Welcome.IsVisible = isWelcome;
        m_Loader.IsVisible = !isWelcome;
        m_Animation.Width = m_Animation.Height = Units.Height * (isWelcome ? 0.165 : 0.115);
        m_Animation.Opacity = isWelcome ? 0.95 : 0.85;
        base.IsVisible = true;
    }

    private void CloseSoon()
    {
        m_HideDelayed?.Stop();
        m_HideDelayed = Routine.After(HideDelay, () => base.IsVisible = false);
    }
}
