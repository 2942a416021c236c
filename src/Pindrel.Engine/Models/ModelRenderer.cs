/*
 * Turns a scene into an image in two passes: projected faces are written into a grid of samples
 * that keeps the nearest face at each, then every pixel is resolved from its four samples. Render
 * fills the face list first; the parallel bands only read it, and each writes its own rows of the
 * shared buffers, so they need no lock. The buffers outlive a call, so calls on one instance must
 * not overlap.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pindrel.Engine;

/// <summary>
/// Draws a scene without a GPU. Which face is nearest is found at twice the resolution, for smooth edges, while a
/// pixel that lies within one face is shaded only once.
/// </summary>
public sealed class ModelRenderer
{
    private const int Samples = 2;
    private const int Empty = -1;

    private readonly List<ShadedFace> m_Faces = [];
    private float[] m_Nearness = [];
    private int[] m_Nearest = [];
    private uint[] m_Pixels = [];

    public SKImage Render(ModelScene scene, int width, int height)
    {
        // The buffers only grow; a smaller image uses their start, with its rows packed by the
        // current width.
        if (m_Pixels.Length < width * height)
        {
            m_Pixels = new uint[width * height];
            m_Nearest = new int[width * height * Samples * Samples];
            m_Nearness = new float[m_Nearest.Length];
        }

        m_Faces.Clear();
        ShadedFace.Project(scene, width * Samples, height * Samples, m_Faces);

        var bands = Math.Min(Environment.ProcessorCount, 4) * 4;
        // Integer division gives each row to exactly one band: at height 100 with 16 bands, the
        // first three take rows 0 to 5, 6 to 11 and 12 to 17.
        Parallel.For(0, bands, band => RenderRows(scene, width, height * band / bands, height * (band + 1) / bands));
        return SKImage.FromPixelCopy(
            new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul),
            MemoryMarshal.AsBytes(m_Pixels.AsSpan(0, width * height))
        );
    }

    private void RenderRows(ModelScene scene, int width, int top, int bottom)
    {
        var stride = width * Samples;
        var samples = (top * Samples * stride)..(bottom * Samples * stride);
        // Nearness is 1 over the distance, so 0 means infinitely far and any face in front of the
        // camera beats it.
        m_Nearness.AsSpan(samples).Clear();
        m_Nearest.AsSpan(samples).Fill(Empty);

        var faces = CollectionsMarshal.AsSpan(m_Faces);
        for (var i = 0; i < faces.Length; i++)
            Cover(faces[i], i, stride, top * Samples, bottom * Samples);

        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < width; x++)
                m_Pixels[y * width + x] = Resolve(faces, scene, x * Samples, y * Samples, stride);
        }
    }

    private void Cover(in ShadedFace face, int index, int stride, int top, int bottom)
    {
        var (a, b, c, plane) = (face.A, face.B, face.C, face.Nearness);
        // A row counts when its centre lies at or below the top and above the bottom: a face from
        // 2.3 to 5.5 covers rows 2, 3 and 4. Leaving out the end keeps faces that meet there from
        // both claiming the row.
        var first = Math.Max(top, (int)MathF.Ceiling(Math.Min(a.Y, Math.Min(b.Y, c.Y)) - 0.5f));
        var end = Math.Min(bottom, (int)MathF.Ceiling(Math.Max(a.Y, Math.Max(b.Y, c.Y)) - 0.5f));
        for (var y = first; y < end; y++)
        {
            var (centre, left, right) = (y + 0.5f, float.MaxValue, float.MinValue);
            Cross(a, b, centre, ref left, ref right);
            Cross(b, c, centre, ref left, ref right);
            Cross(c, a, centre, ref left, ref right);

            // If no edge crossed this row, left is still above right, and clamping gives an empty
            // span.
            var from = (int)Math.Clamp(MathF.Ceiling(left - 0.5f), 0, stride);
            var to = (int)Math.Clamp(MathF.Ceiling(right - 0.5f), 0, stride);
            var nearness = plane.X * (from + 0.5f) + plane.Y * centre + plane.Z;
            for (var sample = y * stride + from; sample < y * stride + to; sample++, nearness += plane.X)
            {
                if (nearness > m_Nearness[sample])
                    (m_Nearness[sample], m_Nearest[sample]) = (nearness, index);
            }
        }
    }

    // Always from the upper end, so that two faces agree on the edge they share to the last bit.
    private static void Cross(Vector3 from, Vector3 to, float y, ref float left, ref float right)
    {
        if (from.Y > to.Y)
            (from, to) = (to, from);
        // A level edge has equal ends and returns here for any y, so the division below never
        // meets a zero height.
        if (y < from.Y || y >= to.Y)
            return;

        var x = from.X + (to.X - from.X) * (y - from.Y) / (to.Y - from.Y);
        (left, right) = (Math.Min(left, x), Math.Max(right, x));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Resolve(ReadOnlySpan<ShadedFace> faces, ModelScene scene, int x, int y, int stride)
    {
        var at = y * stride + x;
        ReadOnlySpan<int> nearest =
        [
            m_Nearest[at],
            m_Nearest[at + 1],
            m_Nearest[at + stride],
            m_Nearest[at + stride + 1],
        ];
        // One face over all four samples is shaded once, at the point where the samples meet.
        if (nearest[0] == nearest[1] && nearest[0] == nearest[2] && nearest[0] == nearest[3])
            return nearest[0] == Empty ? 0 : Pack(new Vector4(faces[nearest[0]].Shade(x + 1, y + 1, scene), 1));

        var sum = Vector4.Zero;
        for (var i = 0; i < nearest.Length; i++)
        {
            if (nearest[i] != Empty)
                sum += new Vector4(faces[nearest[i]].Shade(x + i % 2 + 0.5f, y + i / 2 + 0.5f, scene), 1);
        }

        // Empty samples add nothing but still count, so colour and alpha shrink together as
        // premultiplied pixels need: three of four covered gives alpha 0.75.
        return Pack(sum / nearest.Length);
    }

    private static uint Pack(Vector4 color)
    {
        color *= 255;
        // Blue goes in the lowest byte, which is Bgra8888 order in little-endian memory. A channel
        // above 1 would spill into its neighbour, so this relies on Shade clamping its result.
        return (uint)color.W << 24 | (uint)color.X << 16 | (uint)color.Y << 8 | (uint)color.Z;
    }
}
