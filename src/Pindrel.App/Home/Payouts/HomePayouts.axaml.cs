/*
 * Listens to a database node and shows its newest children as tiles. OnEnable subscribes,
 * HandleChild gathers payouts in m_LatestPayouts, and Rebuild, delayed so that a burst is drawn
 * once, fills the layout. The gathered payouts outlive a disabling, so coming back redraws them
 * without the loading state.
 */
using static Pindrel.App.Core.Database;

namespace Pindrel.App.Home;

/// <summary>The feed of everyone's latest payouts, the last to arrive on top.</summary>
public sealed partial class HomePayouts : View
{
    private const string Node = "LatestPayouts";
    private const string LoadingTask = "HomePayoutsLoading";
    private const string RebuildTask = "UpdateLatestPayoutsTask";
    private const double LoadingSeconds = 3;

    // The listener begins with every child there is; this makes one rebuild of them.
    private const double RebuildDelay = 0.25;

    private readonly OrderedDictionary<string, Payout> m_LatestPayouts = [];
    private readonly KeyedTileList<ItemFrame> m_Tiles = new();

    public HomePayouts()
    {
        InitializeComponent();
        m_SeeMorePayouts.Click += (_, _) => MorePayouts();
    }

    private static string PayoutsURL => RemoteConfig.GetString("PayoutsURL");

    public static void MorePayouts() => Utils.OpenInAppBrowser(PayoutsURL, "Payouts");

    protected override void OnEnable()
    {
        SubscribeNodeChild(ChildSubscriptionType.ADDED, InstanceId, Node, HandleChild);
        if (m_LatestPayouts.Count > 0)
        {
            Rebuild();
            return;
        }

        m_State.ShowLoading();
        Utils.CancelTask(LoadingTask);
        // Ends the loading state after three seconds even if nothing arrived, which then shows the
        // feed as empty.
        Utils.DelayedTask(LoadingSeconds, EndLoading, LoadingTask);
    }

    /// <summary>
    /// The delay keeps the listener for a while, 30 seconds by default, so children may still
    /// arrive while the feed is disabled.
    /// </summary>
    protected override void OnDisable() =>
        UnsubscribeNodeChild(
            ChildSubscriptionType.ADDED,
            InstanceId,
            Node,
            RemoteConfig.GetDouble("LatestPayoutsUnsubscribeDelay", 30)
        );

    private void HandleChild(ChildSubscriptionType _, DatabaseEvent child)
    {
        if (IsDestroyed)
            return;

        // An error is only logged; the child is still used if it carries JSON.
        if (child.Error is { } error)
            Log.Warning($"[HomePayouts] Got PayoutsNode changed error: {error.Message}");
        if (string.IsNullOrEmpty(child.Json))
            return;

        Log.Info($"[HomePayouts] Got PayoutsNode new child response: {child.Json}");
        // Rebuild relies on this check when it reads the item without testing for null.
        if (Json.Parse<Payout>(child.Json) is not { item: not null } payout)
        {
            Log.Warning($"[HomePayouts] Payout {child.Key} has no item and is skipped.");
            return;
        }

        // A child delivered again after a new subscription keeps its first value and its place in
        // the order.
        m_LatestPayouts.TryAdd(child.Key, payout);
        // Each arrival starts the delay over, so the rebuild comes 0.25 seconds after the last
        // child of a burst.
        Utils.CancelTask(RebuildTask);
        Utils.DelayedTask(RebuildDelay, Rebuild, RebuildTask);
    }

    private void Rebuild()
    {
        // The limit counts the see-more button, shown or not.
        var rows = int.CreateSaturating(RemoteConfig.GetLong("LatestPayoutsMaxListElements", 15) - 1);
        // Reversed because new payouts are added at the end. The default limit of 15 gives 14
        // rows, and a limit of 1 or less gives none.
        var shown = m_LatestPayouts.Reverse().Take(rows).Select(entry => (entry.Key, entry.Value)).ToList();

        // A payout keeps its tile, which moves down, so that one that arrives is the only one filled.
        m_Tiles.Show(m_PayoutsLayout, shown, static (tile, payout) =>
            tile.Setup(payout.item!.id, payout, payout.item, payout.userName)
        );
        m_SeeMorePayouts.IsVisible =
            Utils.ValidateURL(PayoutsURL) && RemoteConfig.GetBool("PayoutsListSeeMoreActive", true);
        // Must follow Show, since whether the feed is empty is read from the children of the
        // layout.
        EndLoading();
    }

    private void EndLoading() => m_State.ShowLoaded(isEmpty: m_PayoutsLayout.Children.Count == 0);
}
