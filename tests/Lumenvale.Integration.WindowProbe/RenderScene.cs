/*
 * Lays out one canvas on which textures, solid colours, blending, rotation, clipping, blur, sepia
 * and pixel drawing can each be judged at a known place. Register sets the background, creates
 * both textures up front and registers a scene callback that captures them together with the
 * caller's pixels. When the callback runs, Build creates the objects through the Panel, Solid and
 * Texture helpers. Positions, sizes and effect strengths come from ProbeLayout, so a change there
 * moves what is drawn here.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using L = Lumenvale.Integration.Tests.Window.ProbeLayout;

namespace Lumenvale.Integration.WindowProbe;

/// <summary>Everything the renderer has to get right, side by side on one canvas.</summary>
internal static class RenderScene
{
    public const string Name = "Render";

    public static void Register(EngineContext ctx, ChangingPixels pixels)
    {
        var b = L.Background;
        ctx.Background = Color.FromBytes(b.R, b.G, b.B);
        var quadrants = Quadrants(ctx.Renderer);
        var stripes = Stripes(ctx.Renderer);
        // The lambda captures the textures made above, so building the scene again reuses them and
        // creates no new ones.
        ctx.World.Scenes.Register(Name, w => Build(w, quadrants, stripes, pixels));
    }

    private static void Build(World w, ITexture quadrants, ITexture stripes, ChangingPixels pixels)
    {
        Texture(w, null, "Quadrants", quadrants, L.QuadrantsAt, L.QuadrantsSize, flip: false);
        Texture(w, null, "Mirrored", quadrants, L.MirroredAt, L.QuadrantsSize, flip: true);

        Solid(w, null, "Solid", L.SolidAt, new Vector2(L.SolidSize), new Color(1, 0, 1));
        // With a SolidSize of 80 this overlay is 40 wide, 80 high and shifted 20 along X, so part
        // of the magenta stays bare beside the blended part.
        var half = Solid(w, null, "HalfWhite", L.SolidAt + new Vector2(L.SolidSize / 4, 0), new Vector2(L.SolidSize / 2, L.SolidSize), Color.White.WithAlpha(L.HalfWhiteAlpha));
        // The two rectangles overlap and one is translucent, so their order decides the blended
        // colour; the overlay's depth is therefore set explicitly.
        half.Depth = 1;

        var rotated = Solid(w, null, "Rotated", L.RotatedAt, new Vector2(L.RotatedSize), new Color(1, 0.5f, 0));
        rotated.Transform.LocalRotation = L.RotatedDegrees;

        var clip = Panel(w, "Clip", L.ClipAt);
        clip.Clipping = true;
        clip.ClipSize = L.ClipSize;
        // A child at local zero takes its place from the panel, and the clip only shows while
        // ClippedSize is larger than ClipSize.
        Solid(w, clip.GameObject, "Clipped", Vector2.Zero, new Vector2(L.ClippedSize), new Color(0, 1, 1));

        var blur = Panel(w, "Blur", L.BlurAt);
        blur.Blur = L.BlurSize;
        Solid(w, blur.GameObject, "Blurred", Vector2.Zero, new Vector2(L.BlurSquare), Color.White);

        var sepia = Panel(w, "Sepia", L.SepiaAt);
        sepia.Sepia = true;
        Texture(w, sepia.GameObject, "Stripes", stripes, Vector2.Zero, L.SepiaSize, flip: false);

        var both = Panel(w, "BlurSepia", L.BlurSepiaAt);
        // Both effects sit on one panel, so this case covers their combination, while the panels
        // above cover each alone.
        both.Blur = L.BlurSepiaSize;
        both.Sepia = true;
        Solid(w, both.GameObject, "Green", Vector2.Zero, new Vector2(L.BlurSepiaSquare), new Color(0, 1, 0));

        var glyphs = w.CreateObject("Pixels");
        glyphs.Transform.LocalPosition = new Vector3(L.PixelsAt, 0);
        var pw = glyphs.AddComponent<PixelsWidget>();
        pw.Pixels = pixels;
        pw.Size = new Vector2(L.PixelsSize);
        pw.Color = new Color(1, 1, 0);

        var sepiaSolid = Panel(w, "SepiaSolid", L.SepiaSolidAt);
        sepiaSolid.Sepia = true;
        Solid(w, sepiaSolid.GameObject, "Blue", Vector2.Zero, new Vector2(L.SepiaSolidSize), new Color(0, 0, 1));
    }

    private static Panel Panel(World w, string name, Vector2 at)
    {
        // Created without a parent; the panel is returned so that Build can switch effects on and
        // hang children under its GameObject.
        var go = w.CreateObject(name);
        go.Transform.LocalPosition = new Vector3(at, 0);
        return go.AddComponent<Panel>();
    }

    /// <summary>
    /// The position is local, so it counts from the parent when there is one. The rectangle is
    /// returned for callers that still need to set depth or rotation.
    /// </summary>
    private static SolidRect Solid(World w, GameObject? parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var r = go.AddComponent<SolidRect>();
        r.Size = size;
        r.Color = color;
        return r;
    }

    private static void Texture(World w, GameObject? parent, string name, ITexture texture, Vector2 at, float size, bool flip)
    {
        var go = w.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var t = go.AddComponent<TextureWidget>();
        t.Texture = texture;
        t.Size = new Vector2(size);
        t.FlipHorizontally = flip;
    }

    /// <summary>
    /// Four different corner colours make a flip on either axis visible. Pixel (40, 10) gives
    /// (false, true) and so green; mirrored horizontally, red trades places with green and blue
    /// with yellow.
    /// </summary>
    private static ITexture Quadrants(ITextureFactory factory) => Make(factory, "quadrants", (x, y) => (x < 32, y < 32) switch
    {
        (true, true) => (255, 0, 0),
        (false, true) => (0, 255, 0),
        (true, false) => (0, 0, 255),
        _ => (255, 255, 0),
    });

    /// <summary>
    /// Bands are 16 pixels wide over the full height: x = 40 gives 40 / 16 = 2, which is blue, and
    /// x from 48 to 63 falls to white.
    /// </summary>
    private static ITexture Stripes(ITextureFactory factory) => Make(factory, "stripes", (x, _) => (x / 16) switch
    {
        0 => (255, 0, 0),
        1 => (0, 255, 0),
        2 => (0, 0, 255),
        _ => (255, 255, 255),
    });

    private static ITexture Make(ITextureFactory factory, string name, Func<int, int, (int R, int G, int B)> colour)
    {
        const int side = 64;
        var rgba = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var (r, g, b) = colour(x, y);
                // Rows follow one another at four bytes a pixel, so x = 5, y = 2 starts at (2 * 64
                // + 5) * 4 = 532.
                var i = ((y * side) + x) * 4;
                rgba[i] = (byte)r;
                rgba[i + 1] = (byte)g;
                rgba[i + 2] = (byte)b;
                rgba[i + 3] = 255;
            }
        }

        return factory.CreateTexture(name, side, side, rgba);
    }
}
