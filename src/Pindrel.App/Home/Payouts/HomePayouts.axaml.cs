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
    private readonly Dictionary<string, ItemFrame> m_TileOf = [];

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
        Utils.DelayedTask(LoadingSeconds, EndLoading, LoadingTask);
    }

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

        if (child.Error is { } error)
            Log.Warning($"[HomePayouts] Got PayoutsNode changed error: {error.Message}");
        if (string.IsNullOrEmpty(child.Json))
            return;

        Log.Info($"[HomePayouts] Got PayoutsNode new child response: {child.Json}");
        if (Json.Parse<Payout>(child.Json) is not { item: not null } payout)
        {
            Log.Warning($"[HomePayouts] Payout {child.Key} has no item and is skipped.");
            return;
        }

        m_LatestPayouts.TryAdd(child.Key, payout);
        Utils.CancelTask(RebuildTask);
        Utils.DelayedTask(RebuildDelay, Rebuild, RebuildTask);
    }

    private void Rebuild()
    {
        // The limit counts the see-more button, shown or not.
        var rows = int.CreateSaturating(RemoteConfig.GetLong("LatestPayoutsMaxListElements", 15) - 1);
        var shown = m_LatestPayouts.Reverse().Take(rows).ToList();

        // A payout keeps its tile, which moves down, so that one that arrives lays out, fetches and fades in itself
        // alone. Entries never change, so a kept tile shows its payout as it was filled.
        var wanted = shown.Select(entry => entry.Key).ToHashSet();
        foreach (var key in m_TileOf.Keys.Where(key => !wanted.Contains(key)).ToList())
            m_TileOf.Remove(key);
        var bound = m_TileOf.Values.ToHashSet();
        var spare = new Queue<ItemFrame>(
            m_PayoutsLayout.Children.OfType<ItemFrame>().Where(tile => !bound.Contains(tile))
        );

        var children = m_PayoutsLayout.Children;
        for (var index = 0; index < shown.Count; index++)
        {
            var (key, payout) = shown[index];
            if (!m_TileOf.TryGetValue(key, out var tile))
            {
                tile = spare.Count > 0 ? spare.Dequeue() : new ItemFrame();
                if (tile.Parent is null)
                    children.Add(tile);
                m_TileOf[key] = tile;
                tile.IsVisible = true;
                tile.Setup(payout.item!.id, payout, payout.item, payout.userName);
            }

            if (children.IndexOf(tile) is var at && at != index)
                children.Move(at, index);
            tile.IsVisible = true;
        }

        foreach (var tile in spare)
            tile.IsVisible = false;
        m_SeeMorePayouts.IsVisible =
            Utils.ValidateURL(PayoutsURL) && RemoteConfig.GetBool("PayoutsListSeeMoreActive", true);
        EndLoading();
    }

    private void EndLoading() => m_State.ShowLoaded(isEmpty: m_PayoutsLayout.Children.Count == 0);
}
