/*
 * Checks the pixel arithmetic of Premultiply and SepiaTone on RGBA byte arrays, four bytes a pixel
 * with alpha last. Premultiplying is tried on every pair of colour and alpha. Sepia is checked
 * first against fixed values, then by comparing the two orders of toning and premultiplying.
 */
using Lumenvale.Engine.MonoGame.Rendering;

namespace Lumenvale.Integration.Tests.Window;

public sealed class PixelMathTests
{
    [Fact]
    public void Premultiplying_rounds_every_colour_and_alpha_exactly()
    {
        var straight = new byte[256 * 256 * 4];
        for (var c = 0; c < 256; c++)
        {
            for (var a = 0; a < 256; a++)
            {
                // One pixel for each pair, so colour 200 with alpha 128 starts at byte (200 * 256
                // + 128) * 4 = 205312.
                var i = ((c * 256) + a) * 4;
                straight[i] = straight[i + 1] = straight[i + 2] = (byte)c;
                straight[i + 3] = (byte)a;
            }
        }

        var result = new byte[straight.Length];
        Premultiply.Copy(straight, result);
        for (var c = 0; c < 256; c++)
        {
            for (var a = 0; a < 256; a++)
            {
                var i = ((c * 256) + a) * 4;
                // Colour 200 at alpha 128 gives 200 * 128 / 255 = 100.39, so 100. Only the first
                // colour byte is compared, as all three were filled alike.
                Assert.Equal((int)Math.Round(c * a / 255.0, MidpointRounding.AwayFromZero), result[i]);
                Assert.Equal(a, result[i + 3]);
            }
        }
    }

    /// <summary>
    /// Each row is opaque or fully clear black, where straight and premultiplied bytes are the
    /// same, so the premultiplied routine can be fed straight colours.
    /// </summary>
    [Theory]
    [InlineData(255, 255, 255, 255, 255, 255, 239)]
    [InlineData(255, 0, 0, 255, 100, 89, 69)]
    [InlineData(0, 0, 255, 255, 48, 43, 33)]
    [InlineData(0, 0, 0, 0, 0, 0, 0)]
    public void Sepia_tones_straight_colours(int r, int g, int b, int a, int er, int eg, int eb)
    {
        byte[] px = [(byte)r, (byte)g, (byte)b, (byte)a];
        SepiaTone.ApplyPremultiplied(px);
        Assert.Equal([(byte)er, (byte)eg, (byte)eb, (byte)a], px);
    }

    [Fact]
    public void Sepia_of_premultiplied_pixels_matches_sepia_then_premultiply_and_never_passes_alpha()
    {
        var straight = new List<byte>();
        foreach (var a in new byte[] { 0, 1, 64, 128, 200, 255 })
        {
            foreach (var (r, g, b) in new (byte, byte, byte)[] { (255, 255, 255), (250, 10, 40), (12, 200, 90), (0, 0, 255) })
                straight.AddRange([r, g, b, a]);
        }

        var s = straight.ToArray();

        // The reference tones each colour as if opaque, then gives the alpha back and premultiplies.
        var toneThenPremultiply = (byte[])s.Clone();
        for (var i = 3; i < s.Length; i += 4)
            toneThenPremultiply[i] = 255;
        SepiaTone.ApplyPremultiplied(toneThenPremultiply);
        for (var i = 3; i < s.Length; i += 4)
            toneThenPremultiply[i] = s[i];
        // Source and destination are the same array, so this also relies on Copy working in place.
        Premultiply.Copy(toneThenPremultiply, toneThenPremultiply);
        var premultiplyThenTone = new byte[s.Length];
        Premultiply.Copy(s, premultiplyThenTone);
        SepiaTone.ApplyPremultiplied(premultiplyThenTone);
        for (var i = 0; i < s.Length; i++)
        {
            // The two orders round at different steps, so they may differ by up to 2.
            Assert.InRange(premultiplyThenTone[i] - toneThenPremultiply[i], -2, 2);
            // The index leads from a colour byte to its pixel's alpha: byte 5 gives 5 - 1 + 3 = 7.
            // A premultiplied colour above its alpha would not be a valid pixel.
            if (i % 4 != 3)
                Assert.True(premultiplyThenTone[i] <= premultiplyThenTone[i - (i % 4) + 3]);
        }
    }
}
