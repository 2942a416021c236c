using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Pindrel.Engine;

/// <summary>A picture as the 3D preview samples it. It never changes, so any thread may read it.</summary>
public sealed class TextureMap
{
    private readonly int[] m_Pixels;
    private readonly int m_Width;
    private readonly int m_Height;
    private readonly Vector2 m_Size;

    public TextureMap(SKBitmap picture)
    {
        (m_Width, m_Height) = (picture.Width, picture.Height);
        m_Size = new Vector2(m_Width, m_Height);
        m_Pixels = MemoryMarshal.Cast<SKColor, int>(picture.Pixels).ToArray();
    }

    /// <summary>Red, green and blue from 0 to 1, blended between the four nearest pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Vector3 Sample(float u, float v)
    {
        var place = Vector2.Clamp(new Vector2(u, v) * m_Size - new Vector2(0.5f), Vector2.Zero, m_Size - Vector2.One);
        var (left, top) = ((int)place.X, (int)place.Y);
        var index = top * m_Width + left;
        var right = left < m_Width - 1 ? 1 : 0;
        var below = top < m_Height - 1 ? m_Width : 0;
        var blended = Vector4.Lerp(
            Vector4.Lerp(At(index), At(index + right), place.X - left),
            Vector4.Lerp(At(index + below), At(index + below + right), place.X - left),
            place.Y - top
        );
        return (blended * new Vector4(1f / 0xFF0000, 1f / 0xFF00, 1f / 0xFF, 0)).AsVector3();
    }

    /// <summary>The three channels at once, each still at its place value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector4 At(int index) =>
        Vector128
            .ConvertToSingle(Vector128.Create(m_Pixels[index]) & Vector128.Create(0xFF0000, 0xFF00, 0xFF, 0))
            .AsVector4();
}
