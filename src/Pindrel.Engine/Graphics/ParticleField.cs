using System.Runtime.InteropServices;

namespace Pindrel.Engine;

/// <summary>One particle, in the layout units of its field.</summary>
public struct Particle
{
    public Point Position;
    public Vector Velocity;
    public double Size;
    public double Degrees;
    public double DegreesPerSecond;
    public double Lifetime;
    public double Age;

    /// <summary>The colour of a particle in a field without a sprite.</summary>
    public IBrush? Brush;

    /// <summary>1 at birth, 0 at death.</summary>
    public readonly double Remaining => Math.Max(0, 1 - Age / Lifetime);
}

/// <summary>Moves and draws 2D particles. Its owner emits them and may steer them each frame.</summary>
[UpdatesOnDemand]
public class ParticleField : View
{
    private readonly List<Particle> m_Particles = [];

    public ParticleField()
    {
        IsHitTestVisible = false;
        ClipToBounds = false;
    }

    /// <summary>Without a sprite, particles are coloured slips of confetti.</summary>
    public IImage? Sprite { get; set; }

    public Vector Gravity { get; set; }

    /// <summary>The last share of its life over which a particle fades.</summary>
    public double FadeShare { get; set; }

    /// <summary>
    /// How many frames a second its particles ask for while they move; 0 for every frame. Slow ones look the same with
    /// fewer, and each frame redraws the whole field.
    /// </summary>
    public double FramesPerSecond { get; set; }

    public Span<Particle> Live => CollectionsMarshal.AsSpan(m_Particles);

    public void Emit(Particle particle)
    {
        m_Particles.Add(particle);
        AskForFrame();
    }

    /// <summary>Asks for the frame in which its particles move on.</summary>
    protected void AskForFrame()
    {
        if (FramesPerSecond > 0)
            Runtime.Current.Frames.At(Time.Now + 1 / FramesPerSecond);
        else
            Runtime.Current.Frames.Next();
    }

    public override void Render(DrawingContext context)
    {
        foreach (var particle in m_Particles)
        {
            var place =
                Matrix.CreateRotation(Matrix.ToRadians(particle.Degrees)) * Matrix.CreateTranslation(particle.Position);
            var box = new Rect(-particle.Size / 2, -particle.Size / 2, particle.Size, particle.Size);
            using var placed = context.PushTransform(place);
            using var faded = context.PushOpacity(FadeShare > 0 ? Math.Min(1, particle.Remaining / FadeShare) : 1);
            if (Sprite is not null)
                context.DrawImage(Sprite, box);
            else
                context.DrawRectangle(particle.Brush, null, box.Deflate(new Thickness(0, particle.Size / 4)), 1, 1);
        }
    }

    protected override void OnUpdate()
    {
        if (m_Particles.Count == 0)
            return;

        foreach (ref var particle in Live)
        {
            particle.Age += Time.Delta;
            particle.Velocity += Gravity * Time.Delta;
            particle.Position += particle.Velocity * Time.Delta;
            particle.Degrees += particle.DegreesPerSecond * Time.Delta;
        }

        m_Particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        InvalidateVisual();
        if (m_Particles.Count > 0)
            AskForFrame();
    }

    protected override void OnDisable() => m_Particles.Clear();
}
