namespace Pindrel.App.Shell;

/// <summary>Emits particles at the mascot and pulls them to a counter, where they land as their life runs out.</summary>
/// <param name="usualPlace">Where they fly while no counter is shown.</param>
/// <param name="frames">The names of the art, shown in turn.</param>
/// <remarks>Its particles ask for frames while they fly.</remarks>
[UpdatesOnDemand]
public sealed class ParticlesToTarget(Point usualPlace, SoundClip arrivalSound, params string[] frames) : ParticleField
{
    private const double Lifetime = 0.85;
    private const double FrameSeconds = 1.0 / 12;
    private const double StartSize = 44;
    private const double EndSize = 20;

    private static readonly Point Source = new(Units.Width / 2, Units.Height - 190);

    /// <summary>Bends the flight; less and less as a particle ages.</summary>
    private static readonly Vector FlightBias = new(-14, 10);

    private readonly Queue<Action?> m_FlightCallbacks = new();
    private readonly Queue<Action> m_FinishCallbacks = new();
    private int m_PrevCount;
    private int m_AnimationIndex;
    private double m_IndexChangeTime;

    public Control? Target { get; set; }

    public bool IsBusy() => Live.Length > 0;

    public void Emit(Action? flightEndCallback, Action? finishCallback)
    {
        Sprite ??= Art.Get(frames[0]);
        Emit(
            new Particle
            {
                Position = Source + new Vector(Rng.Range(-40.0, 40), 0),
                Velocity = new Vector(Rng.Range(-200.0, 500), 0),
                Size = StartSize,
                Degrees = Rng.Range(-25.0, 25),
                Lifetime = Lifetime,
            }
        );
        m_PrevCount++;
        m_FlightCallbacks.Enqueue(flightEndCallback);
        if (finishCallback is not null)
            m_FinishCallbacks.Enqueue(finishCallback);
    }

    protected override void OnUpdate()
    {
        if (!IsBusy())
            return;

        base.OnUpdate();
        Steer();
        TurnPage();

        var hasLanded = Live.Length < m_PrevCount;
        m_PrevCount = Live.Length;
        if (hasLanded && m_FlightCallbacks.TryDequeue(out var arrived))
        {
            arrived?.Invoke();
            Audio.Play(arrivalSound);
        }

        if (IsBusy())
            return;

        // Particles that landed in one frame were reported as one; the next burst must not inherit the rest.
        m_FlightCallbacks.Clear();
        while (m_FinishCallbacks.TryDequeue(out var finished))
            finished();
    }

    private void Steer()
    {
        var target = Target?.IsActiveInHierarchy() == true ? Runtime.Current.Stage.BoundsOf(Target).Center : usualPlace;
        foreach (ref var particle in Live)
        {
            var t = particle.Remaining;
            particle.Position = target - (target - particle.Position) * t + FlightBias * t;
            particle.Size = Ease.Lerp(EndSize, StartSize, t);
        }
    }

    private void TurnPage()
    {
        if (Time.Now - m_IndexChangeTime <= FrameSeconds)
            return;

        m_IndexChangeTime = Time.Now;
        m_AnimationIndex = (m_AnimationIndex + 1) % frames.Length;
        Sprite = Art.Get(frames[m_AnimationIndex]);
    }
}
