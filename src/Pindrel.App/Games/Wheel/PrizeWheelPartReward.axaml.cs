using Avalonia.Media.Immutable;

namespace Pindrel.App.Games;

/// <summary>One segment of the wheel. It is laid out pointing right, and then turned into its place.</summary>
public sealed partial class PrizeWheelPartReward : View
{
    private const double Radius = 172;
    private const double TickAngle = 15;
    private const float NarrowChance = 0.06f;

    private PrizeWheelConfig.Reward m_Config = new();
    private double m_Middle;
    private double m_TmpAngle;

    public PrizeWheelPartReward()
    {
        InitializeComponent();
        Width = Height = 2 * Radius;
    }

    public PrizeWheelConfig.Reward GetConfig() => m_Config;

    /// <summary>Whether the segment looks as it will go on looking: its picture, if it has one, has come.</summary>
    public bool IsSettled => !m_RewardImage.IsVisible || m_RewardImage.IsSettled;

    public void Setup(PrizeWheelConfig.Reward config, int spriteIndex, float minRewardChance)
    {
        m_Config = config;
        m_Bg.Data = m_HideMask.Data = m_Lines.Data = m_Shade.Data = Sector(config.dropChance);
        var ground =
            config.isSpecial ? Palette.Coin
            : spriteIndex % 2 == 0 ? Palette.Mascot
            : Palette.Line;
        m_Bg.Fill = m_HideMask.Fill = Shaded(ground.Color);
        m_RewardLabel.Foreground = Palette.InkOn(ground.Color);
        (m_HideContent.IsVisible, m_HideContent.Opacity, m_Content.Opacity) = (
            config.isSpecial,
            1,
            config.isSpecial ? 0 : 1
        );
        Dim(0);

        var chance = config.isSpecial ? config.dropChance : minRewardChance;
        m_LabelHolder.Width = Units.ToLayout(Math.Clamp(1250.0 * chance, 200, 300));
        m_RewardLabel.Classes.Set("heading", chance < NarrowChance);
        m_RewardLabel.Classes.Set("title", chance >= NarrowChance);
        m_RewardLabel.Markup = config.Label();
        m_RewardImage.IsVisible = config.imageURL is not null;
        if (config.imageURL is not null)
            m_RewardImage.SetURL(config.imageURL.Get());
    }

    /// <param name="share">The share of the circle that lies before this segment.</param>
    public void Place(double share)
    {
        m_Middle = 360 * (share + m_Config.dropChance / 2.0);
        this.SetPose(degrees: m_Middle - 90);
    }

    /// <summary>Follows the wheel, and says whether this segment's label has just come up to the pointer.</summary>
    public bool ReachesPointer(double wheelAngle)
    {
        var before = m_TmpAngle;
        m_TmpAngle = ((wheelAngle - m_Middle) % 360 + 360) % 360;
        return m_TmpAngle < TickAngle && before >= TickAngle;
    }

    public void Dim(double amount) => m_Shade.Opacity = 0.65 * amount;

    public void RemoveHideMask()
    {
        if (m_HideContent.IsVisible)
            StartRoutine(Tween.Over(0.6, DrawUnmasking));
    }

    private static StreamGeometry Sector(double share)
    {
        // An arc cannot end where it starts.
        var half = Math.PI * Math.Clamp(share, 0, 0.9999);
        var (sin, cos) = Math.SinCos(half);
        var centre = new Point(Radius, Radius);
        var sector = new StreamGeometry();
        using var pen = sector.Open();
        pen.BeginFigure(centre);
        pen.LineTo(centre + new Vector(cos, -sin) * Radius);
        pen.ArcTo(
            centre + new Vector(cos, sin) * Radius,
            new Size(Radius, Radius),
            0,
            share > 0.5,
            SweepDirection.Clockwise
        );
        pen.EndFigure(isClosed: true);
        return sector;
    }

    /// <summary>Darker towards the hub.</summary>
    private static ImmutableLinearGradientBrush Shaded(Color color) =>
        new(
            [new(0, color.WithAlpha(0.45)), new(0.6, color)],
            startPoint: new RelativePoint(0, 0.5, RelativeUnit.Relative),
            endPoint: new RelativePoint(1, 0.5, RelativeUnit.Relative)
        );

    private void DrawUnmasking(double t) =>
        (m_Content.Opacity, m_HideContent.Opacity, m_HideContent.IsVisible) = (t, 1 - t, t < 1);
}
