/*
 * Deals four cards, lets the user turn one and then ends the hold on the coin counter and the
 * options popup. Setup leads to Deal, which resets the state and opens the popup; a card's Chosen
 * event leads to ChooseReward, which fixes what every card shows. Continue ends the deal, called
 * by the button or by OnUpdate once the popup is no longer open.
 */
namespace Pindrel.App.Quiz;

/// <summary>Four cards face down. The backend has paid already: whichever is picked shows that reward.</summary>
[UpdatesOnDemand]
public sealed partial class QuizWinnerPopup : PopupController
{
    private const int CardCount = 4;
    private const double OthersDelay = 1;
    private const string PleasedMascot = "mascot/gift";
    private const string ConsolingMascot = "mascot/thumb-up";

    private readonly List<RewardCard> m_RewardCards = [];
    private string m_AcquiredReward = "";
    private List<string> m_OtherRewards = [];
    private bool m_ChooseRewardInProgress;
    private bool m_BestRewardAcquired;
    /// <summary>
    /// True from Deal until Continue runs, so that the many frames in which OnUpdate finds the
    /// popup closed end the deal just once.
    /// </summary>
    private bool m_HoldsRewards;

    public QuizWinnerPopup()
    {
        InitializeComponent();
        m_ContinueButton.Click += (_, _) => Continue();
    }

    private static QuizWinnerPopup? instance => Runtime.Find<QuizWinnerPopup>();

    private static bool IsBoosted => StreakBonus.IsActive && QuizTab.GetMode() == QuizTab.QuizMode.Timer;

    /// <summary>Each reward is a number of coins or an item's record.</summary>
    public static void Setup(string acquiredReward, string otherReward1, string otherReward2, string otherReward3) =>
        instance?.Deal(acquiredReward, [otherReward1, otherReward2, otherReward3]);

    /// <summary>An item beats any coins.</summary>
    public static bool IsBest(string acquired, IEnumerable<string> others) =>
        !int.TryParse(acquired, out var coins)
        || others.All(other => int.TryParse(other, out var offered) && offered <= coins);

    protected override void OnUpdate()
    {
        foreach (var card in m_RewardCards)
            card.ShowBoost(IsBoosted);

        // Another popup has taken its place.
        if (!IsOpened)
            Continue();
    }

    private void Deal(string acquiredReward, List<string> otherRewards)
    {
        (m_AcquiredReward, m_OtherRewards) = (acquiredReward, otherRewards);
        (m_ChooseRewardInProgress, m_BestRewardAcquired, m_HoldsRewards) = (false, false, true);
        // Cards are made on the first deal and reused, so each keeps a single Chosen handler.
        while (m_RewardCards.Count < CardCount)
            AddCard();
        m_RewardCards.ForEach(card => card.Cover());
        (m_ContinueButton.IsVisible, m_Hint.IsVisible, m_ZunkImage.Art) = (false, true, PleasedMascot);
        PopupSwitch.StaticOpen(this);
    }

    private void AddCard()
    {
        var (card, index) = (new RewardCard(), m_RewardCards.Count);
        card.Chosen += () => ChooseReward(index);
        m_RewardCards.Add(card);
        m_Cards.Children.Add(card);
    }

    private void ChooseReward(int index)
    {
        if (m_ChooseRewardInProgress)
            return;

        // Stays set until the next deal, so later taps do nothing.
        m_ChooseRewardInProgress = true;
        // Ties count as best: 50 coins against 20, 50 and 10 pass, but an item among the others
        // fails.
        m_BestRewardAcquired = IsBest(m_AcquiredReward, m_OtherRewards);
        // The paid reward goes to the tapped place: with index 2, shuffled others a, b, c become
        // a, b, paid, c. The loop below reads m_OtherRewards, so it relies on Shuffle returning
        // that same list.
        Utils.Shuffle(m_OtherRewards).Insert(index, m_AcquiredReward);
        foreach (var (i, card) in m_RewardCards.Index())
            card.Reveal(m_OtherRewards[i], isPicked: i == index, IsBoosted, delay: i == index ? 0 : OthersDelay);
        (m_ContinueButton.IsVisible, m_Hint.IsVisible) = (true, false);
        if (!m_BestRewardAcquired)
            StartRoutine(Console());
    }

    private IEnumerable<Wait> Console()
    {
        yield return Wait.Seconds(OthersDelay);
        m_ZunkImage.Art = ConsolingMascot;
        StartRoutine(Tween.Over(0.4, t => m_ZunkImage.SetPose(scale: 0.7 + 0.3 * t), Ease.OutBack));
    }

    private void Continue()
    {
        if (!m_HoldsRewards)
            return;

        m_HoldsRewards = IsOpened = false;
        StageReport.HoldRewards(false);
        // Still false if the popup was pushed aside before a pick.
        if (m_BestRewardAcquired)
            Utils.TryToShowReviewDialog("quizCompletedBestRewardChoosen");
        QuizTab.SetupReminderNotifications();
    }
}
