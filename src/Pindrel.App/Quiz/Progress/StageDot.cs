/*
 * Draws one stop of a progress bar, with either its label or a mark on it. The setter of State
 * drives the changes: it ignores an unchanged value, has Draw choose the colours and the mark, and
 * lets a visible mark pop in. A bar can therefore assign the state on every update without
 * restarting the animation.
 */
using Material.Icons;

namespace Pindrel.App.Quiz;

public enum DotState
{
    /// <summary>
    /// The enum's default, and so the state of a new dot.
    /// </summary>
    Empty,
    Current,
    Completed,
    Failed,
}

/// <summary>A numbered stop on a progress bar, which turns into a tick or a cross.</summary>
public sealed class StageDot : Border
{
    private readonly TextBlock m_Label = new()
    {
        Classes = { "caption", "bold", "center" },
        VerticalAlignment = VerticalAlignment.Center,
    };
    private readonly Icon m_Mark = new() { Size = 16, Foreground = Palette.Background };

    public StageDot()
    {
        (CornerRadius, BorderThickness) = (new CornerRadius(14), new Thickness(2));
        Child = new Panel { Children = { m_Label, m_Mark } };
        // Setting State to Empty on a new dot changes nothing and draws nothing, so the first look
        // has to be drawn here.
        Draw();
    }

    public string? Label
    {
        get => m_Label.Text;
        set => m_Label.Text = value;
    }

    public DotState State
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Draw();
            if (m_Mark.IsVisible)
                Routine.Start(Tween.Over(0.3, t => this.SetPose(scale: 0.4 + 0.6 * t), Ease.OutBack));
        }
    }

    private void Draw()
    {
        Background = State switch
        {
            DotState.Completed => Palette.Success,
            DotState.Failed => Palette.Danger,
            _ => Palette.Line,
        };
        BorderBrush = State == DotState.Current ? Palette.Text : Background;
        m_Mark.Kind = State == DotState.Failed ? MaterialIconKind.CloseThick : MaterialIconKind.CheckBold;
        m_Mark.IsVisible = State is DotState.Completed or DotState.Failed;
        m_Label.IsVisible = !m_Mark.IsVisible;
    }
}
