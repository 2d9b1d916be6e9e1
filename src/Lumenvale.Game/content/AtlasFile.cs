using System.Text.Json;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Content;

/// <summary>
/// The description beside an atlas picture: {"image": "x.png", "width", "height", "sprites": [{"name", "x", "y",
/// "w", "h", "border": [left, top, right, bottom]}]} with texel rectangles, y down.
/// </summary>
internal sealed record AtlasFile(string Image, IReadOnlyList<SpriteRegion> Sprites)
{
    /// <summary>Reads the description; an error text when it is not one, or when a sprite lies outside the picture.</summary>
    public static AtlasFile? Parse(byte[] json, out string error)
    {
        error = "";
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var image = root.GetProperty("image").GetString();
            var width = root.GetProperty("width").GetInt32();
            var height = root.GetProperty("height").GetInt32();
            if (string.IsNullOrEmpty(image) || width <= 0 || height <= 0)
            {
                error = "no image or no size";
                return null;
            }

            var sprites = new List<SpriteRegion>();
            foreach (var s in root.GetProperty("sprites").EnumerateArray())
            {
                var name = s.GetProperty("name").GetString() ?? "";
                int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32();
                int w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
                if (name.Length == 0 || x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > width || y + h > height)
                {
                    error = $"sprite \"{name}\" lies outside the {width}x{height} picture";
                    return null;
                }

                float left = 0, top = 0, right = 0, bottom = 0;
                if (s.TryGetProperty("border", out var border) && border.GetArrayLength() == 4)
                {
                    left = border[0].GetInt32();
                    top = border[1].GetInt32();
                    right = border[2].GetInt32();
                    bottom = border[3].GetInt32();
                }

                sprites.Add(new SpriteRegion(name, new RectF(x, y, w, h), left, bottom, right, top));
            }

            return new AtlasFile(image, sprites);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            error = ex.Message;
            return null;
        }
    }
}
