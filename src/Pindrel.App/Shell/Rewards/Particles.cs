namespace Pindrel.App.Shell;

/// <summary>Rewards that fly from the mascot to their counter. Bursts of one type run one after the other.</summary>
[InLayer(Layers.Effects)]
public sealed class Particles : Screen
{
    private const int MaxParticles = 10;
    private const double Pause = 0.5;
    private const double Interval = 1.0 / 7;

    private readonly ParticlesZunk m_Zunk = new();
    private readonly ParticlesToTarget[] m_Particles;
    private readonly Routine?[] m_FireCoroutines;

    public Particles()
    {
        var topBar = new Point(Units.Width * 0.7, 32);
        var raffleTab = new Point(Units.Width * 0.9, Units.Height - 40);
        m_Particles =
        [
            new(
                topBar,
                Sounds.Coin,
                "sprites/coin",
                "effects/coin-turning",
                "effects/coin-edge",
                "effects/coin-turning"
            ),
            new(raffleTab, Sounds.Tick, "sprites/ticket-blue"),
            new(raffleTab, Sounds.Tick, "sprites/ticket-silver"),
            new(raffleTab, Sounds.Tick, "sprites/ticket-gold"),
            new(topBar.WithY(96), Sounds.Tab, "sprites/heart"),
        ];
        m_FireCoroutines = new Routine?[m_Particles.Length];
        IsHitTestVisible = false;
        Content = new Panel { Children = { m_Zunk } };
        ((Panel)Content).Children.AddRange(m_Particles);
    }

    public enum Type
    {
        COINS = 0,
        BLUE_TICKETS = 1,
        SILVER_TICKETS = 2,
        GOLD_TICKETS = 3,
        HEARTS = 4,
    }

    private static Particles? instance => Runtime.Find<Particles>();

    /// <summary>Names the counter that particles of a type fly to while it is shown.</summary>
    public static void SetTarget(Type type, Control counter) => instance?.m_Particles[(int)type].Target = counter;

    /// <summary>Lets up to ten particles fly. An amount of 0 or less only shows the mascot, and never ends.</summary>
    /// <param name="eachParticleCallback">Told each landing particle's share of the amount.</param>
    public static void Fire(
        Type type,
        int amount,
        Action? startCallback = null,
        Action<float>? eachParticleCallback = null,
        Action? endCallback = null
    )
    {
        if (instance is not { } particles || !Enum.IsDefined(type))
        {
            // Whoever waits for the end must not wait for ever.
            endCallback?.Invoke();
            return;
        }

        var slots = particles.m_FireCoroutines;
        Utils.DelayedTask(
            () => slots[(int)type] is not { IsRunning: true },
            () =>
            {
                startCallback?.Invoke();
                particles.IsVisible = true;
                slots[(int)type] = particles.StartRoutine(
                    particles.Burst(particles.m_Particles[(int)type], amount, eachParticleCallback, endCallback)
                );
            }
        );
    }

    private IEnumerable<Wait> Burst(ParticlesToTarget emitter, int amount, Action<float>? each, Action? end)
    {
        var count = Math.Clamp(amount, 0, MaxParticles);
        var start = Time.Now;
        m_Zunk.IsOn = true;
        for (var i = 0; i < count; i++)
        {
            yield return At(Pause + i * Interval);
            emitter.Emit(() => each?.Invoke((float)amount / count), i == count - 1 ? end : null);
        }

        yield return At(2 * Pause + count * Interval);
        m_Zunk.IsOn = false;
        yield return At(3 * Pause + count * Interval);

        // After a stall the last particle may still be under way; the next burst must not meet it.
        if (emitter.IsBusy())
            yield return Wait.Until(() => !emitter.IsBusy());

        Wait At(double seconds) => Wait.Seconds(start + seconds - Time.Now);
    }
}
