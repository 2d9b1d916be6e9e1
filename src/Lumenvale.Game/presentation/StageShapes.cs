using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The small pictures of the stage effects, drawn in code once per world into one sheet: the filled and the empty
/// heart of the love-up panel ("adv_hart1", "adv_hart2"), a sparkle, a ring, a soft glow, a fog puff and a film
/// scratch. Widgets tint them.
/// </summary>
public sealed partial class StageShapes
{
    public const string HeartFull = "adv_hart1";
    public const string HeartEmpty = "adv_hart2";
    public const string Sparkle = "fx_sparkle";
    public const string Ring = "fx_ring";
    public const string Glow = "fx_glow";
    public const string Fog = "fx_fog";
    public const string Scratch = "fx_scratch";

    private const int Cell = 64;

    // Empty texels around each cell, so that a picture stretched large never draws its neighbour's edge.
    private const int Gutter = 3;
    private const int Stride = Cell + (2 * Gutter);
    private const int SheetWidth = Stride * 4;
    private const int SheetHeight = Stride * 2;

    private StageShapes(ITextureFactory factory)
    {
        var pixels = new byte[SheetWidth * SheetHeight * 4];
        var regions = new List<SpriteRegion>();
        void Draw(string name, int cx, int cy, Func<float, float, (Color Color, float Alpha)> shade)
        {
            var left = (cx * Stride) + Gutter;
            var top = (cy * Stride) + Gutter;
            Paint(pixels, left, top, shade);
            regions.Add(new SpriteRegion(name, new RectF(left, top, Cell, Cell)));
        }

        Draw(HeartFull, 0, 0, FullHeart);
        Draw(HeartEmpty, 1, 0, EmptyHeart);
        Draw(Sparkle, 2, 0, SparkleShape);
        Draw(Ring, 3, 0, RingShape);
        Draw(Glow, 0, 1, GlowShape);
        Draw(Fog, 1, 1, FogShape);
        Draw(Scratch, 2, 1, ScratchShape);
        Atlas = new SpriteAtlas("stage_shapes", factory.CreateTexture("stage_shapes", SheetWidth, SheetHeight, pixels), regions);
    }

    public SpriteAtlas Atlas { get; }

    /// <summary>The shapes of the world, drawn on first use.</summary>
    public static StageShapes Of(World world)
    {
        if (world.Services.TryGet<StageShapes>() is { } shapes)
            return shapes;
        shapes = new StageShapes(world.Services.Get<ITextureFactory>());
        world.Services.Set(shapes);
        return shapes;
    }

    /// <summary>Fills one cell, four samples a pixel; the shade takes coordinates from −1 to 1, y up.</summary>
    private static void Paint(byte[] pixels, int left, int top, Func<float, float, (Color Color, float Alpha)> shade)
    {
        for (var y = 0; y < Cell; y++)
        {
            for (var x = 0; x < Cell; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var s = 0; s < 4; s++)
                {
                    var u = (((x + 0.25f + (0.5f * (s % 2))) / Cell) * 2) - 1;
                    var v = 1 - (((y + 0.25f + (0.5f * (s / 2))) / Cell) * 2);
                    var (c, alpha) = shade(u, v);
                    r += c.R * alpha;
                    g += c.G * alpha;
                    b += c.B * alpha;
                    a += alpha;
                }

                var i = (((top + y) * SheetWidth) + left + x) * 4;
                if (a <= 0)
                    continue;
                pixels[i] = Byte(r / a);
                pixels[i + 1] = Byte(g / a);
                pixels[i + 2] = Byte(b / a);
                pixels[i + 3] = Byte(a / 4);
            }
        }
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
