/*
 * Holds the settings of one action as plain data, which HomeTile reads to paint its card and
 * ActionDispatcher receives on a tap. The type decides which of the other fields matter.
 */
namespace Pindrel.App.Home;

/// <summary>One tappable action: what it does, how its tile looks, and which goal it pursues.</summary>
public sealed class ActionConfig
{
    /// <summary>The exact name of a <see cref="HomeTiles.HomeTileType"/>.</summary>
    public string? type;
    /// <summary>
    /// A tab name for openTab, and an absolute address for openURL.
    /// </summary>
    public string? destination;
    public string? inAppBrowserCustomPageTitle;
    public string? provider;
    public string? fallbackProvider;
    public string? caseId;
    public string? offerCampaignId;
    public string? destinationNext;
    public string? zendeskPlacement;
    public string? helpPlacement;
    public string? gradientDownColor;
    public string? gradientUpColor;
    public List<string>? variantsPopupIgnoredIds;
    /// <summary>
    /// Keyed by upper-case country code, with "default" as the fallback key.
    /// </summary>
    public Dictionary<string, string>? customTextByCountry;
    public RemoteTranslation? enabledImage;
    /// <summary>
    /// Replaces enabledImage once the tile's offer has a base coin amount above zero.
    /// </summary>
    public RemoteTranslation? customImage;
    public RemoteTranslation? overrideInnerImage;
    public RemoteTranslation? overrideOfferCta;
    public RemoteTranslation? overrideOfferName;
    public RemoteTranslation? overrideOfferReward;
    /// <summary>
    /// Matched to the tile's label slots by position. A non-empty list also turns off the timer and
    /// the reward status.
    /// </summary>
    public List<HomeLabelConfig>? overrideLabels;
    public bool forceDeviceBrowser;
    /// <summary>
    /// Takes precedence over the visibility rules of most types.
    /// </summary>
    public bool payoutNeeded;
    public bool offerInstantRun;
    public bool waitForPromotedOffersFetch;
    public bool hideMascot;
    public int offerIndex;
    public Dictionary<string, string>? deeplinkConfig;
    /// <summary>
    /// Starts as an empty goal, but can still be set to null.
    /// </summary>
    public GoalConfig? goalConfig = new();

    public sealed class GoalConfig
    {
        public string? type;
        public string? marketItemType;
        public string? giftcardItemType;
        public string? caseType;
        public string? marketItemSortMode;
        public string? giftcardItemSortMode;
        public string? featureColorOverride;
        public string? marketItemFeaturedDataId;
        public RemoteTranslation? featureTextOverride;
        public bool overrideWithLiked;
        public bool featureHide;
        public bool withParticles;
    }
}
