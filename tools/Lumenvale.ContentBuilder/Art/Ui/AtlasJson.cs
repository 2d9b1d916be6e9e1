using System.Text;

namespace Lumenvale.ContentBuilder.Art.Ui;

/// <summary>
/// The atlas description beside each sheet: {"image": "x.png", "width": .., "height": .., "sprites": [{"name",
/// "x", "y", "w", "h", "border": [l, t, r, b]}]}, sprites in ordinal order of their names. Written by hand so the
/// text is the same on every run.
/// </summary>
public static class AtlasJson
{
    public static string Write(string image, int width, int height, IEnumerable<AtlasSprite> sprites)
    {
        var text = new StringBuilder();
        text.Append("{\n  \"image\": \"").Append(image).Append("\",\n");
        text.Append("  \"width\": ").Append(width).Append(",\n  \"height\": ").Append(height).Append(",\n  \"sprites\": [\n");
        var list = sprites.OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            text.Append("    { \"name\": \"").Append(s.Name).Append("\", \"x\": ").Append(s.X).Append(", \"y\": ").Append(s.Y)
                .Append(", \"w\": ").Append(s.W).Append(", \"h\": ").Append(s.H);
            if (s.Border is not null)
                text.Append(", \"border\": [").Append(string.Join(", ", s.Border)).Append(']');
            text.Append(" }").Append(i + 1 < list.Count ? ",\n" : "\n");
        }

        text.Append("  ]\n}\n");
        return text.ToString();
    }
}
