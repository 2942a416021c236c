namespace Pindrel.App.Redemption;

/// <summary>The gift-card store: its services, or the offers of one of them.</summary>
public sealed partial class GiftcardsTab : Tab
{
    private const string LikeTopic = "likedGiftcard_";

    public GiftcardsTab() => InitializeComponent();

    private static GiftcardsTab? instance => Runtime.Find<GiftcardsTab>();

    public static void SetupCategories()
    {
        instance?.m_Offers.IsVisible = false;
        GiftcardsTabCategories.Setup();
    }

    /// <summary>Changes the page only; the caller opens the tab.</summary>
    public static void SetupOffers(string? serviceName)
    {
        if (!DatabaseKey.IsValid(serviceName))
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
            return;
        }

        instance?.m_Categories.IsVisible = false;
        GiftcardsTabOffers.Setup(serviceName);
    }

    /// <param name="price">The price that the user agreed to. The backend refuses any other.</param>
    /// <remarks>
    /// A retry sends the same order, and so does the same purchase confirmed again while it is unanswered; its payout
    /// is the one that arrived since its first try, maybe while the answer was lost.
    /// </remarks>
    public static void PurchaseGiftcard(ShopGiftcard card, int price)
    {
        Report("giftcardPurchaseInitiated");
        var order = new Order();
        new FunctionRequest("purchaseGiftcard", TermsOf(card, price))
        {
            Order = order,
            OnSuccess = _ =>
            {
                Report("giftcardPurchaseCompleted");
                InfoToast.Show(
                    Translator.Translate(TTag.MARKET_PURCHASE_SUCCESS_TOAST).Replace("[1]", card.GetColoredName())
                );
                new NewPayoutWatch(order).OpenProfileOnArrival();
            },
        }.Send();

        void Report(string eventName) =>
            Analytics.Report(
                eventName,
                new()
                {
                    ["serviceName"] = card.serviceName,
                    ["amount"] = card.currencyValue,
                    ["currency"] = card.currencyName,
                    ["region"] = card.region,
                    ["price"] = price,
                }
            );
    }

    /// <summary>Whether the user can pay for the card: with the coins, or by a purchase of it whose answer was lost.</summary>
    public static bool CanAfford(ShopGiftcard card, int price) =>
        SessionManager.Data?.coins >= price || IsPurchaseUnanswered(card, price);

    /// <summary>Whether a purchase of the card got no answer: its coins may be spent on it already.</summary>
    public static bool IsPurchaseUnanswered(ShopGiftcard card, int price) =>
        Order.IsUnanswered("purchaseGiftcard", TermsOf(card, price));

    private static Dictionary<string, object?> TermsOf(ShopGiftcard card, int price) =>
        new()
        {
            ["serviceName"] = card.serviceName,
            ["hash"] = card.hash,
            ["price"] = price,
        };

    /// <summary>Likes a card, or takes the like back.</summary>
    public static void LikeGiftcard(ShopGiftcard? card)
    {
        if (SessionManager.UserManaged is not { } managed)
            return;

        if (card is null)
        {
            InfoToast.Show(TTag.OPTION_NOT_AVAILABLE);
            return;
        }

        string[] topics =
        [
            LikeTopic + card.hash,
            LikeTopic + card.serviceName,
            $"{LikeTopic}{card.serviceName} {card.GetAmount()}",
        ];
        var isLiked = Likes.Toggle(managed.likedGiftcardsDic, card.GetKey(), topics);
        InfoToast.Show(isLiked ? TTag.GIFTCARD_LIKED : TTag.GIFTCARD_DISLIKED);
        Analytics.Report(
            isLiked ? "GiftcardLike" : "GiftcardDislike",
            new()
            {
                ["hash"] = card.hash,
                ["service"] = card.serviceName,
                ["region"] = card.region,
                ["name"] = card.GetAmount(),
            }
        );
    }

    protected override void OnEnable() => SetupCategories();
}
