/*
 * Holds the data of one card, and the shapes of the remote rules that are applied to cards. The
 * service name and hash are set by GiftcardsTabOffers.Merge from the keys under which a card was
 * read, and together they form its key among likes and goals.
 */
namespace Pindrel.App.Redemption;

/// <summary>One purchasable card of a gift-card service.</summary>
public sealed partial class ShopGiftcard
{
    public string? currencyName;
    public string? serviceName;
    public string? hash;

    /// <summary>Empty for a worldwide card.</summary>
    public string? region;
    public string? spriteURL;
    public string? videoURL;
    public string? color;
    public float currencyValue;
    public int popularity;
    /// <summary>
    /// A null list admits every country and an empty one none; a country in excludeCountries is
    /// refused even when it is included here.
    /// </summary>
    public List<string>? includeCountries;
    public List<string>? excludeCountries;

    /// <summary>Absent while the card is sold out.</summary>
    public Data? data;

    public sealed class Data
    {
        public string? bonusID;
        public string? id;
        public int price;
    }

    public sealed class GiftcardAnnotation
    {
        public RemoteTranslation? annotation;
        public List<string>? filters;
    }

    public sealed class GiftcardGoalPriority
    {
        public int priority;
        public List<string>? filters;
    }

    public sealed class GiftcardRedeemConditions
    {
        public string? url;
        public List<string>? filters;
    }

    public sealed class GiftcardRegionSprite
    {
        public string? url;
        public List<string>? regions;
    }
}
