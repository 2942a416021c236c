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
    /// A retry sends the same order, and keeps watching for the payout of the first try, which may have arrived
    /// while the answer was lost.
    /// </remarks>
    public static void PurchaseGiftcard(ShopGiftcard card, int price)
    {
        Report("giftcardPurchaseInitiated");
        var payout = new NewPayoutWatch();
        new FunctionRequest(
            "purchaseGiftcard",
            new()
            {
                ["serviceName"] = card.serviceName,
                ["hash"] = card.hash,
                ["price"] = price,
            }
        )
        {
            Order = new(),
            OnSuccess = _ =>
            {
                Report("giftcardPurchaseCompleted");
                InfoToast.Show(
                    Translator.Translate(TTag.MARKET_PURCHASE_SUCCESS_TOAST).Replace("[1]", card.GetColoredName())
                );
                payout.OpenProfileOnArrival();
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
