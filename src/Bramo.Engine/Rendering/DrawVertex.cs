using System.Runtime.InteropServices;

namespace Bramo.Engine;

/// <summary>One vertex of the frame's geometry: window pixels from the lower-left, texture coordinates, RGBA8 colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct DrawVertex
{
    public float x, y, u, v;
    public byte r, g, b, a;

    public DrawVertex(float x, float y, float u, float v, Rgba32 c)
    {
        this.x = x; this.y = y; this.u = u; this.v = v;
        r = c.r; g = c.g; b = c.b; a = c.a;
    }
}

/// <summary>A colour packed to bytes, as the graphics card takes it.</summary>
public readonly struct Rgba32
{
    public readonly byte r, g, b, a;

    public Rgba32(byte r, byte g, byte b, byte a)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Rgba32 From(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>The colour with its alpha multiplied by k (opacity groups, fades).</summary>
    public static Rgba32 From(Color c, float alpha) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);
}
