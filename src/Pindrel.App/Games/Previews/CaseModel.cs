/*
 * Builds the meshes of three case shapes from blocks and extrusions, centred on the origin with y
 * up and the front at positive z. The constructor picks a size and a lid height and derives the
 * seam, the height at which body and lid meet. The seam must be set before the build methods run,
 * since they place their parts by it, as LidPose places its hinge.
 */
using System.Numerics;

namespace Pindrel.App.Games;

/// <summary>A built-in case: a body, and a lid hinged at its upper back edge.</summary>
internal sealed class CaseModel
{
    /// <summary>
    /// Case3D.Setup refuses indices from this number up, so a new shape needs both an arm in the
    /// constructor's switch and a higher count.
    /// </summary>
    public const int Count = 3;

    private static readonly Color Steel = Color.FromRgb(0x4A, 0x52, 0x7C);
    private static readonly Color Brass = Color.FromRgb(0xFF, 0xC6, 0x2B);
    private static readonly Color Lining = Color.FromRgb(0x14, 0x17, 0x2E);

    private readonly Vector3 m_Size;
    private readonly float m_Seam;

    /// <summary>0 is a wide weapon case, 1 a tall crate and 2 a chest with a round lid.</summary>
    public CaseModel(int index)
    {
        (m_Size, var lidHeight) = index switch
        {
            1 => (new Vector3(1.35f, 1.1f, 1.05f), 0.26f),
            2 => (new Vector3(1.6f, 1.1f, 0.95f), 0.46f),
            _ => (new Vector3(1.9f, 0.88f, 0.9f), 0.26f),
        };
        // Measured from the middle of the case: 0.88 / 2 - 0.26 = 0.18 for the wide one, whose
        // body then reaches from -0.44 up to 0.18.
        m_Seam = m_Size.Y / 2 - lidHeight;
        Body = BuildBody(m_Size.Y - lidHeight);
        Lid = index == 2 ? BuildRoundLid(lidHeight) : BuildFlatLid(lidHeight);
    }

    public Mesh Body { get; }

    public Mesh Lid { get; }

    /// <summary>Where the lid stands, from 0 (shut) to 1 (wide open).</summary>
    public Matrix4x4 LidPose(float opened) =>
        Matrix4x4.CreateRotationX(-1.85f * opened, new Vector3(0, m_Seam, -m_Size.Z / 2));

    /// <summary>The glowing floor of the open case.</summary>
    public Mesh BuildInside(Color light) =>
        NewMesh().AddBlock(new(0, m_Seam, 0), new(m_Size.X - 0.2f, 0.03f, m_Size.Z - 0.2f), 0.005f, light);

    /// <summary>
    /// Each mesh gets the bounds of the whole case, not its own, so that body and lid share one
    /// texture frame across the seam.
    /// </summary>
    private Mesh NewMesh() => new() { TextureMin = -m_Size / 2, TextureMax = m_Size / 2 };

    private Mesh BuildBody(float height)
    {
        var y = m_Seam - height / 2;
        var body = NewMesh()
            .AddBlock(new(0, y, 0), m_Size with { Y = height }, 0.04f)
            .AddBlock(new(0, m_Seam - 0.03f, 0), new(m_Size.X + 0.05f, 0.06f, m_Size.Z + 0.05f), 0.012f, Steel);
        foreach (var side in (float[])[-1, 1])
        {
            // The bands are 0.07 deeper than the body and so stand out 0.035 at front and back.
            // Those of the lid use the same x, width and depth, and line up with them when shut.
            body.AddBlock(
                new(side * (m_Size.X / 2 - 0.13f), y - 0.02f, 0),
                new(0.15f, height, m_Size.Z + 0.07f),
                0.02f,
                Steel
            );
            // Reaches 0.005 into the side wall and stands out 0.065, so that no gap shows between
            // them.
            body.AddBlock(new(side * (m_Size.X / 2 + 0.03f), y, 0), new(0.07f, 0.08f, m_Size.Z * 0.45f), 0.015f, Steel);
            // Ends just above the seam, where the brass piece that Finish adds at the same x
            // begins; shut, the two look like one clasp.
            body.AddBlock(
                new(side * m_Size.X * 0.27f, m_Seam - 0.08f, m_Size.Z / 2 + 0.03f),
                new(0.13f, 0.17f, 0.07f),
                0.018f,
                Brass
            );
        }

        return body;
    }

    private Mesh BuildFlatLid(float height)
    {
        var y = m_Seam + height / 2;
        var lid = NewMesh().AddBlock(new(0, y, 0), m_Size with { Y = height }, 0.05f);
        foreach (var side in (float[])[-1, 1])
            lid.AddBlock(
                new(side * (m_Size.X / 2 - 0.13f), y + 0.02f, 0),
                new(0.15f, height, m_Size.Z + 0.07f),
                0.02f,
                Steel
            );
        return Finish(lid);
    }

    private Mesh BuildRoundLid(float height)
    {
        var lid = NewMesh();
        AddArch(0, m_Size.X, 0, null);
        // Growing by 0.035 matches how far the body's bands stand out.
        AddArch(m_Size.X / 2 - 0.13f, 0.15f, 0.035f, Steel);
        AddArch(0.13f - m_Size.X / 2, 0.15f, 0.035f, Steel);
        return Finish(lid);

        void AddArch(float x, float width, float grow, Color? color)
        {
            // Fifteen points make fourteen steps of about 12.9 degrees, from the front edge over
            // the top, at the lid's height, to the back edge.
            var arch = Enumerable
                .Range(0, 15)
                .Select(i => MathF.SinCos(MathF.PI * i / 14))
                .Select(angle => new Vector2(angle.Cos * (m_Size.Z / 2 + grow), angle.Sin * (height + grow)));
            // The quarter turn about y lays the outline across the depth of the case and its width
            // along x, before the move to its place on the seam.
            lid.AddExtrusion(
                [.. arch],
                width,
                0.02f,
                color,
                Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, m_Seam, 0)
            );
        }
    }

    private Mesh Finish(Mesh lid)
    {
        foreach (var side in (float[])[-1, 1])
            lid.AddBlock(
                new(side * m_Size.X * 0.27f, m_Seam + 0.05f, m_Size.Z / 2 + 0.03f),
                new(0.13f, 0.1f, 0.07f),
                0.018f,
                Brass
            );
        // Half its thickness, 0.01, hangs below the lid's bottom face, so it shows as a dark
        // underside once the lid is up.
        return lid.AddBlock(new(0, m_Seam, 0), new(m_Size.X - 0.2f, 0.02f, m_Size.Z - 0.2f), 0.004f, Lining);
    }
}
