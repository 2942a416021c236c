/*
 * Fills the goal strip from remote configuration and decides what of it can be seen. Refresh reads
 * the entries and Setup binds one tile to each recognised one, keeping the bound tiles in
 * m_GoalTiles, which the count, the loading check and OnUpdate all go through. OnStart waits for
 * configuration before the first fill, while OnEnable only has the bound tiles pick their items
 * again.
 */
namespace Pindrel.App.Home;

/// <summary>The strip of things that the user saves coins for.</summary>
[UpdatesOnDemand]
public sealed partial class HomeGoals : View, ISingleton
{
    private const string m_RemoteConfigKey = "HomeGoals";
    private const double LeastLoadingSeconds = 0.15;

    private readonly List<HomeGoal> m_GoalTiles = [];

    public HomeGoals() => InitializeComponent();

    /// <summary>
    /// TypeOf matches these names, case included, against the configured type, so renaming a member
    /// drops its entries. A number such as "0" is refused too, although Enum.Parse alone would take
    /// it.
    /// </summary>
    public enum HomeGoalType
    {
        caseOpening,
        marketItemPurchase,
        giftcardItemPurchase,
        addToFollow,
    }

    /// <summary>The tiles without their heading.</summary>
    public Control Strip => m_Strip;

    private static HomeGoals? instance => Runtime.Find<HomeGoals>();

    public static void Refresh()
    {
        if (RemoteConfig.IsReady())
            instance?.Setup(RemoteConfig.GetObject<ActionConfig?[]>(m_RemoteConfigKey));
    }

    public static int GetActiveGoalTilesCount()
    {
        if (instance is not { } strip)
            return 0;

        var count = 0;
        foreach (var tile in strip.m_GoalTiles)
            count += tile is { IsVisible: true, GoalType: not HomeGoalType.addToFollow } ? 1 : 0;
        return count;
    }

    /// <summary>The kind of an entry's goal, or null unless it is named exactly.</summary>
    public static HomeGoalType? TypeOf(ActionConfig? config) =>
        config?.goalConfig?.type is { } name && Enum.GetNames<HomeGoalType>().Contains(name)
            ? Enum.Parse<HomeGoalType>(name)
            : null;

    public void Setup(ActionConfig?[]? configs)
    {
        if (IsDestroyed || configs is null)
            return;

        // Emptied before Show, because Bind adds each tile again. Children of the panel that Bind
        // did not reach are unbound afterwards, so they stop following their old entry.
        m_GoalTiles.Clear();
        m_GoalsRect.Show<HomeGoal, ActionConfig?>(configs.Where(config => TypeOf(config) is not null), Bind);
        foreach (var surplus in m_GoalsRect.Children.OfType<HomeGoal>().Except(m_GoalTiles))
            surplus.Unbind();

        void Bind(HomeGoal tile, ActionConfig? config, int _)
        {
            tile.Setup(config, nameof(HomeTab));
            m_GoalTiles.Add(tile);
        }
    }

    public bool IsAnyLoading() => m_GoalTiles.Exists(static tile => tile.IsLoading());

    protected override void OnEnable()
    {
        foreach (var tile in m_GoalTiles)
            tile.Refresh();
    }

    protected override void OnStart() => HomeTab.WhenConfigured(Refresh);

    protected override void OnUpdate()
    {
        // One hidden liked-only tile is enough to bring out the invitation. The section's
        // visibility is settled last, since it depends on this.
        var invites = m_GoalTiles.Exists(static tile => tile is { ShowsOnlyLiked: true, IsVisible: false });
        foreach (var tile in m_GoalTiles)
        {
            if (tile.GoalType == HomeGoalType.addToFollow)
                tile.IsVisible = invites;
        }

        // Asks for a frame at the moment the least loading time is over, as nothing else may cause
        // an update then. At 10.00, with 0.05 seconds since the load, that is 10.10.
        if (Time.SinceSceneLoad < LeastLoadingSeconds)
            Runtime.Current.Frames.At(Time.Now - Time.SinceSceneLoad + LeastLoadingSeconds);
        var isLoading = Time.SinceSceneLoad < LeastLoadingSeconds || IsAnyLoading();
        m_LoaderObject.IsVisible = isLoading;
        m_ContentCanvasGroup.SetGroupAlpha(isLoading ? 0 : 1, takesInput: !isLoading);
        m_ContentCanvasGroup.IsEnabled = !isLoading;
        m_Section.IsVisible = m_GoalTiles.Exists(static tile => tile.IsVisible);
    }
}
