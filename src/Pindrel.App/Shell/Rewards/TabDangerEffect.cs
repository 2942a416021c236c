/*
 * Blink is the entry point: it colours the background and icon, then hands over to Play, which
 * runs a single linear tween. The tween calls Draw with progress from 0 to 1 and hides the effect
 * when it ends. Without an instance Blink does nothing, not even sound or haptics.
 */
using Avalonia.Media.Immutable;

namespace Pindrel.App.Shell;

/// <summary>A flash of colour, with an icon, that rises from the tab bar.</summary>
[InLayer(Layers.Effects)]
public sealed class TabDangerEffect : Screen
{
    private const double ClipSeconds = 0.8;

    private readonly Border m_EffectImage = new();
    private readonly ImageLoader m_IconImage = new()
    {
        Width = 72,
        Height = 72,
        ShowsProgress = false,
    };

    public TabDangerEffect()
    {
        (Height, VerticalAlignment, IsHitTestVisible) = (300, VerticalAlignment.Bottom, false);
        m_EffectImage.Child = m_IconImage;
        Content = m_EffectImage;
    }

    private static TabDangerEffect? instance => Runtime.Find<TabDangerEffect>();

    /// <summary>
    /// Hides the inherited property of the same name, which is why the code below has to write
    /// base.IsVisible.
    /// </summary>
    public static new bool IsVisible() => instance?.IsActive == true;

    /// <summary>Flashes once; a flash under way starts again.</summary>
    public static void Blink(
        IImage? iconSprite,
        SoundClip? audioClip,
        bool withHaptic,
        Color effectColor,
        Color iconColor,
        double speed = 1
    )
    {
        if (instance is not { } effect)
            return;

        effect.m_EffectImage.Background = new ImmutableLinearGradientBrush(
            [new(0, effectColor.WithAlpha(0)), new(1, effectColor.WithAlpha(0.6 * effectColor.A / 255))],
            endPoint: new RelativePoint(0, 1, RelativeUnit.Relative)
        );
        effect.m_IconImage.SetSprite(iconSprite);
        effect.m_IconImage.SetColor(iconColor);
        // A speed of 2 gives 0.4 seconds. The floor of 0.05 caps the flash at 16 seconds and keeps
        // zero or a negative speed out of the division.
        effect.Play(ClipSeconds / Math.Max(speed, 0.05));
        Audio.Play(audioClip);
        if (withHaptic)
            Vibration.VibratePeek();
    }

    private void Play(double seconds)
    {
        base.IsVisible = true;
        // An earlier tween left running would hide the new flash when it ended.
        StopRoutines();
        StartRoutine(Tween.Over(seconds, Draw, Ease.Linear, ended: () => base.IsVisible = false));
    }

    private void Draw(double t)
    {
        // The lower of two ramps wins: a rise over the first fifth and a fall over the last three
        // fifths, so opacity is one half at both 0.1 and 0.7.
        Opacity = Math.Min(Ease.Lerp(0, 1, t / 0.2), Ease.Lerp(0, 1, (1 - t) / 0.6));
        m_IconImage.SetPose(y: -30 * Ease.Out(t), scale: Ease.Lerp(0.7, 1.15, Ease.Out(t)));
    }
}
