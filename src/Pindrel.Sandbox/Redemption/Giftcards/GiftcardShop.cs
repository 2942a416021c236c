/*
 * Sells gift cards for coins out of a stock kept in the world's tree. Stock writes a card for each
 * value of each service's lines, together with a summary of the service and a bonus with an end
 * time. PurchaseGiftcard reads these entries back, so the paths and fields that Put writes are
 * what it relies on; buying leaves the card in stock. RenewBonus restarts the bonus on later
 * ticks, and the remaining methods give the client its categories and redeem pages.
 */
namespace Pindrel.Sandbox;

/// <summary>The gift-card store. Its cards never run out, apart from the few that are sold out from the start.</summary>
internal static class GiftcardShop
{
    private const string Offers = "GiftcardShop";
    private const string BonusId = "explorerHat";
    private const string Bonus = $"GiftcardsBonuses/{BonusId}";
    private const int BonusSeconds = 7 * 86400;

    [Function("purchaseGiftcard", IsOrder = true)]
    public static void PurchaseGiftcard(Call call)
    {
        var (serviceName, hash) = (call.Args.Key("serviceName"), call.Args.Key("hash"));
        var card = call.Tree.Get($"{Offers}/{serviceName}/{hash}") as JObject;
        // A sold-out card is stored with null for data, so its price comes out null and the
        // purchase is refused below.
        var price = (int?)card?.SelectToken("data.price");
        call.Require(
            card is not null
                && price is not null
                && IsSoldIn(card, call.ServerConfig.Get<string>("CountryCode"))
                && !call.Tree.Get<bool>($"GiftcardShopMetadata/{serviceName}/disabled"),
            "GIFTCARDS_TAB_OFFER_NOT_AVAILABLE_INFO"
        );
        // The client sends the price it showed. A mismatch is refused before any coins are taken,
        // so nobody pays an amount other than the one they saw.
        call.Require(price == call.Args.Int("price"), "MARKET_PRODUCT_WRONG_PRICE");
        call.User.Debit(price.Value);

        (card["serviceName"], card["hash"]) = (serviceName, hash);
        // The price is converted from coins to dollars, and the cast to double keeps the fraction
        // that integer division would drop. The whole card goes along as giftcardInfo, now with
        // its service name and hash set.
        var item = new JObject
        {
            ["name"] = $"{serviceName} {card["currencyValue"]} {card["currencyName"]}",
            ["itemType"] = "giftcard",
            ["payoutType"] = "giftcard",
            ["spriteURL"] = card["spriteURL"],
            ["color"] = card["color"],
            ["region"] = card["region"],
            ["price"] = (double)price / Skin.CoinsPerDollar,
            ["giftcardInfo"] = card,
        };
        call.User.Grant(item, "shop");
    }

    [Seed]
    public static void Stock(World world)
    {
        foreach (var service in GiftcardService.All)
        {
            foreach (var line in service.Lines)
            {
                foreach (var value in line.Values)
                    Put(world, service, line, value);
            }

            // A line names at most one sold-out value, so one is taken off for each line that has
            // it: two lines of four values, one with a sold-out card, give 8 and 7. A service
            // without cards is disabled, which PurchaseGiftcard checks.
            var count = service.Lines.Sum(line => line.Values.Length);
            world.Tree.Set(
                $"GiftcardShopMetadata/{service.Name}",
                new
                {
                    groupsCount = count,
                    availableGroupsCount = count - service.Lines.Count(line => line.SoldOut is not null),
                    disabled = count == 0,
                }
            );
        }

        world.Tree.Set(
            Bonus,
            new
            {
                bonusName = "Explorer Hat",
                bonusSpriteURL = Pictures.Icon("Explorer Hat"),
                expireTs = world.Now + BonusSeconds,
            }
        );
    }

    /// <summary>A day after the bonus has ended it starts again, so that an old data file still shows one.</summary>
    [Tick]
    public static void RenewBonus(World world)
    {
        // With an end at time T, the first tick later than T + 86400 sets a new end seven days
        // after that tick. If no end is stored, the comparison with null is false and nothing is
        // written.
        if (world.Tree.Get<int?>($"{Bonus}/expireTs") < world.Now - 86400)
            world.Tree.Set($"{Bonus}/expireTs", world.Now + BonusSeconds);
    }

    [RemoteConfig("GiftcardsCategoriesConfig")]
    public static object Categories(World world) =>
        GiftcardService.All.Select(service => new
        {
            serviceName = service.Name,
            imageUrl = new { english = service.PictureUrl },
            disclaimer = new { english = service.Disclaimer },
            choicePopup = service.IsGame,
        });

    /// <summary>
    /// Pairs each redeem address with the name of the service it applies to.
    /// </summary>
    [RemoteConfig("GiftcardsRedeemConditions")]
    public static object RedeemConditions(World world) =>
        GiftcardService.All.Select(service => new { url = service.RedeemUrl, filters = new[] { service.Name } });

    [Get("/giftcards/redeem/{service}")]
    public static WireReply RedeemPage(Visit visit) =>
        Reply.Page(
            $"Redeem a card for {visit["service"]}",
            Html.Of(
                $"""
                <div class="card"><ol>
                  <li>Buy the card for the region of your account.</li>
                  <li>Open your profile and tap the card to get its code or link.</li>
                  <li>Enter the code in {visit["service"]}, or follow the link.</li>
                </ol></div>
                <p class="muted">Cards from the sandbox are simulated. No shop accepts them.</p>
                """
            )
        );

    /// <summary>
    /// A missing list yields null, which passes both comparisons and so means no restriction. Where
    /// a list of included countries exists, an unknown country is not in it and the card is
    /// refused.
    /// </summary>
    private static bool IsSoldIn(JObject card, string? country) =>
        card["includeCountries"]?.Values<string>().Contains(country) != false
        && card["excludeCountries"]?.Values<string>().Contains(country) != true;

    /// <summary>
    /// The price is the value times the line's coins per unit: a value of 20 at 100 coins costs
    /// 2000. Lines without that number use the Robux rate.
    /// </summary>
    private static void Put(World world, GiftcardService service, GiftcardLine line, int value)
    {
        // A card of 25 without a region at "Pixel Shop" becomes "pixelshop-global-25". The
        // currency is not part of it, so within a service a region and value must occur only once,
        // or the later card replaces the earlier.
        var hash = $"{service.Name.Replace(" ", "")}-{line.Region ?? "global"}-{value}".ToLowerInvariant();
        world.Tree.Set(
            $"{Offers}/{service.Name}/{hash}",
            new
            {
                serviceName = service.Name,
                hash,
                currencyName = line.Currency,
                currencyValue = value,
                region = line.Region,
                spriteURL = service.PictureUrl,
                videoURL = service.HasPreview ? World.Url("/videos/giftcard-preview") : null,
                color = Sketch.Color(service.Hue, 90, 76),
                data = value == line.SoldOut
                    ? null
                    : new
                    {
                        id = hash,
                        price = value * (line.CoinsPerUnit ?? RobuxSales.CoinsPerRobux),
                        bonusID = value == line.BonusOn ? BonusId : null,
                    },
            }
        );
    }
}
