using System.Numerics;
using System.Runtime.InteropServices;

namespace Trifecta.Platform.Rendering;

/// <summary>One vertex of the drawing batch, in the drawing (mirrored, right-handed) frame.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct BatchVertex
{
    public const int Stride = 40;
    public Vector3 Position;
    public Vector3 Normal;
    public Vector2 Uv;
    /// <summary>RGBA bytes.</summary>
    public uint Color;
    /// <summary>Emission RGB bytes; alpha 255 when lit, 0 when unlit.</summary>
    public uint Emission;

    public static uint Pack(Color c, float alpha = 1f) =>
        (uint)(Byte(c.R)) | (uint)Byte(c.G) << 8 | (uint)Byte(c.B) << 16 | (uint)Byte(c.A * alpha) << 24;

    public static uint PackEmission(Color e, bool lit) =>
        (uint)Byte(e.R) | (uint)Byte(e.G) << 8 | (uint)Byte(e.B) << 16 | (lit ? 0xFF000000u : 0u);

    /// <summary>Two packed colours multiplied channel by channel.</summary>
    public static uint Multiply(uint a, uint b)
    {
        uint r = 0;
        for (int shift = 0; shift < 32; shift += 8)
            r |= (((a >> shift) & 0xFF) * ((b >> shift) & 0xFF) + 127) / 255 << shift;
        return r;
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
