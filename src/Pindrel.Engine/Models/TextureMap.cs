using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pindrel.Engine;

/// <summary>A picture as the 3D preview samples it. It never changes, so any thread may read it.</summary>
public sealed class TextureMap
{
    private readonly uint[] m_Pixels;
    private readonly int m_Width;
    private readonly int m_Height;

    public TextureMap(SKBitmap picture)
    {
        (m_Width, m_Height) = (picture.Width, picture.Height);
        m_Pixels = MemoryMarshal.Cast<SKColor, uint>(picture.Pixels).ToArray();
    }

    /// <summary>Red, green and blue from 0 to 1, blended between the four nearest pixels.</summary>
    internal Vector3 Sample(float u, float v)
    {
        var x = Math.Clamp(u * m_Width - 0.5f, 0, m_Width - 1);
        var y = Math.Clamp(v * m_Height - 0.5f, 0, m_Height - 1);
        var (left, top) = ((int)x, (int)y);
        var index = top * m_Width + left;
        var right = left < m_Width - 1 ? 1 : 0;
        var below = top < m_Height - 1 ? m_Width : 0;
        return Vector3.Lerp(
                Vector3.Lerp(At(index), At(index + right), x - left),
                Vector3.Lerp(At(index + below), At(index + below + right), x - left),
                y - top
            ) / 255;
    }

    private Vector3 At(int index)
    {
        var pixel = m_Pixels[index];
        return new Vector3((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
    }
}
