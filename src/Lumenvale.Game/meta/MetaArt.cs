using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;
using Lumenvale.Game.UI.Layout;

namespace Lumenvale.Game.Meta;

/// <summary>
/// The pictures of the ticket, bonus, present and capsule screens until their painted sprites arrive: tickets,
/// coins, the bonus stamp, a star and capsule balls, drawn into textures once per world under the sprite names the
/// screens ask for ("login_coin", "campaign_coin50", ...).
/// </summary>
public sealed class MetaArt
{
    public const string FreeTicket = "ticket_free";
    public const string StockTicket = "ticket_stock";
    public const string LoginCoin = "login_coin";
    public const string CampaignCoin50 = "campaign_coin50";
    public const string CampaignCoin100 = "campaign_coin100";
    public const string Stamp = "stamp";
    public const string Star = "star";
    public const string Capsule = "capsule";

    private static readonly Color TicketCoral = Color.FromHex("f08a7b");
    private static readonly Color TicketGold = Color.FromHex("e9b45e");
    private static readonly Color CoinGold = Color.FromHex("f2c14e");
    private static readonly Color CoinRim = Color.FromHex("d49a2a");

    private readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);

    private MetaArt(ITextureFactory factory)
    {
        Add(factory, FreeTicket, 120, 72, (x, y) => TicketPixel(x, y, 120, 72, TicketCoral));
        Add(factory, StockTicket, 120, 72, (x, y) => TicketPixel(x, y, 120, 72, TicketGold));
        Add(factory, LoginCoin, 80, 80, (x, y) => CoinPixel(x, y, 80, CoinGold, CoinRim));
        Add(factory, CampaignCoin50, 80, 80, (x, y) => CoinPixel(x, y, 80, Color.FromHex("f4b6c0"), Color.FromHex("d8788c")));
        Add(factory, CampaignCoin100, 80, 80, (x, y) => CoinPixel(x, y, 80, Color.FromHex("f6d38a"), Color.FromHex("c98a2c")));
        Add(factory, Stamp, 120, 120, (x, y) => StampPixel(x, y, 120));
        Add(factory, Star, 64, 64, (x, y) => StarPixel(x, y, 64) ? Color.White : Color.Clear);
        Add(factory, Capsule, 96, 96, (x, y) => CapsulePixel(x, y, 96));
    }

    /// <summary>The art of the world, made on first use.</summary>
    public static MetaArt Of(World world)
    {
        if (world.Services.TryGet<MetaArt>() is { } art)
            return art;
        art = new MetaArt(world.Services.Get<ITextureFactory>());
        world.Services.Set(art);
        return art;
    }

    /// <summary>The atlas that holds <paramref name="spriteName"/>; null when there is no such picture.</summary>
    public SpriteAtlas? AtlasOf(string spriteName) => _atlases.GetValueOrDefault(spriteName);

    /// <summary>The picture of a capsule prize: the table's picture name when there is such a picture, else a stock ticket or a coin by type.</summary>
    public static string PrizePicture(string image, int type) =>
        image.Contains("ticket", StringComparison.Ordinal) || type == CapsulePrize.TicketType ? StockTicket : LoginCoin;

    /// <summary>Shows the picture <paramref name="spriteName"/> on <paramref name="sprite"/>; an unknown name is logged and hides it.</summary>
    public bool Apply(Sprite sprite, string spriteName)
    {
        var atlas = AtlasOf(spriteName);
        if (atlas is null)
        {
            sprite.World.Log.Info("MetaArt no picture >> " + spriteName);
            sprite.Atlas = null;
            sprite.SpriteName = null;
            return false;
        }

        sprite.Atlas = atlas;
        sprite.SpriteName = spriteName;
        return true;
    }

    /// <summary>A sprite of <paramref name="spriteName"/> under <paramref name="parent"/>.</summary>
    public static Sprite Picture(GameObject parent, string name, string spriteName, System.Numerics.Vector2 position, System.Numerics.Vector2 size, int depth = 5)
    {
        var go = Ui.Node(parent, name, position);
        var sprite = go.AddComponent(new Sprite { Size = size, Depth = depth });
        Of(parent.World).Apply(sprite, spriteName);
        return sprite;
    }

    private void Add(ITextureFactory factory, string name, int width, int height, Func<float, float, Color> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Four samples a pixel smooth the edges.
                float r = 0, g = 0, b = 0, a = 0;
                for (var s = 0; s < 4; s++)
                {
                    var c = pixel(x + 0.25f + (0.5f * (s % 2)), y + 0.25f + (0.5f * (s / 2)));
                    r += c.R * c.A;
                    g += c.G * c.A;
                    b += c.B * c.A;
                    a += c.A;
                }

                var i = ((y * width) + x) * 4;
                var alpha = a / 4;
                rgba[i] = Byte(a > 0 ? r / a : 0);
                rgba[i + 1] = Byte(a > 0 ? g / a : 0);
                rgba[i + 2] = Byte(a > 0 ? b / a : 0);
                rgba[i + 3] = Byte(alpha);
            }
        }

        var texture = factory.CreateTexture("meta_" + name, width, height, rgba);
        _atlases[name] = SpriteAtlas.Single(name, texture);
    }

    private static Color TicketPixel(float x, float y, int width, int height, Color face)
    {
        var notch = height * 0.16f;
        var inBody = RoundedRect(x, y, width, height, 10);
        var cy = height / 2f;
        if (!inBody || Distance(x, y, 0, cy) < notch || Distance(x, y, width, cy) < notch)
            return Color.Clear;

        // A dashed perforation a third of the way in, and a star on the ticket's body.
        var perforation = width * 0.3f;
        if (MathF.Abs(x - perforation) < 1.5f && ((int)(y / 6) % 2 == 0) && y > 6 && y < height - 6)
            return Color.Lerp(face, Color.White, 0.75f);
        var body = (perforation + width) / 2;
        if (StarPixel(x - body + 15, y - cy + 15, 30))
            return Color.White;
        var edge = !RoundedRect(x - 5, y - 5, width - 10, height - 10, 6);
        return edge ? Color.Lerp(face, Color.White, 0.3f) : face;
    }

    private static Color CoinPixel(float x, float y, int size, Color face, Color rim)
    {
        var c = size / 2f;
        var d = Distance(x, y, c, c);
        if (d > c - 1)
            return Color.Clear;
        if (d > c - 7)
            return rim;
        if (StarPixel(x - c + (size * 0.22f), y - c + (size * 0.22f), (int)(size * 0.44f)))
            return Color.Lerp(face, Color.White, 0.55f);
        return d > c - 11 ? Color.Lerp(face, rim, 0.35f) : face;
    }

    private static Color StampPixel(float x, float y, int size)
    {
        var c = size / 2f;
        var d = Distance(x, y, c, c);
        var red = Color.FromHex("e0506a");
        if (d > c - 2)
            return Color.Clear;
        if (d > c - 10)
            return red;
        if (d > c - 15)
            return Color.Clear;
        if (d > c - 18)
            return red.WithAlpha(0.85f);
        return red.WithAlpha(0.14f);
    }

    private static Color CapsulePixel(float x, float y, int size)
    {
        var c = size / 2f;
        var d = Distance(x, y, c, c);
        if (d > c - 1)
            return Color.Clear;
        if (d > c - 5)
            return new Color(0.55f, 0.35f, 0.3f, 0.55f);

        // The upper half is clear plastic, the lower half the coloured shell that the widget tints; a band between.
        if (MathF.Abs(y - c) < 3)
            return Color.FromHex("fff7ef");
        var shine = Distance(x, y, c * 0.62f, c * 0.58f) < size * 0.12f;
        if (y < c)
            return shine ? Color.White : new Color(1, 1, 1, 0.78f);
        return Color.Lerp(Color.White, new Color(0.86f, 0.86f, 0.86f), (y - c) / c);
    }

    /// <summary>A five-pointed star filling a box of <paramref name="size"/> at the origin (y down).</summary>
    private static bool StarPixel(float x, float y, int size)
    {
        if (x < 0 || y < 0 || x > size || y > size)
            return false;
        var cx = size / 2f;
        var cy = size * 0.54f;
        var dx = x - cx;
        var dy = cy - y;
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        var angle = MathF.Atan2(dx, dy);
        var sector = MathF.PI * 2 / 5;
        var a = MathF.Abs(((angle % sector) + sector) % sector - (sector / 2));
        var outer = size * 0.5f;
        var inner = outer * 0.45f;

        // The radius of the star's edge at this angle, between the tip (a = half a sector) and the notch (a = 0).
        var t = a / (sector / 2);
        return r <= inner + ((outer - inner) * t * t);
    }

    private static bool RoundedRect(float x, float y, float width, float height, float radius)
    {
        if (x < 0 || y < 0 || x > width || y > height)
            return false;
        var px = MathF.Max(MathF.Max(radius - x, x - (width - radius)), 0);
        var py = MathF.Max(MathF.Max(radius - y, y - (height - radius)), 0);
        return (px * px) + (py * py) <= radius * radius;
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
