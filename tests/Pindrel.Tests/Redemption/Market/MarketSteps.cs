/*
 * Steps shared by the market tests: reading the list on the page, changing offers in the sandbox
 * and walking through a purchase. OpenMarket comes first, because Listed needs the page to exist
 * and the other steps start from it.
 */
namespace Pindrel.Tests;

internal static class MarketSteps
{
    /// <summary>
    /// Looked up again on each use, so the same index may name another skin after a refresh.
    /// </summary>
    public static IReadOnlyList<string> Listed => Runtime.Find<MarketProductsList>()!.Listed;

    public static List<MarketItem> ListedItems => [.. Listed.Select(hash => Market.FindItem(hash)!)];

    extension(AppDriver app)
    {
        /// <summary>Opens the market, in which nothing but the test then changes an offer.</summary>
        public void OpenMarket()
        {
            app.Sandbox.Set("Private/Market/nextChangeTs", int.MaxValue);
            app.OpenTab<SkinsTab>();
            app.WaitFor<MarketItemTile>();
        }

        public void Offer(string hash, int price, int lockTs = 0)
        {
            // Writes the format that MarketItem reads: a price of 1,000 without a lock becomes
            // "0.3e8". The short step lets the app take the change in before the test goes on.
            app.Sandbox.Set($"Market/SearchMetadata/{hash}", $"{lockTs:x}.{price:x}");
            app.Step(0.1);
        }

        public MarketItemTile TileOf(string hash) => app.WaitFor<MarketItemTile>(tile => tile.Hash == hash);

        /// <summary>Gives the first skin a price and opens its popup.</summary>
        public string OpenFirstSkin(int price, int lockTs = 0)
        {
            var hash = Listed[0];
            app.Offer(hash, price, lockTs);
            app.Click(app.TileOf(hash));
            app.WaitFor<MarketPurchasePopup>();
            return hash;
        }

        // Stops at the answered sheet and does not wait for delivery, so callers can expect a
        // success, a refusal or a lost connection.
        public void TopUp(string answer = "Pay $4.99")
        {
            app.Click("m_PurchaseIAPButton");
            app.Click(TTag.CONTINUE);
            app.AnswerSheet(answer);
        }
    }
}
