namespace Pindrel.Sandbox;

/// <summary>One provider's offers for one user. Each can be finished once a day, so that the demo never runs dry.</summary>
internal sealed class Wall
{
    private const int Day = 86_400;

    private static readonly Catalogue All = Content.Json<Catalogue>("OfferWalls/walls.json");

    private readonly Provider m_Provider;

    /// <summary>Like a real wall it knows its visitor by id alone, so it can only give coins, and hands out no page token.</summary>
    public Wall(Visit visit)
    {
        m_Provider = All.Walls.FirstOrDefault(wall => wall.Id == visit["provider"])
            ?? throw RequestException.NotFound();
        User = visit.FindUser(visit["uid"]) is { IsLocked: false } user ? user : throw RequestException.Denied();
    }

    public SandboxUser User { get; }

    public string Id => m_Provider.Id;

    public string Title => m_Provider.Title ?? Id;

    /// <summary>It is seen in an ordinary browser, from where no command reaches the app.</summary>
    public bool IsOutsideApp => m_Provider.IsOutsideApp;

    public IEnumerable<Offer> Offers => m_Provider.Offers.Select(id => All.Offers.Single(offer => offer.Id == id));

    private int Today => User.World.Now / Day;

    public bool IsDone(Offer offer) => User.World.Tree.Get<int>(DayPath(offer)) == Today;

    /// <summary>Credits the offer, unless that has been done today.</summary>
    public Offer Finish(string offerId)
    {
        var offer = Offers.FirstOrDefault(offer => $"{offer.Id}" == offerId) ?? throw RequestException.NotFound();
        if (!IsDone(offer))
        {
            User.World.Tree.Set(DayPath(offer), Today);
            User.CreditTask(Id, $"{offer.Name} · {offer.Task}", offer.Coins);
        }

        return offer;
    }

    private string DayPath(Offer offer) => User.PrivatePath($"walls/{Id}/{offer.Id}");

    public sealed record Offer(int Id, string Name, string Task, int Coins)
    {
        public string Icon => Pictures.Icon(Name);
    }

    private sealed record Provider(string Id, string? Title, ImmutableArray<int> Offers, bool IsOutsideApp = false);

    private sealed record Catalogue(ImmutableArray<Provider> Walls, ImmutableArray<Offer> Offers);
}
