using System.Numerics;

namespace Pindrel.Engine;

/// <summary>A flat triangle, wound counter-clockwise seen from outside. With a colour of its own it takes no texture.</summary>
public readonly record struct Face(Vector3 A, Vector3 B, Vector3 C, Vector3? Color);

/// <summary>Solid shapes built from outlines. X is right, y is up and z comes towards the viewer.</summary>
public sealed class Mesh
{
    private readonly List<Face> m_Faces = [];

    public IReadOnlyList<Face> Faces => m_Faces;

    /// <summary>The box that the textures span. A face takes them from the side it mostly looks to.</summary>
    public required Vector3 TextureMin { get; init; }

    /// <inheritdoc cref="TextureMin"/>
    public required Vector3 TextureMax { get; init; }

    /// <summary>Adds a block with chamfered edges.</summary>
    public Mesh AddBlock(Vector3 centre, Vector3 size, float bevel, Color? color = null)
    {
        var (x, y, cut) = (size.X / 2, size.Y / 2, bevel * 1.6f);
        Vector2[] outline =
        [
            new(-x + cut, -y),
            new(x - cut, -y),
            new(x, -y + cut),
            new(x, y - cut),
            new(x - cut, y),
            new(-x + cut, y),
            new(-x, y - cut),
            new(-x, -y + cut),
        ];
        return AddExtrusion(outline, size.Z, bevel, color, Matrix4x4.CreateTranslation(centre));
    }

    /// <summary>Adds an outline that does not cross itself, given a depth and bevelled on both sides.</summary>
    public Mesh AddExtrusion(
        IReadOnlyList<Vector2> points,
        float depth,
        float bevel,
        Color? color = null,
        Matrix4x4? place = null
    )
    {
        var outer = Outline.CounterClockwise(points);
        var inner = Outline.Inset(outer, bevel);
        var (front, shoulder) = (depth / 2, Math.Max(0, depth / 2 - bevel));
        (Vector2[] Points, float Z)[] rings = [(inner, front), (outer, shoulder), (outer, -shoulder), (inner, -front)];
        var tint = color is { } c ? new Vector3(c.R, c.G, c.B) / 255 : (Vector3?)null;

        foreach (var (a, b, d) in Outline.Triangulate(outer))
        {
            Add(At(0, a), At(0, b), At(0, d));
            Add(At(3, a), At(3, d), At(3, b));
        }

        for (var ring = 0; ring < rings.Length - 1; ring++)
        {
            for (var i = 0; i < outer.Length; i++)
            {
                var next = (i + 1) % outer.Length;
                Add(At(ring, i), At(ring + 1, i), At(ring + 1, next));
                Add(At(ring, i), At(ring + 1, next), At(ring, next));
            }
        }

        return this;

        Vector3 At(int ring, int index) =>
            Vector3.Transform(new Vector3(rings[ring].Points[index], rings[ring].Z), place ?? Matrix4x4.Identity);

        void Add(Vector3 a, Vector3 b, Vector3 d)
        {
            if (Vector3.Cross(b - a, d - a).LengthSquared() > 1e-14f)
                m_Faces.Add(new Face(a, b, d, tint));
        }
    }
}
