namespace Pindrel.App.Games;

/// <summary>The items that cases can give, by stock key. A key is fetched once in a run.</summary>
public sealed class TradeableItems : Service
{
    private const int DefaultFetchSize = 10;
    private const int CacheSeconds = 30;

    private readonly Dictionary<string, Dictionary<string, Item>> m_Items = [];

    private static TradeableItems? instance => Runtime.Find<TradeableItems>();

    /// <summary>Answers in a later frame: whether every key could be fetched, and the items. Empties the list.</summary>
    public static void GetAvailable(List<string> metadatas, Action<bool, List<Item>> callback)
    {
        if (instance is not { } stock)
            return;

        var missing = metadatas.Except(stock.m_Items.Keys).ToList();
        var (pending, ok) = (missing.Count, true);
        foreach (var key in missing)
        {
            Database.GetOnce("Items", "metadata", key, FetchSize(key), Receive, CacheSeconds);

            void Receive(bool success, string? json)
            {
                // The first answer stays, since its items may have been marked as won since.
                if (success)
                    stock.m_Items.TryAdd(key, Json.Parse<Dictionary<string, Item>>(json) ?? []);
                ok &= success;
                pending--;
            }
        }

        Utils.DelayedTask(() => pending == 0, () => callback(ok, GetAvailableItems(metadatas)));
    }

    /// <summary>Every available item of the keys once, two from each key in turn. Empties the list.</summary>
    public static List<Item> GetAvailableItems(List<string> metadatas)
    {
        var mixed = new List<Item>();
        for (var position = 0; metadatas.Count > 0; position += mixed.Count % 2 == 0 ? 1 : 0)
        {
            position %= metadatas.Count;
            if (instance?.m_Items.GetValueOrDefault(metadatas[position])?.Values.FirstOrDefault(IsNext) is { } item)
                mixed.Add(item);
            else
                metadatas.RemoveAt(position);
        }

        return mixed;

        bool IsNext(Item item) =>
            string.IsNullOrEmpty(item.granted) && string.IsNullOrEmpty(item.raffled) && !mixed.Contains(item);
    }

    /// <summary>Keeps an item that the user has won out of later answers.</summary>
    public static void MarkGranted(Item won) =>
        GetAvailable([won.metadata ?? ""], (_, items) =>
            items.Find(item => item.spriteURL == won.spriteURL)?.granted = SessionManager.GetUserID()
        );

    private static int FetchSize(string key) =>
        Math.Max(
            (Cases.GetCasesConfig() ?? [])
                .SelectMany(config => config.logic.items)
                .Where(reward => reward.Matches(key))
                .Select(reward => reward.maxDisplayed)
                .DefaultIfEmpty(DefaultFetchSize)
                .Max(),
            (int)RemoteConfig.GetLong("TradeableItemsFetchMinItems", 3)
        );
}
