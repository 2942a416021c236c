namespace Pindrel.App.Core;

/// <summary>The app's standing on the review site, as the backend copies it into the database.</summary>
public sealed class TrustPilotData
{
    public bool display;
    public int reviews;
    public int ts;
    public float rating;
    public string? reviewsTextOverride;
}
