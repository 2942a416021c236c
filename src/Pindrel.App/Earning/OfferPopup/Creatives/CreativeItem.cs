namespace Pindrel.App.Earning;

/// <summary>One slide of an offer's carousel. Its content swells within its frame as it leaves the centre.</summary>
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

        Distance = Math.Abs(centre.X / Units.Width - 0.5);
        Media.SetPose(scale: 1 + Swell * Distance);
    }
}
