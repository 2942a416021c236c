namespace Pindrel.App.Earning;

/// <summary>When the hint before the Playtime offer wall shows, and what it says.</summary>
public sealed class PlaytimeHintConfig
{
    public bool active;
    public int minPlaytimeVisits;
    public int minInterval;
    public int maxPerSession;
    public bool testMode;
    public RemoteTranslation? infoTextUp;
    public RemoteTranslation? infoTextDown;
}
