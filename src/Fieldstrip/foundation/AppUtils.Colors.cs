/*
 * Converts between float colours and packed 32-bit ones, and adjusts or blends either form.
 * Packing runs through PackUnitFloats or directly through PackChannel, so out-of-range input is
 * saturated there, while unpacking divides each byte by 255.
 */
using System.Numerics;
using Fieldstrip.Platform.Rendering;

namespace Fieldstrip.Foundation;

// Packed colours 0xAABBGGRR (red in the low byte) and colour arithmetic.
public sealed partial class AppUtils
{
    /// <summary>A channel in 0..1 as a byte: truncated and saturated, never wrapped.</summary>
    static uint PackChannel(float c)
    {
        float v = c * 255f;
        // Written as a negated comparison so that NaN, which fails every comparison, also ends up
        // as 0 along with negatives.
        if (!(v > 0f)) return 0;
        if (v >= 255f) return 255;
        // The cast drops the fraction: 0.5 becomes 127.5 and then 127.
        return (uint)v;
    }

    public static Color ColorFromUint(uint packed) => new(
        (packed & 0xFF) / 255f, ((packed >> 8) & 0xFF) / 255f, ((packed >> 16) & 0xFF) / 255f, (packed >> 24) / 255f);

    public static uint PackUnitFloats(float r, float g, float b, float a) =>
        PackChannel(r) | (PackChannel(g) << 8) | (PackChannel(b) << 16) | (PackChannel(a) << 24);

    public static uint ColorToUint(Color c) => PackUnitFloats(c.R, c.G, c.B, c.A);

    public static uint Vector4ToUint(Vector4 v) => PackUnitFloats(v.X, v.Y, v.Z, v.W);

    public static Vector4 UintToVector4(out Vector4 v, uint packed)
    {
        v = new Vector4((packed & 0xFF) / 255f, ((packed >> 8) & 0xFF) / 255f, ((packed >> 16) & 0xFF) / 255f, (packed >> 24) / 255f);
        return v;
    }

    public static Color ScaleAlpha(Color c, float factor)
    {
        if (factor != 1f) c.A *= factor;
        return c;
    }

    public static Color WithAlpha(Color c, float alpha)
    {
        c.A = alpha;
        return c;
    }

    /// <summary>
    /// Only the top byte of factor counts. Two alphas of 128 give about 0.252, packed as 64; the
    /// colour bits pass through unchanged.
    /// </summary>
    public static uint MultiplyAlphaUint(uint colour, uint factor)
    {
        uint fa = factor >> 24;
        if (fa == 255) return colour;
        float a = (colour >> 24) / 255f * (fa / 255f);
        return (colour & 0x00FFFFFF) | (PackChannel(a) << 24);
    }

    public static uint LerpColorUint(uint from, uint to, float t)
    {
        // Keeps the blend between the two ends. Halfway from 0 to 255 a channel comes out as 127.
        t = Clamp(t, 0f, 1f);
        float Channel(int shift)
        {
            float f = ((from >> shift) & 0xFF) / 255f, e = ((to >> shift) & 0xFF) / 255f;
            return f + (e - f) * t;
        }
        return PackUnitFloats(Channel(0), Channel(8), Channel(16), Channel(24));
    }

    /// <summary>Black-body colour of a temperature in kelvin (a polynomial fit, not clamped).</summary>
    public static Color ColorFromTemperature(double kelvin)
    {
        // The polynomials expect thousands of kelvin, while the range tests use the plain value.
        // At exactly 6600, green still uses the lower fit but blue is already 1.
        float t = (float)(kelvin / 1000.0);
        float t2 = t * t, t3 = t2 * t, t4 = t3 * t, t5 = t4 * t;
        float r = kelvin <= 6600 ? 1f
            : -8.723f + 6.907f * t - 1.776f * t2 + 0.2148f * t3 - 0.01258f * t4 + 0.0002889f * t5;
        float g = kelvin <= 6600
            ? -0.1653f + 0.1669f * t + 0.0498f * t2 - 0.01489f * t3 + 0.001424f * t4 - 0.00004593f * t5
            : 2.159f - 0.3048f * t + 0.02348f * t2 - 0.0009116f * t3 + 0.00001745f * t4 - 0.0000001308f * t5;
        float b = kelvin <= 2000 ? 0f
            : kelvin < 6600 ? 0.2386f - 0.3682f * t + 0.1549f * t2 - 0.01554f * t3 + 0.0003575f * t4 + 0.00001764f * t5
            : 1f;
        // Channels may leave 0 to 1 here; ColorToUint saturates them when packing.
        return new Color(r, g, b, 1f);
    }
}
