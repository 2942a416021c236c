namespace Pindrel.App.Shell;

/// <summary>The balance in the top bar. When it rises, coins fly in and it counts up as they land.</summary>
[UpdatesOnDemand]
public sealed partial class Coins : View, ISingleton
{
    private const double SettleSeconds = 0.25;

    private bool m_LocalLock;
    private int m_PreviousAmount;
    private int m_Counter;
    private double m_LastHardUpdateTime = double.NegativeInfinity;
    private (int Coins, int RobuxPrice)? m_Shown;
    private Routine? m_AccentAnim;

    public Coins()
    {
        InitializeComponent();
        m_HitboxButton.Click += (_, _) => OpenShopOrTasks();
    }

    /// <summary>Holds the counter still, so that it cannot give away a reward that is yet to be shown.</summary>
    public static bool GlobalLock
    {
        get => Runtime.State<Locks>().Global;
        set => Runtime.State<Locks>().Global = value;
    }

    /// <summary>The balance as the counter shows it, for labels that mirror it.</summary>
    public static string? AmountText => instance?.m_Amount.Text;

    /// <inheritdoc cref="AmountText"/>
    public static string? RobuxText => instance?.m_RobuxAmount.Text;

    private static Coins? instance => Runtime.Find<Coins>();

    /// <summary>Whether coins are flying. The lock is the counter's own, so it ends with the scene.</summary>
    public static bool IsParticleUpdating() => instance?.m_LocalLock == true;

    /// <summary>Takes a price from the local balance ahead of the backend, on behalf of a screen.</summary>
    public static CoinDebit Take(int amount, View owner) => new(amount, owner);

    /// <summary>Shows the current balance at once, without a fly.</summary>
    public static void UpdateAmount()
    {
        if (instance is not { } counter || SessionManager.Data is not { } data)
            return;

        counter.Settle(data.coins);
        counter.m_LastHardUpdateTime = Time.Now;
    }

    protected override void OnCreate()
    {
        m_Robux.IsVisible = Utils.GetAppVariant() == AppVariant.Roblox;
        Particles.SetTarget(Particles.Type.COINS, m_Icon);
    }

    protected override void OnUpdate()
    {
        if (Time.Now - m_LastHardUpdateTime < SettleSeconds)
            Runtime.Current.Frames.At(m_LastHardUpdateTime + SettleSeconds);
        if (
            GlobalLock
            || m_LocalLock
            || Time.Now - m_LastHardUpdateTime < SettleSeconds
            || SessionManager.Data is not { } data
        )
            return;

        // A counter that has shown nothing yet has no old balance to count up from.
        if (m_Shown is not null && Time.SinceSceneLoad > SettleSeconds && m_PreviousAmount < data.coins)
            Fly(data.coins - m_PreviousAmount);
        else
            Settle(data.coins);
    }

    private static void OpenShopOrTasks()
    {
        if (ContextualPopups.IsInputBlocked)
            return;

        var isRoblox = Utils.GetAppVariant() == AppVariant.Roblox;
        TabSwitch.StaticOpen(isRoblox ? nameof(RobuxTab) : nameof(TasksTab));
        if (isRoblox && RobuxShop.GetConfig() is { } shop)
            InfoToast.Show(
                Translator.Translate(TTag.ROBUX_EQUIVALENT_INFO).Replace("{robuxPrice}", $"{shop.robuxPrice}")
            );
    }

    private void Fly(int rise)
    {
        m_LocalLock = true;
        Particles.Fire(
            Particles.Type.COINS,
            rise,
            startCallback: () =>
            {
                m_Counter = 0;
                Show(m_PreviousAmount);
            },
            eachParticleCallback: Land,
            endCallback: () =>
            {
                UpdateAmount();
                m_LocalLock = false;
            }
        );
    }

    private void Land(float share)
    {
        Show(m_PreviousAmount + (int)Math.Round(++m_Counter * share));
        m_AccentAnim?.Stop();
        m_AccentAnim = StartRoutine(Tween.Over(0.25, t => m_HitboxButton.SetPose(scale: Ease.Lerp(1.08, 1, t))));
        Vibration.VibratePeek();
    }

    private void Settle(int coins) => Show(m_PreviousAmount = coins);

    private void Show(int coins)
    {
        var robuxPrice = m_Robux.IsVisible ? RobuxShop.GetConfig()?.robuxPrice ?? 0 : 0;
        if (m_Shown == (coins, robuxPrice))
            return;

        m_Shown = (coins, robuxPrice);
        m_Amount.Text = Utils.GetFormattedCoinAmount(coins);
        m_RobuxAmount.Text = Utils.GetFormattedRobuxEquivalentAmount(coins, robuxPrice);
    }

    private sealed class Locks
    {
        public bool Global;
    }
}
