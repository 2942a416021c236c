/*
 * Setup stores the first terms and subscribes to later ones, which HandleRobuxShopConfigChanged
 * only puts in m_RobuxShopConfig. OnUpdate notices the new object, redraws the shop and starts
 * again from a fresh amount. The plus and minus buttons go through ModifyTickets to Choose, which
 * sets amount and price together. Purchase asks the user, Buy sends the agreed terms, and success
 * resets the amount and starts a watch for the new payout. Until there are terms, stepping and
 * buying do nothing.
 */
namespace Pindrel.App.Redemption;

/// <summary>Sells any amount of Robux for coins, on terms that the backend may change at any time.</summary>
[UpdatesOnDemand]
public sealed partial class RobuxShop : View, ISingleton
{
    internal const string ConfigNode = "RobuxShopConfig";

    private RobuxShopConfig? m_RobuxShopConfig;
    /// <summary>
    /// The terms last drawn. The comparison is by reference, so newly parsed terms count as a
    /// change even when their values are the same.
    /// </summary>
    private RobuxShopConfig? m_PrevRobuxShopConfig;
    private int m_Amount;
    /// <summary>
    /// The price of m_Amount under the terms at the time of Choose, kept so that Purchase sends
    /// what the label shows.
    /// </summary>
    private int m_Price;

    public RobuxShop()
    {
        InitializeComponent();
        Plus.Stepped += () => ModifyTickets(1);
        Minus.Stepped += () => ModifyTickets(-1);
        m_CostCanvasGroup.Click += (_, _) => Purchase();
    }

    private static RobuxShop? instance => Runtime.Find<RobuxShop>();

    /// <summary>Null until the Robux tab has read the terms.</summary>
    public static RobuxShopConfig? GetConfig() => instance?.m_RobuxShopConfig;

    public static void Setup(RobuxShopConfig robuxShopConfig)
    {
        if (instance is not { } shop)
            return;

        shop.m_RobuxShopConfig = robuxShopConfig;
        // OnDestroy unsubscribes with the same id and node, so the two calls must be changed
        // together.
        Database.SubscribeNodeValue(shop.InstanceId, ConfigNode, shop.HandleRobuxShopConfigChanged);
    }

    /// <summary>
    /// Gives 0 without session data or terms. With the default terms 1,730 coins give 30: 34 Robux,
    /// cut to whole steps of 5. 100 coins would buy only 2, but the minimum lifts the result to 10,
    /// so it can be more than the user can pay for.
    /// </summary>
    public int GetMaxRobuxAmountAffordable() =>
        SessionManager.Data is { } data ? m_RobuxShopConfig?.AffordableWith(data.coins) ?? 0 : 0;

    protected override void OnUpdate()
    {
        if (m_RobuxShopConfig is { } terms && terms != m_PrevRobuxShopConfig)
        {
            m_PrevRobuxShopConfig = terms;
            m_LockMask.IsVisible = !terms.isActive;
            m_Aura.IsVisible = m_Particles.IsVisible = terms.isActive;
            m_Multiplier.Markup = $"1 <sprite=15> = {terms.robuxPrice} <sprite=0>";
            ResetAmount();
        }

        // Done on each update, not just for new terms, because the coins change on their own. It
        // only dims the button; a click still reaches RobuxPurchaseBox, which tells the user that
        // the coins are short.
        if (SessionManager.Data is { } data)
            m_CostCanvasGroup.Opacity = data.coins < m_Price ? 0.4 : 1;
    }

    protected override void OnDestroy() => Database.UnsubscribeNodeValue(InstanceId, ConfigNode);

    private static string InGreen(int robux) => $"<color=#52E240>{robux} Robux</color>";

    private static void ShowLimit(TTag text, int limit) =>
        InfoToast.Show(Translator.Translate(text).Replace("[1]", limit.ToString()));

    private void HandleRobuxShopConfigChanged(DatabaseEvent change)
    {
        // After an error the shop keeps selling on the terms it has, and the same goes for JSON
        // that parses to null below.
        if (change.Error is { } error)
        {
            Log.Warning($"[Market] Got RobuxShopConfig error: {error.Message}");
            return;
        }

        Log.Info($"[RobuxShopConfig] Got RobuxShopConfig response: {change.Key} => {change.Json}");
        m_RobuxShopConfig = Json.Parse<RobuxShopConfig>(change.Json) ?? m_RobuxShopConfig;
    }

    private void ResetAmount()
    {
        if (m_RobuxShopConfig is not { } terms)
            return;

        var startsHigh = RemoteConfig.GetBool("RobuxShopSetMaxAffordable", true);
        Choose(startsHigh ? GetMaxRobuxAmountAffordable() : terms.minAmount, terms);
    }

    /// <summary>
    /// Takes the amount as it is, so limiting is up to the caller. 30 Robux at 50 coins each give a
    /// price of 1,500.
    /// </summary>
    private void Choose(int amount, RobuxShopConfig terms)
    {
        (m_Amount, m_Price) = (amount, amount * terms.robuxPrice);
        m_Count.Markup = $"{m_Amount} <sprite=15>";
        // The shop's labels are plain numbers, unlike the coins elsewhere.
        m_Cost.Markup = $"{m_Price} <sprite=0>";
        m_Icon.SetURL(RobuxTab.GetRobuxSpritePath(amount, glow: terms.isActive));
    }

    private void ModifyTickets(int direction)
    {
        if (m_RobuxShopConfig is not { } terms)
            return;

        // Computed as long so that a very large step cannot overflow before Limit brings it back
        // into range. From 500 with step 5 and maximum 500, wanted is 505: the toast shows and the
        // amount stays 500.
        var wanted = m_Amount + (long)direction * terms.step;
        if (wanted < terms.minAmount)
            ShowLimit(TTag.ROBUX_SHOP_MIN_AMOUNT_REACHED, terms.minAmount);
        else if (wanted > terms.maxAmount)
            ShowLimit(TTag.ROBUX_SHOP_MAX_AMOUNT_REACHED, terms.maxAmount);

        var amount = terms.Limit(wanted);
        // No tick at a limit, where the amount does not move.
        if (amount != m_Amount)
            Audio.Play(Sounds.Tick);
        Choose(amount, terms);
    }

    private void Purchase()
    {
        // Also stops clicks while the terms are inactive and the lock mask is shown.
        if (m_RobuxShopConfig is not { isActive: true })
            return;

        // New terms may arrive while the box is open; what is sent is what the user agreed to.
        var (amount, price) = (m_Amount, m_Price);
        RobuxPurchaseBox.Ask(
            TTag.ROBUX_PURCHASE_CONFIRMATION,
            price,
            InGreen(amount),
            amount,
            () => Buy(amount, price),
            mayBePaid: Order.IsUnanswered("purchaseRobux", Terms(amount, price))
        );
    }

    /// <summary>The retry asks again, and the confirmation of the same terms finishes the unanswered purchase.</summary>
    private void Buy(int amount, int price)
    {
        // The request and the payout watch share this order, which ties the watch to this very
        // purchase.
        var order = new Order();
        Analytics.Report("robuxPurchaseInitiated", Terms(amount, price));
        new FunctionRequest("purchaseRobux", Terms(amount, price))
        {
            Order = order,
            Retry = Purchase,
            OnSuccess = _ => Bought(),
        }.Send();

        void Bought()
        {
            Analytics.Report("robuxPurchaseCompleted", Terms(amount, price));
            InfoToast.Show(Translator.Translate(TTag.MARKET_PURCHASE_SUCCESS_TOAST).Replace("[1]", InGreen(amount)));
            // Uses the terms in force now, which may be newer than those just paid, and the coins
            // as the session has them.
            ResetAmount();
            new NewPayoutWatch(order).OpenProfileOnArrival();
        }
    }

    /// <summary>
    /// The lookup of unanswered orders, the request and the analytics all build their arguments
    /// here, so that an order can be matched by equal keys and values.
    /// </summary>
    private static Dictionary<string, object?> Terms(int amount, int price) =>
        new() { ["amount"] = amount, ["price"] = price };
}
