/*
 * Supplies character pictures to the other art code: Get composes and caches a whole picture, and
 * Draw cuts the head out of it. The cache lives as long as the process and hands the same image to
 * each caller, so callers must not dispose what Get returns.
 */
using System.Collections.Concurrent;
using Lumenvale.ContentBuilder.Art.Characters;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art.Ui;

/// <summary>Head-and-shoulders pictures of the cast for buttons and cards, made once per set and face.</summary>
public static class Portraits
{
    private static readonly ConcurrentDictionary<string, Lazy<SKImage>> _cache = new(StringComparer.Ordinal);

    public static SKImage Get(CharacterLook look, int face)
    {
        // The hash of the serialized look separates two looks that share a folder. String hashes
        // differ between processes, so the key must not be stored.
        var key = look.Folder + "/" + face + "/" + System.Text.Json.JsonSerializer.Serialize(look).GetHashCode(StringComparison.Ordinal);
        // Racing threads may each create a Lazy, but only the stored one is evaluated, so the
        // picture is composed once. An exception is kept too and thrown again on later calls for
        // that key.
        return _cache.GetOrAdd(key, _ => new Lazy<SKImage>(() =>
        {
            var renderer = new CharacterRenderer(look);
            using var bitmap = SKBitmap.Decode(renderer.Body());
            using var body = SKImage.FromBitmap(bitmap);
            // Too high a face number falls back to the last face; a look with no faces makes Clamp
            // throw.
            return renderer.Composite(Math.Clamp(face, 0, look.Faces.Count - 1), body);
        })).Value;
    }

    /// <summary>Draws the head of a set into <paramref name="target"/>, cropped square around the face.</summary>
    public static void Draw(SKCanvas c, CharacterLook look, int face, SKRect target, float zoom = 1)
    {
        var renderer = new CharacterRenderer(look);
        var box = renderer.FaceBox;
        // A larger zoom takes a smaller source square and so enlarges the head. A 100 by 100 face
        // box gives a side of 180 at zoom 1 and about 257 at 0.7.
        var size = Math.Max(box.Width, box.Height * 1.2f) * 1.5f / zoom;
        var cx = box.MidX;
        var cy = box.MidY - box.Height * 0.1f;
        var source = new SKRect(cx - size / 2, cy - size / 2, cx + size / 2, cy + size / 2);
        // The smaller ratio keeps the square whole: in a 100 by 140 target it fills the middle 100
        // by 100 and leaves the bands above and below untouched.
        var scale = Math.Min(target.Width / source.Width, target.Height / source.Height);
        var fitted = SKRect.Create(target.MidX - source.Width * scale / 2, target.MidY - source.Height * scale / 2, source.Width * scale, source.Height * scale);
        c.DrawImage(Get(look, face), source, fitted, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
