/*
 * Checks the pixel arithmetic of Premultiply, SepiaTone and MipChain on plain byte arrays, four
 * bytes a pixel with alpha last, so no window is needed. Expected values are either written out in
 * the test data or worked out by a slower reference inside the test. SepiaTone and MipChain
 * overwrite the array they are given, so a test that still needs the earlier values copies them
 * first. The tests share no state.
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
                // A tie cannot occur, since 2 * c * a is even and an odd multiple of 255 is odd,
                // so the midpoint mode never decides a result. For c = 200 and a = 128 the
                // quotient is 100.39, giving 100.
                Assert.Equal((int)Math.Round(c * a / 255.0, MidpointRounding.AwayFromZero), result[i]);
                Assert.Equal(a, result[i + 3]);
            }
        }
    }

    /// <summary>
    /// At alpha 255 straight and premultiplied colours are the same bytes, so plain colours can go
    /// straight in. White shows the cap: red and green stop at 255 while blue reaches only 239.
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
        // Source and destination are the same array, so Copy must keep working in place.
        Premultiply.Copy(toneThenPremultiply, toneThenPremultiply);
        var premultiplyThenTone = new byte[s.Length];
        Premultiply.Copy(s, premultiplyThenTone);
        SepiaTone.ApplyPremultiplied(premultiplyThenTone);
        for (var i = 0; i < s.Length; i++)
        {
            // The two orders round at different steps, so they may differ slightly.
            Assert.InRange(premultiplyThenTone[i] - toneThenPremultiply[i], -2, 2);
            // The index rounds down to the pixel's start and adds 3: i = 9 gives alpha at 11.
            // White at alpha 64 may not tone to more than 64.
            if (i % 4 != 3)
                Assert.True(premultiplyThenTone[i] <= premultiplyThenTone[i - (i % 4) + 3]);
        }
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(5, 3)]
    [InlineData(7, 1)]
    [InlineData(1, 6)]
    [InlineData(33, 20)]
    public void Each_mip_level_made_in_place_is_the_box_average_of_the_one_above(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        new Random(width * 31 + height).NextBytes(pixels);
        int w = width, h = height;
        while (w > 1 || h > 1)
        {
            // The reference reads from a copy of the level above, so nothing it reads was overwritten.
            var above = pixels[..(w * h * 4)];
            MipChain.DownInPlace(pixels, w, h, out var nw, out var nh);
            for (var y = 0; y < nh; y++)
            {
                for (var x = 0; x < nw; x++)
                {
                    // Clamping repeats the last row or column when a side has run out: in a 7 x 1
                    // level y0 and y1 are both 0, so each texel counts twice.
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(x0 + 1, w - 1), y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(y0 + 1, h - 1);
                    for (var k = 0; k < 4; k++)
                    {
                        var sum = above[(((y0 * w) + x0) * 4) + k] + above[(((y0 * w) + x1) * 4) + k] + above[(((y1 * w) + x0) * 4) + k] + above[(((y1 * w) + x1) * 4) + k];
                        // Adding 2 before the shift rounds to nearest with halves up: a sum of 5
                        // gives 1, a sum of 6 gives 2. The new level is packed from the array's
                        // start with nw as its row length.
                        Assert.Equal((sum + 2) >> 2, pixels[(((y * nw) + x) * 4) + k]);
                    }
                }
            }

            (w, h) = (nw, nh);
        }
    }
}
