/*
 * Carries one tile's settings as plain data: ProviderRules decides from them whether it shows,
 * ProviderTile draws it, and TasksTabProviders checks allowVPN and openInfo before opening.
 */
namespace Pindrel.App.Earning;

/// <summary>One tile of the providers page.</summary>
public sealed class TaskTileConfig
{
    public string? provider;
    public bool hideWhenDefault;
    public bool hideWhenInReview;
    public bool hideWhenPlytimeBonusActive;
    /// <summary>
    /// False unless set, so a tile that leaves it out is refused while a VPN is active.
    /// </summary>
    public bool allowVPN;
    public RemoteTranslation? openInfo;
    public RemoteTranslation? label;
    public RemoteTranslation? iconUrl;
    public ActionConfig? action;
    public List<string>? packageIDs;
    public List<string>? countryList;
    public int popularity;
    public TimeInterval? timeInterval;
    public Badge? badge;

    public sealed class TimeInterval
    {
        public int startTs;
        public int endTs;
    }

    public sealed class Badge
    {
        public string? color;
        public string? text;
    }
}
