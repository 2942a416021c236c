/*
 * Lays a cover with a ring or a mark over an ordinary button. One animator flag drives the cover's
 * fade: LoadingStarted and LoadingFinished raise it, while LoadingReset and the end of the result
 * routine lower it. Taps and the finish callback both wait on IsIdle, which reads that flag and
 * its fade.
 */
using Avalonia.Controls.Primitives;
using Avalonia.LogicalTree;
using Material.Icons;

namespace Pindrel.App.Shell;

/// <summary>A button that turns into a busy indicator, and then into a green or red mark. It takes taps only while idle.</summary>
public sealed class ButtonLoader : Button
{
    private const string LoadingFlag = "isLoading";
    private const double FadeSeconds = 0.15;
    private const double ResultSeconds = 0.7;

    private readonly Animator m_Animator = new();
    private readonly BusyRing m_Ring = new() { Width = 24, Height = 24 };
    private readonly Icon m_CheckIcon = new() { Size = 28, Foreground = Palette.Background };
    private readonly Border m_CheckBg = new() { IsVisible = false };
    private Routine? m_Result;

    public ButtonLoader()
    {
        m_CheckBg.Child = new Panel { Children = { m_Ring, m_CheckIcon } };
        m_Animator.Track(LoadingFlag, FadeSeconds, shown =>
            (m_CheckBg.Opacity, m_CheckBg.IsVisible) = (shown, shown > 0)
        );
    }

    protected override Type StyleKeyOverride => typeof(Button);

    /// <summary>
    /// A button that is not active in the hierarchy counts as idle whatever its flag says, so a
    /// callback need not wait for a fade nobody sees.
    /// </summary>
    public bool IsIdle() =>
        !this.IsActiveInHierarchy() || !(m_Animator.GetBool(LoadingFlag) || m_Animator.IsPlaying(LoadingFlag));

    public void LoadingStarted()
    {
        ShowFace(Palette.Raised, null);
        m_Animator.SetBool(LoadingFlag, true);
    }

    /// <summary>Shows the result, and runs the callback when the button is itself again.</summary>
    public void LoadingFinished(bool success, Action? callback = null)
    {
        // Once the surrounding view is destroyed, neither the result nor the callback runs.
        if (IsGone())
            return;

        ShowFace(
            success ? Palette.Success : Palette.Danger,
            success ? MaterialIconKind.CheckBold : MaterialIconKind.CloseThick
        );
        // Raised here too, so a result shows even when LoadingStarted was not called before.
        m_Animator.SetBool(LoadingFlag, true);
        m_Result = Routine.Start(PlayResult(success ? Sounds.Success : Sounds.Failure));
        Utils.DelayedTask(IsIdle, callback);
    }

    public void LoadingReset()
    {
        m_Result?.Stop();
        m_Animator.SetBool(LoadingFlag, false);
    }

    protected override void OnClick()
    {
        if (IsIdle())
            base.OnClick();
    }

    protected override void OnApplyTemplate(TemplateAppliedEventArgs e)
    {
        base.OnApplyTemplate(e);
        (m_CheckBg.Parent as Panel)?.Children.Remove(m_CheckBg);
        // The template can be applied again, and a control has one parent at a time, so the cover
        // leaves its former panel before it joins this one.
        e.NameScope.Get<Panel>("PART_Body").Children.Add(m_CheckBg);
    }

    private bool IsGone() => this.FindLogicalAncestorOfType<View>() is { IsDestroyed: true };

    private void ShowFace(IBrush ground, MaterialIconKind? mark)
    {
        // A result still running would lower the flag at its end and hide the new face.
        m_Result?.Stop();
        (m_CheckBg.Background, m_CheckBg.CornerRadius, m_CheckIcon.Kind) = (ground, CornerRadius, mark);
        (m_Ring.IsVisible, m_CheckIcon.IsVisible) = (mark is null, mark is not null);
    }

    private IEnumerable<Wait> PlayResult(SoundClip sound)
    {
        if (this.IsActiveInHierarchy())
        {
            Audio.Play(sound);
            // The mark reaches full size at t = 0.4, about 0.28 s in, and then holds for the rest
            // of the 0.7 s.
            foreach (
                var step in Tween.Over(
                    ResultSeconds,
                    t => m_CheckIcon.SetPose(scale: Ease.OutBack(Math.Min(1, 2.5 * t))),
                    Ease.Linear
                )
            )
                yield return step;
        }

        m_Animator.SetBool(LoadingFlag, false);
    }
}
