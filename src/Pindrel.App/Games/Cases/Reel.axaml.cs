using Avalonia.Media.Immutable;

namespace Pindrel.App.Games;

/// <summary>A strip of frames that runs past a pointer, ticking, and lights up the one it stops on.</summary>
public sealed partial class Reel : View
{
    /// <summary>Between two frames, so that a reel at rest promises neither.</summary>
    private const double StartPosition = 2.5;
    private const double Gap = 8;
    private const double DimmedOpacity = 0.3;

    /// <summary>The place under the pointer, in frames; a whole number is the middle of one.</summary>
    private double m_Position;

    public Reel()
    {
        InitializeComponent();
        m_Strip.Spacing = Gap;
        (m_LeftShade.Background, m_RightShade.Background) = (Shade(1, 0), Shade(0, 1));
        SizeChanged += (_, _) => MoveTo(m_Position);
    }

    public double FrameWidth { get; set; }

    /// <summary>The frame that the pointer is on.</summary>
    public Control Pointed => m_Strip.Children[(int)Math.Round(m_Position)];

    private double Pitch => FrameWidth + Gap;

    /// <summary>Fills the strip and winds it back.</summary>
    public void Load<TFrame>(int count, Action<TFrame, int> fill)
        where TFrame : Control, new()
    {
        m_Strip.Show<TFrame, int>(Enumerable.Range(0, count), (frame, index, _) =>
        {
            (frame.Width, frame.Opacity) = (FrameWidth, 1);
            frame.SetPose();
            fill(frame, index);
        });
        m_Needle.Opacity = 1;
        MoveTo(StartPosition);
    }

    /// <summary>The steps of a run that comes to rest <paramref name="offset"/> beside the middle of a frame.</summary>
    public IEnumerable<Wait> Spin(int stopIndex, double offset, double seconds)
    {
        var (stop, kick) = (stopIndex - offset / Pitch, 0.0);
        return Tween.Over(seconds, Advance, SlowDown);

        void Advance(double t)
        {
            var before = Pointed;
            MoveTo(Ease.Lerp(StartPosition, stop, t));
            kick = Pointed == before ? Ease.Towards(kick, 0, 14) : 1;
            m_Pointer.SetPose(degrees: 24 * kick);
            if (Pointed != before)
                Audio.Play(Sounds.Tick);
        }
    }

    /// <summary>The steps that bring the pointed frame to the middle and dim the others.</summary>
    public IEnumerable<Wait> Highlight()
    {
        var (from, winner) = (m_Position, Pointed);
        Audio.Play(Sounds.Success);
        Vibration.VibratePop();
        return Tween.Over(0.45, t =>
        {
            MoveTo(Ease.Lerp(from, Math.Round(from), t));
            m_Needle.Opacity = 1 - t;
            winner.SetPose(scale: 1 + 0.06 * Math.Sin(Math.PI * t));
            foreach (var frame in m_Strip.Children)
                frame.Opacity = frame == winner ? 1 : Ease.Lerp(1, DimmedOpacity, t);
        });
    }

    /// <summary>A short run-up, then a long crawl over the last frames.</summary>
    private static double SlowDown(double t) => 1 - Math.Pow(1 - Math.Pow(t, 1.25), 4);

    private static ImmutableLinearGradientBrush Shade(double left, double right) =>
        new(
            [new(0, Palette.Background.Color.WithAlpha(left)), new(1, Palette.Background.Color.WithAlpha(right))],
            endPoint: new RelativePoint(1, 0, RelativeUnit.Relative)
        );

    private void MoveTo(double position)
    {
        m_Position = position;
        m_Strip.SetPose(x: (Bounds.Width - FrameWidth) / 2 - position * Pitch);
    }
}
