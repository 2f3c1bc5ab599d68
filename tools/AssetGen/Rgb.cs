/*
 * Multiplies each channel by a factor, clamping to 0..255 first so the byte cast cannot wrap.
 */
namespace Trifecta.Tools.AssetGen;

/// <summary>An opaque 8-bit colour.</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    public Rgb Scaled(float k) => new((byte)Math.Clamp(R * k, 0, 255), (byte)Math.Clamp(G * k, 0, 255), (byte)Math.Clamp(B * k, 0, 255));
}
