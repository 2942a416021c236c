namespace Pindrel.Sandbox;

/// <summary>One user's way through a promoted offer.</summary>
internal sealed class OfferRun(Offer offer, SandboxUser user)
{
    private const int Day = 86_400;

    public Offer Offer => offer;

    public SandboxUser User => user;

    /// <summary>0 until the user has followed the offer's link.</summary>
    public int ClickTs { get; private set; } = user.Get<int>($"{EntryPath(offer)}/clickTs");

    /// <summary>When the first step was done; 0 until then.</summary>
    public int InstallTs => DoneAt(offer.Steps[0]);

    /// <summary>Steps are done in order, but a missed one does not hold up the rest.</summary>
    public OfferStep? Next => offer.Steps.FirstOrDefault(step => !IsDone(step) && !IsExpired(step));

    private int Now => user.World.Now;

    public static string KeyOf(Offer offer) => $"{offer.Provider}_{offer.Id}";

    public bool IsDone(OfferStep step) => DoneAt(step) > 0;

    public bool IsExpired(OfferStep step) => DeadlineOf(step) is > 0 and var deadline && deadline < Now;

    /// <summary>Before the start, the deadline it would have if the user started now.</summary>
    public int DeadlineOf(OfferStep step) =>
        step.Days > 0 && !IsDone(step) ? (ClickTs > 0 ? ClickTs : Now) + step.Days * Day : 0;

    public void Start(string platform)
    {
        if (ClickTs > 0)
            return;

        ClickTs = Now;
        user.Set(
            EntryPath(offer),
            new
            {
                provider = offer.Provider,
                offerID = offer.Id,
                appName = offer.Name,
                appIcon = offer.IconUrl,
                state = "click",
                platform,
                clickTs = Now,
                updateTs = Now,
                completedSteps = 0,
                totalSteps = offer.Steps.Length,
            }
        );
    }

    /// <summary>Credits the step if it is the next one, so that a form sent twice pays once.</summary>
    public bool Finish(OfferStep step)
    {
        if (ClickTs == 0 || step != Next)
            return false;

        user.World.Tree.Set(StepPath(step), Now);
        user.CreditTask(offer.Provider, $"{offer.Name} · {step.Name}", offer.CoinsOf(step));
        user.Update(
            EntryPath(offer),
            new
            {
                state = Next is null ? "complete" : "reward",
                completedSteps = offer.Steps.Count(IsDone),
                // The app notices progress by a later stamp, even within one second.
                updateTs = Math.Max(Now, user.Get<int>($"{EntryPath(offer)}/updateTs") + 1),
            }
        );
        return true;
    }

    private static string EntryPath(Offer offer) => $"offersInProgress/{KeyOf(offer)}";

    private string StepPath(OfferStep step) => user.PrivatePath($"offers/{offer.Id}/step{offer.Steps.IndexOf(step)}");

    private int DoneAt(OfferStep step) => ClickTs > 0 ? user.World.Tree.Get<int>(StepPath(step)) : 0;
}
