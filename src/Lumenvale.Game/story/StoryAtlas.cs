using System.Runtime.CompilerServices;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Story;

/// <summary>
/// The story screen's own small pictures, drawn by code once per world: rounded panels for windows, plates and
/// buttons, the two answer-bar frames, the filled and empty hearts, a plain heart and a disk for tinting, and the warm
/// backdrop shown where no background picture is. Edges are smoothed by 4 × 4 samples per pixel.
/// </summary>
public static class StoryAtlas
{
    public const string Round = "round";
    public const string Heart = "heart";
    public const string Circle = "circle";
    public const string FilledHeart = "adv_hart1";
    public const string EmptyHeart = "adv_hart2";

    private const int Cell = 128;
    private const int Columns = 4;

    private static readonly ConditionalWeakTable<World, SpriteAtlas> Atlases = [];
    private static readonly ConditionalWeakTable<World, ITexture> Backdrops = [];

    private readonly record struct Rgba(byte R, byte G, byte B, byte A = 255);

    private static readonly Rgba White = new(255, 255, 255);

    /// <summary>The atlas of the world, drawn on first use.</summary>
    public static SpriteAtlas Get(World world) => Atlases.GetValue(world, Build);

    /// <summary>The backdrop behind the background layer: a dusk gradient of the valley's warm colours.</summary>
    public static ITexture Backdrop(World world) => Backdrops.GetValue(world, static w =>
    {
        const int h = 256;
        var px = new byte[4 * h];
        for (var y = 0; y < h; y++)
        {
            var t = y / (float)(h - 1);
            var c = t < 0.55f
                ? Mix(new Rgba(252, 226, 200), new Rgba(238, 178, 160), t / 0.55f)
                : Mix(new Rgba(238, 178, 160), new Rgba(124, 104, 150), (t - 0.55f) / 0.45f);
            Put(px, y * 4, c, 1);
        }

        return w.Services.Get<ITextureFactory>().CreateTexture("story-backdrop", 1, h, px);
    });

    private static SpriteAtlas Build(World world)
    {
        const int rows = 2;
        var width = Cell * Columns;
        var height = Cell * rows;
        var px = new byte[width * height * 4];
        var regions = new List<SpriteRegion>();

        void Add(string name, int index, int w, int h, Func<float, float, (Rgba Color, float Coverage)> shade, float border = 0)
        {
            var ox = (index % Columns) * Cell;
            var oy = (index / Columns) * Cell;
            Paint(px, width, ox, oy, w, h, shade);
            regions.Add(new SpriteRegion(name, new RectF(ox, oy, w, h), border, border, border, border));
        }

        Add(Round, 0, 64, 64, (x, y) => (White, Inside(RoundRect(x, y, 64, 64, 22))), 24);
        Add(StageBase.SelectFrame, 1, 128, 64, (x, y) => Framed(RoundRect(x, y, 128, 64, 30), 3.5f,
            new Rgba(255, 250, 240), new Rgba(232, 128, 110)), 32);
        Add(StageBase.SelectFrameTaken, 2, 128, 64, (x, y) => Framed(RoundRect(x, y, 128, 64, 30), 3.5f,
            new Rgba(246, 226, 222), new Rgba(196, 146, 146)), 32);
        Add(FilledHeart, 3, 64, 64, (x, y) => HeartShade(x, y, new Rgba(238, 96, 124), new Rgba(186, 56, 88)));
        Add(EmptyHeart, 4, 64, 64, (x, y) => HeartShade(x, y, new Rgba(255, 242, 244), new Rgba(226, 150, 170)));
        Add(Heart, 5, 64, 64, (x, y) => (White, HeartCoverage(x, y, 1f)));
        Add(Circle, 6, 32, 32, (x, y) => (White, Inside(MathF.Sqrt(((x - 16) * (x - 16)) + ((y - 16) * (y - 16))) - 15)));

        var texture = world.Services.Get<ITextureFactory>().CreateTexture("story-atlas", width, height, px);
        return new SpriteAtlas("story", texture, regions);
    }

    /// <summary>A fill inside a frame of <paramref name="width"/> pixels, from the signed distance to the outer edge.</summary>
    private static (Rgba, float) Framed(float distance, float width, Rgba fill, Rgba frame)
    {
        var inner = Inside(distance + width);
        return (Mix(frame, fill, inner), Inside(distance));
    }

    private static (Rgba, float) HeartShade(float x, float y, Rgba fill, Rgba edge)
    {
        var outer = HeartCoverage(x, y, 1f);
        var inner = HeartCoverage(x, y, 0.84f);
        return (Mix(edge, fill, outer <= 0 ? 0 : inner / outer), outer);
    }

    /// <summary>How much of the pixel centred at (x, y) of a 64-pixel cell lies inside the heart, scaled about its centre.</summary>
    private static float HeartCoverage(float x, float y, float scale)
    {
        var hits = 0;
        for (var sy = 0; sy < 4; sy++)
        {
            for (var sx = 0; sx < 4; sx++)
            {
                // Heart curve (x² + y² − 1)³ − x²y³ ≤ 0, spanning about ±1.14 wide and −1 to 1.25 high, point down.
                var u = ((x - 0.375f + (sx * 0.25f) - 32) / 26f) / scale;
                var v = ((32 - (y - 0.375f + (sy * 0.25f)) + 4) / 26f) / scale;
                var a = (u * u) + (v * v) - 1;
                if ((a * a * a) - (u * u * v * v * v) <= 0)
                    hits++;
            }
        }

        return hits / 16f;
    }

    /// <summary>Signed distance from the pixel centre to a rounded rectangle filling a w × h cell (negative inside).</summary>
    private static float RoundRect(float x, float y, float w, float h, float r)
    {
        var qx = MathF.Abs(x - (w / 2)) - ((w / 2) - r - 0.5f);
        var qy = MathF.Abs(y - (h / 2)) - ((h / 2) - r - 0.5f);
        var outside = MathF.Sqrt((MathF.Max(qx, 0) * MathF.Max(qx, 0)) + (MathF.Max(qy, 0) * MathF.Max(qy, 0)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private static float Inside(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    private static void Paint(byte[] px, int stride, int ox, int oy, int w, int h, Func<float, float, (Rgba Color, float Coverage)> shade)
    {
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var (c, coverage) = shade(x + 0.5f, y + 0.5f);
                Put(px, (((oy + y) * stride) + ox + x) * 4, c, coverage);
            }
        }
    }

    private static void Put(byte[] px, int i, Rgba c, float coverage)
    {
        px[i] = c.R;
        px[i + 1] = c.G;
        px[i + 2] = c.B;
        px[i + 3] = (byte)MathF.Round(Math.Clamp(coverage, 0, 1) * c.A);
    }

    private static Rgba Mix(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Rgba(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
    }

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
