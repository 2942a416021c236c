using Newtonsoft.Json.Linq;

namespace Pindrel.App.Games;

/// <summary>The terms of one opening, fixed at the tap so that no retry can change them.</summary>
internal sealed class CaseOpening(CaseConfig config, bool forRewarded)
{
    private const string PicturesTask = "PreDownloadCaseItemsSprites";
    private const int MaxPreloaded = 8;
    private const int PictureCacheSeconds = 30 * 86400;

    private readonly Order m_Order = new();
    private CoinDebit? m_Debit;

    public CaseConfig Case => config;

    public bool ForRewarded => forRewarded;

    public int Price => forRewarded ? 0 : config.logic.price;

    /// <summary>
    /// Whether an opening of these terms got no answer: its price may be paid and its reward drawn, and opening it again
    /// shows that reward.
    /// </summary>
    public bool IsUnanswered => Order.IsUnanswered("openCase", Terms);

    private Dictionary<string, object?> Terms => new() { ["caseID"] = config.Id, ["forRewarded"] = forRewarded };

    /// <summary>The items whose pictures are at hand for the roll.</summary>
    public List<Item> Preloaded { get; private set; } = [];

    /// <summary>Takes the price from the counter, ahead of the backend, for as long as the screen shows the opening.</summary>
    public void Deduct(View screen) => m_Debit = Coins.Take(Price, screen);

    /// <summary>Undoes <see cref="Deduct"/>.</summary>
    public void Refund() => m_Debit?.GiveBack();

    /// <summary>
    /// Asks the backend for the reward. Until it answers, leaving the screen keeps the price taken. Every request of
    /// one opening is the same order, so a retry after a lost answer shows what the first one won; so does an opening
    /// of the same terms made while it is unanswered.
    /// </summary>
    public void Request(Action<Functions.Code, JObject?> answered)
    {
        m_Debit?.IsInFlight = true;
        Functions.Call(
            "openCase",
            Terms,
            (code, answer) =>
            {
                m_Debit?.IsInFlight = false;
                if (code == Functions.Code.SUCCESS)
                    m_Debit?.Settle();
                answered(code, answer);
            },
            order: m_Order
        );
    }

    public void PreloadCaseItemsSprites(Action loaded, Action failed) =>
        TradeableItems.GetAvailable(
            [.. config.logic.items.Where(reward => reward.IsItem).Select(reward => reward.StockKey)],
            (ok, items) =>
            {
                Preloaded = [.. items.Take(MaxPreloaded)];
                if (ok)
                    LoadPictures(loaded, failed);
                else
                    failed();
            }
        );

    private void LoadPictures(Action loaded, Action failed)
    {
        var unscaled = RemoteConfig.GetObject<List<string>>("CasesItemNamesWithoutSizeSuffix") ?? [];
        var (pending, hasFailed) = (Preloaded.Count, false);
        foreach (var item in Preloaded)
        {
            var url = unscaled.Contains(item.name ?? "") ? item.spriteURL : $"{item.spriteURL}/256x256";
            Web.LoadSprite(
                url,
                PictureCacheSeconds,
                (ok, _, _, _) => (pending, hasFailed) = (pending - 1, hasFailed || !ok),
                item.name
            );
        }

        Utils.DelayedTask(() => pending == 0 || hasFailed, () => (hasFailed ? failed : loaded)(), PicturesTask);
    }
}
