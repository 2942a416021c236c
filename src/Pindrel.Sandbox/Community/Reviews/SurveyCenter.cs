/*
 * Fills the review tree at seeding and records votes afterwards. For each offer Plant has Write
 * make the reviews, stores each as a full record and, if it is liked enough, as a featured one
 * too, and then stores a summary of the group. The summaries go to a private branch, from which
 * FollowCountry copies them to the list of the current country. Votes are kept with the user and
 * never touch the reviews.
 */
namespace Pindrel.Sandbox;

/// <summary>The review centre: what the demo players say of each promoted offer, and the users' votes.</summary>
internal static class SurveyCenter
{
    private const string Root = "SurveyCenter";
    private const string Groups = "Private/ReviewGroups";
    private const int Hour = 3600;
    /// <summary>
    /// Three days, or 259,200 seconds. Summarize counts younger reviews as new, and Write spreads
    /// the ages from an hour to about ten times this, 30 days, so that only some of them are.
    /// </summary>
    private const int Recent = 3 * 24 * Hour;

    /// <summary>The stored counts stay as they are, because the app adds the user's own vote to them.</summary>
    [Function("voteReview")]
    public static void Vote(Call call)
    {
        var (id, vote) = (call.Args.Key("reviewId"), call.Args.Int("vote"));
        if (vote is < -1 or > 1)
            throw RequestException.Malformed("A vote is -1, 0 or 1.");

        // The group is an offer's id and the review id is that id with an index, as Plant writes
        // them. A review named under the wrong group is refused.
        call.Require(
            call.Tree.Exists($"{Root}/GroupedSubmissions/{call.Args.Key("groupName")}/{id}"),
            "OPTION_NOT_AVAILABLE"
        );
        // A vote of 0 withdraws the vote, and is stored as null rather than as a number.
        call.User.Set($"reviewVotes/{id}", vote == 0 ? null : vote);
    }

    [Seed]
    public static void Plant(World world)
    {
        var tips = Content.Json<Dictionary<string, string[]>>("Community/Reviews/review-tips.json");
        // The rank sets the activity score, so the order of Offer.All matters. With three offers
        // the scores are 3, 2 and 1, and the ended offer, appended last, gets 0.
        foreach (var (rank, offer) in Offer.All.Append(Offer.Ended).Index())
        {
            var reviews = Write(offer, tips, world.Now);
            foreach (var (index, review) in reviews.Index())
            {
                world.Tree.Set($"{Root}/GroupedSubmissions/{offer.Id}/{offer.Id}-{index}", review.ToRecord(offer));
                // The featured copy has the same key as the full record, so the two can be
                // matched.
                if (review.IsFeatured)
                    world.Tree.Set(
                        $"{Root}/FeaturedReviews/reviews/{offer.Id}/{offer.Id}-{index}",
                        review.ToFeatured(offer)
                    );
            }

            world.Tree.Set($"{Groups}/{offer.Id}", Summarize(offer, reviews, Offer.All.Length - rank, world.Now));
        }

        world.Tree.Set($"{Root}/groupingTs", world.Now);
        // This has to follow the loop, because it copies the groups written there. Run earlier, it
        // would copy an incomplete branch.
        FollowCountry(world);
    }

    /// <summary>Whichever country the phone is moved to has the same groups.</summary>
    [Tick]
    public static void FollowCountry(World world)
    {
        // A country's list is copied only while it is missing, so the tick costs one lookup once
        // it exists. Later changes to the private groups do not reach a list that is already
        // there.
        var list = $"{Root}/GroupsList/{StartFunctions.Country(world)}";
        if (!world.Tree.Exists(list))
            world.Tree.Set(list, world.Tree.Get(Groups));
    }

    private static List<Review> Write(Offer offer, Dictionary<string, string[]> tips, int now)
    {
        // The offer's id seeds the dice, and all draws below come from this one sequence. Adding,
        // removing or moving a draw changes the reviews that follow from it.
        var dice = Dice.From(offer.Id);
        var usualDifficulty = dice.Next(2, 9);
        // This query is lazy: its draws happen while Zip runs, mixed with those for the authors
        // and the reviews. Turning it into a list here would change the order of the draws.
        var texts = tips.SelectMany(language => language.Value.Select(text => (Language: language.Key, Text: text)))
            .Where(_ => dice.NextDouble() < 0.8);
        // Zip stops at the shorter side, and the shuffled players do not repeat, so an offer has
        // at most one review from each player however many tips there are.
        return
        [
            .. texts.Zip(DemoPlayers.All.OrderBy(_ => dice.Next()), (tip, author) =>
                new Review(
                    author,
                    tip.Language,
                    tip.Text,
                    dice.Pick(offer.Steps),
                    usualDifficulty + dice.Next(-2, 3),
                    dice.Next(60),
                    dice.Next(5),
                    now - dice.Next(Hour, 10 * Recent)
                )
            ),
        ];
    }

    /// <summary>
    /// Needs at least one review, since Average here and Max in Tally throw on an empty sequence.
    /// All the reviews belong to one offer, so providers has a single entry whose tally covers the
    /// whole list, while languages splits the same list.
    /// </summary>
    private static object Summarize(Offer offer, List<Review> reviews, int activity, int now) =>
        new
        {
            title = offer.Name,
            icon = offer.IconUrl,
            genre = offer.Genre,
            count = reviews.Count,
            activityScore = activity,
            activityScore_iOS = activity,
            newCount = reviews.Count(review => now - review.Time < Recent),
            avgDifficulty = Math.Round(reviews.Average(review => review.Difficulty), 1),
            providers = new Dictionary<string, object> { [offer.Provider] = Tally(reviews) },
            languages = reviews.GroupBy(review => review.Language).ToDictionary(group => group.Key, Tally),
        };

    private static object Tally(IEnumerable<Review> reviews) =>
        new { count = reviews.Count(), updateTs = reviews.Max(review => review.Time) };

    private sealed record Review(
        DemoPlayer Author,
        string Language,
        string Text,
        OfferStep Step,
        int Difficulty,
        int Likes,
        int Dislikes,
        int Time
    )
    {
        public bool IsFeatured => Likes >= 50;

        /// <summary>
        /// Whole-number division drops the fraction: a difficulty of 7 gives 42 / 10 = 4.
        /// </summary>
        private int Duration => Difficulty * 6 / 10;

        /// <summary>
        /// Both order fields start with the language, so a text range can select one language in
        /// order. In English, 12 likes and 3 dislikes give en_0000000009 and then the time, which
        /// breaks ties. More dislikes than likes count as 0, because a minus sign would upset the
        /// comparison as text.
        /// </summary>
        public object ToRecord(Offer offer) =>
            new
            {
                lang = Language,
                nick = Author.Name,
                tips = TipsOn(offer),
                objective = Step.Name,
                country = Author.Country,
                offer = offer.Name,
                provider = offer.Provider,
                relevantOrder = SortKey(Math.Max(0, Likes - Dislikes)),
                newestOrder = SortKey(Time),
                coins = Step.Coins,
                difficulty = Difficulty,
                duration = Duration,
                ts = Time,
                likes = Likes,
                dislikes = Dislikes,
                featured = IsFeatured,
            };

        public object ToFeatured(Offer offer) =>
            new
            {
                nick = Author.Name,
                tips = TipsOn(offer),
                duration = Duration,
                featured = true,
            };

        private string TipsOn(Offer offer) => Text.Replace("{name}", offer.Name).Replace("{step}", Step.Name);

        // Keys are compared as text, so the number has all ten digits.
        private string SortKey(int rank) => $"{Language}_{rank:D10}_{Time}";
    }
}
