/*
 * Shows a bonus that its popup counts down and then folds away. Setup makes the row ready for
 * reuse, and Bonus keeps the full value while CountDownTo changes only the text.
 */
namespace Pindrel.App.Shell;

/// <summary>One bonus of a reward, until it has been added into the amount.</summary>
public sealed partial class BonusRow : View, ITitled
{
    public BonusRow() => InitializeComponent();

    public string? Title
    {
        get => m_Label.Markup;
        set => m_Label.Markup = value;
    }

    public int Bonus { get; private set; }

    public void Setup(int bonus)
    {
        // Stops a fold still running, which would hide the row again; a height of NaN restores
        // automatic sizing after a fold.
        StopRoutines();
        (Bonus, IsVisible, Opacity, Height) = (bonus, bonus > 0, 1, double.NaN);
        m_Bonus.Text = $"+{bonus}";
        m_Bonus.SetPose();
    }

    public void CountDownTo(int left)
    {
        m_Bonus.Text = $"+{left}";
        StopRoutines();
        StartRoutine(Tween.Over(0.12, t => m_Bonus.SetPose(scale: Ease.Lerp(1.25, 1, t))));
    }

    /// <summary>Fades, folds up and hides.</summary>
    public void Leave()
    {
        // Read once, because the fold itself shrinks Bounds. At t = 0.5 the row is fully
        // transparent but still at full height; only then does it collapse.
        var height = Bounds.Height;
        StartRoutine(Tween.Over(0.5, Fold, Ease.Linear, ended: () => IsVisible = false));

        void Fold(double t) =>
            (Opacity, Height) = (Ease.Lerp(1, 0, 2 * t), Ease.Lerp(height, 0, Ease.InOut(2 * t - 1)));
    }
}
