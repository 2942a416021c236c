/*
 * Fills the public profile of each demo player when a world is seeded, in the shape that
 * PublicProfiles publishes for real users. Plant draws a player's figures from dice made from the
 * player's id, and builds tasks and payouts with the same TaskOf and PayoutOf as live profiles.
 * RewardOf and CardOf make up the payout items that PayoutOf reads.
 */
namespace Pindrel.Sandbox;

/// <summary>The public profiles of the demo players, who are at home in every edition.</summary>
internal static class DemoProfiles
{
    private const int Hour = 3600;
    private const int Tasks = 4;
    private const int PayoutsPerEdition = 3;

    [Seed]
    public static void Plant(World world)
    {
        foreach (var (index, player) in DemoPlayers.All.Index())
        {
            // One dice serves the whole profile, so adding, removing or moving a draw changes the
            // figures drawn after it.
            var dice = Dice.From(player.Id);
            // Players 4, 9, 14 and so on get a private profile. Steam and Roblox share the one
            // value.
            var socialId = index % 5 == 4 ? PublicProfiles.Private : $"{dice.Next(10_000_000, 900_000_000)}";
            var count = dice.Next(12, 240);
            world.Tree.Set(
                $"{PublicProfiles.Root}/{player.Id}",
                new
                {
                    info = new
                    {
                        name = player.Name,
                        image = player.PhotoUrl,
                        country = player.Country,
                        steamID = socialId,
                        robloxID = socialId,
                        bestQuizStreak = dice.Next(2, 40),
                    },
                    tasks = new
                    {
                        count,
                        earnings = count * dice.Next(600, 1400),
                        list = Offer.All.OrderBy(_ => dice.Next()).Take(Tasks).ToDictionary(offer => offer.Id, TaskOf),
                    },
                    payouts = Editions.All.SelectMany(edition =>
                        Enumerable
                            .Range(0, PayoutsPerEdition)
                            .Select(_ =>
                                PublicProfiles.PayoutOf(RewardOf(edition, dice), edition.PackageId(), HoursAgo(400))
                            )
                    ),
                    updateTs = world.Now,
                }
            );

            // A time in seconds, at least one hour back and less than the given number of hours:
            // 120 reaches back almost five days.
            int HoursAgo(int most) => world.Now - dice.Next(Hour, most * Hour);

            // The coins are those of one step of the offer, and the edition is drawn apart from
            // the offer.
            object TaskOf(Offer offer) =>
                PublicProfiles.TaskOf(
                    offer,
                    offer.Name,
                    offer.Provider,
                    dice.Pick(Editions.All),
                    dice.Pick(offer.Steps).Coins,
                    HoursAgo(120)
                );
        }
    }

    /// <summary>
    /// The keys set here have to be those PayoutOf reads. The Robux item has no "spriteURL", so its
    /// image is null.
    /// </summary>
    private static JObject RewardOf(Edition edition, Random dice) =>
        edition switch
        {
            Edition.CSGO => dice.Pick(Skins.All).ToItem(""),
            Edition.Roblox => new() { ["name"] = $"{dice.Pick([50, 100, 400, 800])} Robux", ["payoutType"] = "robux" },
            _ => CardOf(dice.Pick(GiftcardService.All), dice.Pick([5, 10, 25])),
        };

    private static JObject CardOf(GiftcardService service, int dollars) =>
        new()
        {
            ["name"] = $"{service.Name} ${dollars}",
            ["payoutType"] = "giftcard",
            ["spriteURL"] = service.PictureUrl,
        };
}
