/*
 * Holds one promoted offer as data, split into what a tile shows and what the popup shows.
 * PromotedOffers reads a list of these from the backend's answer, stamps fetchTs and hands out the
 * same instances, so a change to one is seen by whoever else holds it. Provider and id together
 * identify an offer when a fresher copy replaces an older one.
 */
namespace Pindrel.App.Earning;

/// <summary>An app or game that the backend promotes, with its tile and its popup.</summary>
public sealed class PromotedOffer
{
    public string? id;
    /// <summary>
    /// May be null. The quest search then treats it as empty, which only an empty phrase matches.
    /// </summary>
    public string? name;
    public string? provider;
    public string? appPackage;
    /// <summary>
    /// Null or empty counts as "game" in the category filter of QuestRules.
    /// </summary>
    public string? appType;

    /// <summary>When this copy arrived, by the server clock. The app sets it.</summary>
    public int fetchTs;
    /// <summary>
    /// May be null; OfferMatching then ranks the offer as if it paid 0 coins.
    /// </summary>
    public Tile? tile;
    public Popup? popup;

    public sealed class Tile
    {
        public string? title;
        public string? icon;
        public string? platform;
        public string? cta;
        public int coins;

        /// <summary>The reward before a bonus, or 0 without one.</summary>
        public int coinsBase;
        public bool inProgress;
        public HomeLabelConfig? label;
    }

    /// <summary>
    /// Has its own coins, coinsBase and inProgress beside those of Tile. Nothing here keeps the two
    /// in step, so code that changes one must consider the other.
    /// </summary>
    public sealed class Popup
    {
        public string? title;
        public string? url;
        public ActionConfig? action;
        /// <summary>
        /// Starts empty, like the lists below, so that a new Popup can be enumerated without a null
        /// check.
        /// </summary>
        public List<Creative> creatives = [];
        public List<Tag> tags = [];
        public List<Category> rewards = [];
        public List<Details> details = [];
        public BonusInfo? bonus;
        public int clickTs;
        public int installTs;
        public bool inProgress;
        public int coins;
        public int coinsBase;

        public sealed class Creative
        {
            public string? type;
            public string? url;
        }

        public sealed class Tag
        {
            public string? icon;
            public string? text;
            public bool isGenre;
        }

        public sealed class Category
        {
            public string? title;
            public string? icon;
            public string? accentColor;
            public string? tooltip;
            public Disclaimer? disclaimer;
            public List<Step> steps = [];

            public sealed class Step
            {
                public float progress;
                public string? name;
                public string? accentColor;
                public int coins;
                public int coinsBase;
                public int deadlineTs;
                public bool featuredInPopup;
                public Disclaimer? disclaimer;
            }
        }

        public sealed class Details
        {
            public string? icon;
            public string? accentColor;
            public string? title;
            public List<Component> components = [];

            /// <summary>One block: the first of its fields that is set decides which.</summary>
            public sealed class Component
            {
                public string? textBox;
                public List<Disclaimer> disclaimers = [];
                public string? reviewsGroup;
                public bool supportTile;
            }
        }

        /// <summary>
        /// Shared by a reward category, a single step and a details component, so a change of its
        /// fields reaches all three.
        /// </summary>
        public sealed class Disclaimer
        {
            public string? icon;
            public string? text;
            public string? bgColor;
            public string? textColor;
            public int coins;
        }

        public sealed class BonusInfo
        {
            public string? text;
            public int deadlineTs;
        }

        public sealed class Activity
        {
            public string? step;
            public string? id;
            public string? avatar;
            public string? name;
            public int coins;
            public int ts;
        }
    }
}
