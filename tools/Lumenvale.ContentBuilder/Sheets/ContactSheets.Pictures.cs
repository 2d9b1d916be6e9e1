/*
 * Draws overview images from a finished build so that its pictures can be checked by eye: Pictures
 * makes one thumbnail grid per picture folder, and UiSheets one annotated copy per UI atlas. Both
 * are iterators, so a sheet is drawn and written only when the caller asks for the next path, and
 * a path is yielded after its file exists. Folders that are absent are passed over without an
 * error. Both rely on the Label helper of the same partial class.
 */
using Lumenvale.ContentBuilder.Art;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Sheets;

internal static partial class ContactSheets
{
    /// <summary>Backgrounds, stills, archive and side-story pictures: thumbnails with their names.</summary>
    private static IEnumerable<string> Pictures(string local, string outDir)
    {
        // The first name becomes the sheet's file name and the second is the folder read, so
        // "Still" yields stills.png.
        foreach (var (family, folder) in new[] { ("backgrounds", "background"), ("stills", "Still"), ("archive", "Archive"), ("specialstory", "specialstory") })
        {
            var dir = Path.Combine(local, folder);
            if (!Directory.Exists(dir))
                continue;
            // GetFiles promises no order, so the ordinal sort keeps each picture's cell the same
            // from run to run.
            var files = Directory.GetFiles(dir, "*.png").OrderBy(f => f, StringComparer.Ordinal).ToList();
            if (files.Count == 0)
                continue;
            const float scale = 0.25f;
            const int columns = 8;
            // A cell is 180 + 12 = 192 wide and 320 + 30 = 350 high; the extra height leaves room
            // for the name above the thumbnail.
            var cellW = (int)(720 * scale) + 12;
            var cellH = (int)(1280 * scale) + 30;
            // Rounds up so a part-filled last row still gets space: 9 files give (9 + 7) / 8 = 2
            // rows.
            var rows = (files.Count + columns - 1) / columns;
            using var surface = Png.Surface(columns * cellW + 12, rows * cellH + 12);
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(0x3A, 0x30, 0x36));
            for (var i = 0; i < files.Count; i++)
            {
                using var bitmap = SKBitmap.Decode(files[i]);
                // Fills row by row: index 9 lands in column 1 of row 1, at x = 204 and y = 362.
                var x = 12 + i % columns * cellW;
                var y = 12 + i / columns * cellH;
                // The smaller ratio keeps the proportions within 180 by 320. A 1440 by 1280
                // picture gets min(0.125, 0.25) and is drawn 180 by 160.
                var fit = Math.Min(720 * scale / bitmap.Width, 1280 * scale / bitmap.Height);
                var dest = SKRect.Create(x, y + 20, bitmap.Width * fit, bitmap.Height * fit);
                // Painted before the picture so that transparent areas show this lighter tone and
                // the picture's edges stand out from the canvas.
                using (var checker = Draw.Fill(new SKColor(0x55, 0x4A, 0x50)))
                    canvas.DrawRect(dest, checker);
                using var image = SKImage.FromBitmap(bitmap);
                canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                Label(canvas, Path.GetFileNameWithoutExtension(files[i]), x, y + 15, 13, new SKColor(0xF4, 0xEC, 0xE2));
            }

            var path = Path.Combine(outDir, family + ".png");
            File.WriteAllBytes(path, Png.Encode(surface));
            yield return path;
        }
    }

    /// <summary>Every UI atlas on a warm grey, with each sprite's frame and name.</summary>
    private static IEnumerable<string> UiSheets(string buildDir, string outDir)
    {
        var dir = Path.Combine(buildDir, "UI");
        if (!Directory.Exists(dir))
            yield break;
        foreach (var json in Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(json));
            // The atlas description names its own image, resolved relative to the UI folder; a
            // description whose image is absent gets no sheet.
            var png = Path.Combine(dir, doc.RootElement.GetProperty("image").GetString()!);
            if (!File.Exists(png))
                continue;
            using var bitmap = SKBitmap.Decode(png);
            using var surface = Png.Surface(bitmap.Width + 20, bitmap.Height + 20);
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(0x8A, 0x80, 0x84));
            canvas.DrawBitmap(bitmap, 10, 10);
            using var frame = Draw.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0x50), 1);
            foreach (var sprite in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                // Sprite positions count from the atlas corner, so they need the same 10 pixel
                // margin the atlas was drawn with: a sprite at 0,0 is framed at 10,10.
                var r = SKRect.Create(10 + sprite.GetProperty("x").GetInt32(), 10 + sprite.GetProperty("y").GetInt32(), sprite.GetProperty("w").GetInt32(), sprite.GetProperty("h").GetInt32());
                canvas.DrawRect(r, frame);
                Label(canvas, sprite.GetProperty("name").GetString() ?? "", r.Left + 2, r.Top + 11, 10, new SKColor(0x20, 0x10, 0x18));
            }

            // The prefix keeps an atlas sheet from overwriting a picture sheet of the same name in
            // the shared output folder.
            var path = Path.Combine(outDir, "ui-" + Path.GetFileNameWithoutExtension(json) + ".png");
            File.WriteAllBytes(path, Png.Encode(surface));
            yield return path;
        }
    }
}
