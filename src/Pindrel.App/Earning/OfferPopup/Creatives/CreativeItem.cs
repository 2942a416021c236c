namespace Pindrel.App.Earning;

/// <summary>One slide of an offer's carousel. Its content swells within its frame as it leaves the centre.</summary>
/// <remarks>It moves only while the carousel does, which asks for frames; a move is followed by one more frame, which sees where layout put it.</remarks>
[UpdatesOnDemand]
public abstract class CreativeItem : View
{
    private const double Swell = 0.5;

    public string? Url { get; set; }

    public bool HoldsMedia
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (value)
                Load();
            else
                Unload();
        }
    }

    /// <summary>How far it stands from the middle of the screen, in screen widths.</summary>
    protected double Distance { get; private set; }

    protected abstract Control Media { get; }

    protected abstract void Load();

    protected abstract void Unload();

    protected override void OnUpdate()
    {
        if (this.TranslatePoint(new Point(Bounds.Width / 2, 0), Runtime.Current.Stage) is not { } centre)
            return;

        var distance = Math.Abs(centre.X / Units.Width - 0.5);
        if (distance != Distance)
            Runtime.Current.Frames.Next();
        Distance = distance;
        Media.SetPose(scale: 1 + Swell * Distance);
    }
}
