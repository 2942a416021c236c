namespace Pindrel.App.Games;

public sealed class Raffle
{
    /// <summary>The key of its node; not stored in the record.</summary>
    public string? id;

    /// <summary>"day", "week" or "month".</summary>
    public string? type;
    public int startTime;
    public int endTime;
    public int ticketCost;
    public Item item = new();
    public string? modelID;
    public string? textureID;
    public float keyLightIntensity;
    public float fillLightIntensity;
    public PreviewInfo previewInfo = new();

    /// <summary>Absent until the draw.</summary>
    public Winner? winner;

    /// <summary>How many take part, and who joined last.</summary>
    public sealed class PreviewInfo
    {
        public int participants;
        public string? name;
        public string? photoURL;
    }

    public sealed class Winner
    {
        public string? id;
        public string? name;
        public string? photoURL;
    }
}
