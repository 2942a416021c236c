/*
 * Holds the steps that the gift card tests share: starting in the store, opening a service and
 * finding or opening a card by its hash. CardTile waits until the card is there, while ListedCards
 * takes the tiles as they are.
 */
namespace Pindrel.Tests;

internal static class GiftcardSteps
{
    public const string Arcadia = "Arcadia Store";
    public const string TenDollars = "arcadiastore-global-10";

    public static AppDriver StartInStore(DriverOptions? options = null)
    {
        // The edition is set last and so replaces any edition in the given options; all other
        // options are kept.
        var app = AppDriver.StartSignedIn((options ?? new()) with { Edition = AppVariant.Games });
        app.OpenTab<GiftcardsTab>();
        app.Settle();
        return app;
    }

    public static void OpenService(this AppDriver app, string serviceName)
    {
        app.Click(app.WaitFor<GiftcardsCategory>(tile => tile.GetServiceName() == serviceName));
        app.Settle();
    }

    public static GiftcardOfferTile CardTile(this AppDriver app, string hash) =>
        app.WaitFor<GiftcardOfferTile>(tile => tile.GetHash() == hash);

    public static IEnumerable<string?> ListedCards(this AppDriver app) =>
        app.All<GiftcardOfferTile>().Select(tile => tile.GetHash());

    public static void OpenCard(this AppDriver app, string hash)
    {
        app.Click(app.CardTile(hash));
        app.Settle();
    }
}
