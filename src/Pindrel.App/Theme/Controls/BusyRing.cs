using Avalonia.Controls.Shapes;

namespace Pindrel.App.Theme;

/// <summary>A spinning ring, for what is on its way; it turns, and asks for frames, only while shown.</summary>
[UpdatesOnDemand]
public sealed class BusyRing : View
{
    private const double DegreesPerSecond = 400;

    public BusyRing()
    {
        Width = Height = 32;
        Content = new Arc
        {
            Stroke = Palette.AccentText,
            StrokeThickness = 3,
            StrokeLineCap = PenLineCap.Round,
            SweepAngle = 270,
        };
    }

    protected override void OnUpdate()
    {
        this.SetPose(degrees: Time.Now * DegreesPerSecond % 360);
        Runtime.Current.Frames.Next();
    }
}
