/*
 * Show picks a mascot and a matching text, then starts the Play routine, which slides the mascot
 * in, waits for the given time and slides it out again. Both slides go through Draw, whose
 * argument says how far the mascot is in view: 0 is away, 1 is in place. The screen is active
 * while a cheer runs, and Show reads that to drop overlapping calls.
 */
namespace Pindrel.App.Shell;

/// <summary>The mascot looks in from the side with a few words of encouragement.</summary>
[InLayer(Layers.Effects)]
public sealed partial class TabMascotCheerEffect : Screen
{
    private const double InSeconds = 0.4;
    private const double OutSeconds = 0.25;
    private const int CheersPerMascot = 4;

    private static readonly SoundClip Cheer = new(
        nameof(Cheer),
        new(784, 0, 0.12, 0.2),
        new(988, 0.08, 0.3, 0.2, GlideTo: 1319)
    );

    public TabMascotCheerEffect() => InitializeComponent();

    public enum MascotType
    {
        ZunkThumbUp = 0,
        ZunkThinking = 1,
    }

    private static TabMascotCheerEffect? instance => Runtime.Find<TabMascotCheerEffect>();

    public static new bool IsVisible() => instance?.IsActive == true;

    /// <summary>Cheers with one of the named mascots, picked at random. Dropped while a cheer is shown.</summary>
    public static void Show(IReadOnlyList<string?>? mascotTypes, bool withSound, bool withHaptic, double timeToHide)
    {
        if (instance is not { IsActive: false } effect)
            return;

        // A missing or empty list, or a picked name that does not parse, falls back to the
        // thumb-up mascot.
        var thinks =
            mascotTypes is { Count: > 0 }
            && EnumNames.TryParse(Rng.Pick(mascotTypes), out MascotType type)
            && type == MascotType.ZunkThinking;
        var firstCheer = thinks ? TTag.QUIZ_MASCOT_CHEER_THINK_1 : TTag.QUIZ_MASCOT_CHEER_THUMB_1;
        effect.m_MascotImage.Art = thinks ? "mascot/think" : "mascot/thumb-up";
        // The offset is added to the first tag, so the texts of one mascot must stay next to each
        // other in TTag, in a run of CheersPerMascot.
        effect.m_BubbleText.Markup = Translator.Translate(firstCheer + Rng.Range(0, CheersPerMascot));
        effect.StartRoutine(effect.Play(timeToHide));
        if (withSound)
            Audio.Play(Cheer);
        if (withHaptic)
            Vibration.VibratePeek();
    }

    private IEnumerable<Wait> Play(double timeToHide)
    {
        base.IsVisible = true;
        foreach (var step in Tween.Over(InSeconds, Draw, Ease.OutBack))
            yield return step;
        yield return Wait.Seconds(timeToHide);
        // Plays the entrance backwards: progress 0.25 draws the mascot at 0.75.
        foreach (var step in Tween.Over(OutSeconds, t => Draw(1 - t), Ease.In))
            yield return step;
        base.IsVisible = false;
    }

    private void Draw(double shown)
    {
        m_MascotImage.SetPose(x: -140 * (1 - shown), degrees: -20 * (1 - shown));
        m_Bubble.SetPose(scale: Math.Max(0.01, shown));
        // Ease.OutBack overshoots 1 on the way in. The pose and scale may follow it, but opacity
        // has to stay between 0 and 1.
        m_Bubble.Opacity = Math.Clamp(shown, 0, 1);
    }
}
