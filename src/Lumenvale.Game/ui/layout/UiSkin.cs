using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.UI.Layout;

/// <summary>
/// The shapes the screens are drawn with until the painted UI sprites arrive: white rounded rectangles, pills, a soft
/// shadow, a circle and vertical gradients, drawn into textures once per world and tinted by the widgets.
/// </summary>
public sealed class UiSkin
{
    public const int SmallRadius = 12;
    public const int PanelRadius = 24;
    public const int PillRadius = 42;

    /// <summary>How far the shadow reaches beyond the shape it lies under.</summary>
    public const int ShadowSpread = 18;

    private readonly ITextureFactory _factory;
    private readonly Dictionary<string, ITexture> _gradients = new(StringComparer.Ordinal);

    private UiSkin(ITextureFactory factory)
    {
        _factory = factory;
        Small = RoundedAtlas("ui_round12", SmallRadius, 0);
        Panel = RoundedAtlas("ui_round24", PanelRadius, 0);
        Pill = RoundedAtlas("ui_pill", PillRadius, 0);
        Shadow = RoundedAtlas("ui_shadow24", PanelRadius, ShadowSpread);
        Circle = SpriteAtlas.Single("ui_circle", _factory.CreateTexture("ui_circle", 128, 128, ShapePixels(128, 128, 64, 0)));
    }

    public SpriteAtlas Small { get; }

    public SpriteAtlas Panel { get; }

    public SpriteAtlas Pill { get; }

    /// <summary>A soft shadow for a shape of <see cref="PanelRadius"/>, <see cref="ShadowSpread"/> larger on every side.</summary>
    public SpriteAtlas Shadow { get; }

    public SpriteAtlas Circle { get; }

    /// <summary>The skin of the world, made on first use.</summary>
    public static UiSkin Of(World world)
    {
        if (world.Services.TryGet<UiSkin>() is { } skin)
            return skin;
        skin = new UiSkin(world.Services.Get<ITextureFactory>());
        world.Services.Set(skin);
        return skin;
    }

    /// <summary>A texture running from <paramref name="top"/> to <paramref name="bottom"/>, to be stretched over a widget.</summary>
    public ITexture Gradient(Color top, Color bottom)
    {
        var key = top.ToHex() + bottom.ToHex();
        if (_gradients.TryGetValue(key, out var texture))
            return texture;
        const int height = 128;
        var pixels = new byte[2 * height * 4];
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (var x = 0; x < 2; x++)
            {
                var i = ((y * 2) + x) * 4;
                pixels[i] = Byte(c.R);
                pixels[i + 1] = Byte(c.G);
                pixels[i + 2] = Byte(c.B);
                pixels[i + 3] = Byte(c.A);
            }
        }

        texture = _factory.CreateTexture("ui_gradient_" + key, 2, height, pixels);
        _gradients[key] = texture;
        return texture;
    }

    private SpriteAtlas RoundedAtlas(string name, int radius, int spread)
    {
        var border = radius + spread + 2;
        var size = (border * 2) + 4;
        var texture = _factory.CreateTexture(name, size, size, ShapePixels(size, size, radius, spread));
        return new SpriteAtlas(name, texture, [new SpriteRegion(name, new RectF(0, 0, size, size), border, border, border, border)]);
    }

    /// <summary>
    /// White pixels of a rounded rectangle that fills the texture less <paramref name="spread"/> on each side, with an
    /// anti-aliased edge; with a spread the edge fades out over that distance instead (a shadow).
    /// </summary>
    private static byte[] ShapePixels(int width, int height, int radius, int spread)
    {
        var pixels = new byte[width * height * 4];
        var halfW = (width / 2f) - spread;
        var halfH = (height / 2f) - spread;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var px = MathF.Abs(x + 0.5f - (width / 2f)) - (halfW - radius);
                var py = MathF.Abs(y + 0.5f - (height / 2f)) - (halfH - radius);
                var outside = MathF.Sqrt((MathF.Max(px, 0) * MathF.Max(px, 0)) + (MathF.Max(py, 0) * MathF.Max(py, 0)))
                    + MathF.Min(MathF.Max(px, py), 0) - radius;
                float alpha;
                if (spread == 0)
                {
                    alpha = Math.Clamp(0.5f - outside, 0, 1);
                }
                else
                {
                    var t = Math.Clamp((outside + (spread * 0.35f)) / spread, 0, 1);
                    alpha = 1 - (t * t * (3 - (2 * t)));
                }

                var i = ((y * width) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = Byte(alpha);
            }
        }

        return pixels;
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
