using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>
/// The sepia colour transform, done on the CPU because no shader can be compiled for the window backend. The
/// transform is linear without an offset, so it works on premultiplied pixels as well as on straight ones; the
/// premultiplied form only has to keep each channel at or below alpha.
/// </summary>
public static class SepiaTone
{
    /// <summary>Tones premultiplied RGBA bytes in place (opaque pixels are the same either way).</summary>
    public static void ApplyPremultiplied(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            int r = rgba[i], g = rgba[i + 1], b = rgba[i + 2], a = rgba[i + 3];

            // Weights scaled by 1024 so that the whole pass stays in integers.
            var nr = ((402 * r) + (787 * g) + (194 * b) + 512) >> 10;
            var ng = ((357 * r) + (702 * g) + (172 * b) + 512) >> 10;
            var nb = ((279 * r) + (547 * g) + (134 * b) + 512) >> 10;
            rgba[i] = (byte)Math.Min(nr, a);
            rgba[i + 1] = (byte)Math.Min(ng, a);
            rgba[i + 2] = (byte)Math.Min(nb, a);
        }
    }

    /// <summary>Tones a straight-alpha colour (the colour of a solid quad drawn under a sepia layer).</summary>
    public static Color Tone(Color c) => new(
        Math.Min(1f, (0.393f * c.R) + (0.769f * c.G) + (0.189f * c.B)),
        Math.Min(1f, (0.349f * c.R) + (0.686f * c.G) + (0.168f * c.B)),
        Math.Min(1f, (0.272f * c.R) + (0.534f * c.G) + (0.131f * c.B)),
        c.A);
}
