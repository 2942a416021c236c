/*
 * Prepares the triangles of a scene for drawing and computes their colour. Project places each
 * face on the screen, drops those turned away or behind the camera, and builds the rest. The
 * constructor reduces nearness and texture coordinates to planes over the screen and turns the
 * light directions into the face's frame, which leaves Shade little to do per point. Points given
 * to Shade must be in the same units as the width and height given to Project.
 */
using System.Numerics;

namespace Pindrel.Engine;

/// <summary>A face that looks to the camera, with all that is the same across its pixels worked out once.</summary>
internal readonly struct ShadedFace
{
    public const float CameraDistance = 5.5f;

    private const float Ambient = 0.45f;
    /// <summary>
    /// Scales the scene's KeyLight: the default 3.5 adds 0.7 to the ambient light where a surface
    /// faces the key light squarely.
    /// </summary>
    private const float KeyStrength = 0.2f;
    private const float FillStrength = 0.22f;

    private static readonly Vector3 KeyDirection = Vector3.Normalize(new(-0.45f, 0.62f, 0.65f));
    private static readonly Vector3 FillDirection = Vector3.Normalize(new(0.85f, -0.1f, 0.5f));
    private static readonly Vector3 FillColor = new(0.72f, 0.8f, 1);

    // Each is a plane over the screen: its value at a pixel is the dot product with (x, y, 1).
    private readonly Vector3 m_U;
    private readonly Vector3 m_V;

    // Directions in the face's own frame, in which a normal map is written.
    private readonly Vector3 m_Key;
    private readonly Vector3 m_Fill;
    /// <summary>
    /// Halfway between the key light and the viewer, who is taken to be along z from every point.
    /// </summary>
    private readonly Vector3 m_Highlight;
    private readonly Vector3? m_Color;

    private ShadedFace(in Face face, in ModelPart part, Vector3 a, Vector3 b, Vector3 c)
    {
        (A, B, C, m_Color) = (a, b, c, face.Color);
        var localNormal = Vector3.Normalize(Vector3.Cross(face.B - face.A, face.C - face.A));
        var (right, up) = TextureAxes(localNormal);
        var (min, size) = (part.Mesh.TextureMin, part.Mesh.TextureMax - part.Mesh.TextureMin);
        // Texture coordinates are not linear across the screen, but divided by the distance they
        // are. Shade multiplies the distance back in.
        var (uvA, uvB, uvC) = (Uv(face.A) * a.Z, Uv(face.B) * b.Z, Uv(face.C) * c.Z);
        Nearness = Plane(a.Z, b.Z, c.Z);
        m_U = Plane(uvA.X, uvB.X, uvC.X);
        m_V = Plane(uvA.Y, uvB.Y, uvC.Y);

        // This keeps the normal square to the face for poses that turn, move or scale evenly.
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, part.Pose));
        var bitangent = Vector3.Normalize(
            Vector3.TransformNormal(up - localNormal * Vector3.Dot(up, localNormal), part.Pose)
        );
        // The sign makes the tangent follow the texture's u. On a back face, up cross normal gives
        // -x while u runs along +x, so it is flipped.
        var tangent =
            Vector3.Cross(bitangent, normal) * MathF.CopySign(1, Vector3.Dot(Vector3.Cross(up, localNormal), right));
        (m_Key, m_Fill, m_Highlight) = (
            Local(KeyDirection),
            Local(FillDirection),
            Local(Vector3.Normalize(KeyDirection + Vector3.UnitZ))
        );

        // With the lights in the face's frame, a normal read from the map can be used without
        // transforming it at each point.
        Vector3 Local(Vector3 direction) =>
            new(Vector3.Dot(direction, tangent), Vector3.Dot(direction, bitangent), Vector3.Dot(direction, normal));

        // Maps the texture box to 0 to 1, with v counted downwards: on a front face the corner at
        // TextureMax gets (1, 0). The box needs some extent on all three axes, as the dot products
        // read each of them.
        Vector2 Uv(Vector3 point) =>
            new Vector2(0.5f)
            + new Vector2(
                Vector3.Dot((point - min) / size - new Vector3(0.5f), right),
                -Vector3.Dot((point - min) / size - new Vector3(0.5f), up)
            );

        Vector3 Plane(float atA, float atB, float atC)
        {
            // The z of this product is twice the face's signed area on the screen. Project has
            // already required it to be below -0.01, so the divisions are sound.
            var slope = Vector3.Cross(new(b.X - a.X, b.Y - a.Y, atB - atA), new(c.X - a.X, c.Y - a.Y, atC - atA));
            var (dx, dy) = (-slope.X / slope.Z, -slope.Y / slope.Z);
            return new Vector3(dx, dy, atA - dx * a.X - dy * a.Y);
        }
    }

    /// <summary>The corners on the screen; z is the nearness, 1 over the distance.</summary>
    public Vector3 A { get; }

    public Vector3 B { get; }

    public Vector3 C { get; }

    public Vector3 Nearness { get; }

    public static void Project(ModelScene scene, int width, int height, List<ShadedFace> faces)
    {
        foreach (var part in scene.Parts)
        {
            for (var i = 0; i < part.Mesh.Faces.Count; i++)
            {
                var face = part.Mesh.Faces[i];
                var (a, b, c) = (OnScreen(face.A, part.Pose), OnScreen(face.B, part.Pose), OnScreen(face.C, part.Pose));
                // Screen y runs downwards, so a face wound counter-clockwise to the viewer has a
                // negative product here. The margin also drops slivers seen edge-on, and a face
                // with any corner behind the camera is dropped whole.
                if (Vector3.Cross(b - a, c - a).Z < -0.01f && a.Z > 0 && b.Z > 0 && c.Z > 0)
                    faces.Add(new ShadedFace(face, part, a, b, c));
            }
        }

        Vector3 OnScreen(Vector3 point, in Matrix4x4 pose)
        {
            var placed = Vector3.Transform(point, pose);
            // At z = 0 the scale is exactly half the height; at z = 1.1 the distance is 4.4, and
            // things appear 5.5 / 4.4 = 1.25 times as large.
            var nearness = 1 / (CameraDistance - placed.Z);
            var scale = CameraDistance * nearness * height / 2;
            return new Vector3(width / 2f + placed.X * scale, height / 2f - placed.Y * scale, nearness);
        }
    }

    public Vector3 Shade(float x, float y, ModelScene scene)
    {
        var (color, normal, metal) = (m_Color ?? Vector3.One, Vector3.UnitZ, 0.5f);
        var material = scene.Material;
        if (m_Color is null)
        {
            var pixel = new Vector3(x, y, 1);
            var distance = 1 / Math.Max(Vector3.Dot(Nearness, pixel), 1e-3f);
            var (u, v) = (Vector3.Dot(m_U, pixel) * distance, Vector3.Dot(m_V, pixel) * distance);
            color = material.Base?.Sample(u, v) ?? color;
            metal = material.Metallic?.Sample(u, v).X ?? metal;
            // The 0.999 keeps a mid-grey sample from becoming a zero vector, which has no
            // direction: (0.5, 0.5, 0.5) turns into straight out.
            if (material.Normal is { } normals)
                normal = Vector3.Normalize(normals.Sample(u, v) * 2 - new Vector3(1, 1, 0.999f));
        }

        var key = Math.Max(0, Vector3.Dot(normal, m_Key)) * scene.KeyLight * KeyStrength;
        var fill = Math.Max(0, Vector3.Dot(normal, m_Fill)) * scene.FillLight * FillStrength;

        // A cheap stand-in for a power: the glossier, the narrower the highlight.
        var facing = Math.Clamp(Vector3.Dot(normal, m_Highlight), 0, 1);
        var narrowness = 12 + 60 * material.Gloss;
        // With gloss 0.6 the narrowness is 48: facing 1 gives 1, while 0.9 already falls to 0.9 /
        // 5.7, about 0.16, before the scaling.
        var shine = facing / (narrowness - narrowness * facing + facing) * material.Gloss * scene.KeyLight * 0.2f;
        // Metal tints the highlight with the surface colour, while other surfaces reflect a plain
        // grey.
        return Vector3.Clamp(
            color * (new Vector3(Ambient + key) + FillColor * fill)
                + Vector3.Lerp(new(0.55f), color + new Vector3(0.3f), metal) * shine,
            Vector3.Zero,
            Vector3.One
        );
    }

    private static (Vector3 Right, Vector3 Up) TextureAxes(Vector3 normal)
    {
        var size = Vector3.Abs(normal);
        // The margin settles near ties in a fixed order, z before y before x, so rounding cannot
        // flip the choice on a 45 degree bevel. The sign of the normal is ignored, so opposite
        // sides share their axes.
        return size.Z >= Math.Max(size.X, size.Y) - 1e-3f ? (Vector3.UnitX, Vector3.UnitY)
            : size.Y >= size.X - 1e-3f ? (Vector3.UnitX, -Vector3.UnitZ)
            : (Vector3.UnitZ, Vector3.UnitY);
    }
}
