/*
 * Puts the shared Case3D scene on screen, with a loader, a glow and sparks around it. Setup resets
 * the view and passes the visuals to Case3D.Setup, whose answer swaps the loader for the picture,
 * or hides both on failure. Open starts the zoom here and, after LidDelay, the lid in Case3D.
 * OnUpdate copies the scene's picture and takes the glow and the spark rate from how far the lid
 * stands open.
 */
namespace Pindrel.App.Games;

/// <summary>Shows the 3D case on the case screen. It looks best about three units wide to two high.</summary>
[UpdatesOnDemand]
public sealed partial class Case3DRender : View
{
    private const string OpenedFlag = "isOpened";
    private const double LidDelay = 0.3;
    private const double SparksPerSecond = 45;

    private readonly Animator m_Animator = new();
    /// <summary>
    /// The fraction of a spark carried over between updates. At full glow and 1/60 second each
    /// update adds 0.75, so four updates emit three sparks.
    /// </summary>
    private double m_SparksDue;

    public Case3DRender()
    {
        InitializeComponent();
        m_Animator.Track(OpenedFlag, 0.9, opened => m_RenderTex.SetPose(scale: 1 + 0.15 * opened), Ease.InOut);
    }

    public bool IsRenderActive() => m_RenderTex.IsVisible;

    public bool IsLoading() => m_Loader.IsVisible;

    public void Setup(CaseVisuals visuals, Action<bool>? callback)
    {
        m_Animator.SetBool(OpenedFlag, false, instant: true);
        (m_Mask.ClipToBounds, m_RenderTex.IsVisible, m_Loader.IsVisible) = (true, false, true);
        Case3D.Setup(
            visuals.modelIndex,
            visuals.fillLightIntensity,
            visuals.keyLightIntensity,
            visuals.caseTextureBase,
            visuals.caseTextureNormal,
            visuals.caseTextureMetallic,
            visuals.gloss,
            visuals.insideLightColor,
            success =>
            {
                (m_Loader.IsVisible, m_RenderTex.IsVisible) = (false, success);
                // This brush also colours the sparks that do not take the text colour.
                m_InsideGlow.Tint = World3D.GetCaseParent() is { } scene
                    ? new SolidColorBrush(scene.InsideLightColor)
                    : null;
                callback?.Invoke(success);
            }
        );
    }

    public void Open(int modelIndex)
    {
        if (!IsRenderActive())
            return;

        // The picture grows to 1.15 times its size, so the clipping is lifted until the next
        // Setup.
        m_Mask.ClipToBounds = false;
        m_Animator.SetBool(OpenedFlag, true);
        Utils.DelayedTask(LidDelay, () => Case3D.Open(modelIndex));
    }

    protected override void OnUpdate()
    {
        if (!IsRenderActive() || World3D.GetCaseParent() is not { } scene)
            return;

        m_Model.Scene = scene.Picture;
        // LidOpened overshoots 1 for a moment as the lid swings, which an opacity must not.
        m_InsideGlow.Opacity = Math.Clamp(scene.LidOpened, 0, 1);
        // Case3D stops asking for frames once its lid has settled, but sparks fly for as long as
        // the glow shows.
        if (m_InsideGlow.Opacity > 0)
            Runtime.Current.Frames.Next();
        for (m_SparksDue += m_InsideGlow.Opacity * SparksPerSecond * Time.Delta; m_SparksDue >= 1; m_SparksDue--)
            EmitSpark();
    }

    private void EmitSpark() =>
        m_Sparks.Emit(
            new Particle
            {
                Position = new Point(Bounds.Width / 2 + Bounds.Height * Rng.Range(-0.28, 0.28), Bounds.Height * 0.55),
                Velocity = new Vector(Rng.Range(-50.0, 50), Rng.Range(-190.0, -70)),
                Size = Rng.Range(4.0, 9),
                DegreesPerSecond = Rng.Range(-300.0, 300),
                Lifetime = Rng.Range(0.6, 1.1),
                Brush = Rng.Value < 0.3 ? Palette.Text : m_InsideGlow.Tint,
            }
        );
}
