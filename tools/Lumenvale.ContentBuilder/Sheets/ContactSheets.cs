/*
 * Runs a content build and then draws PNG contact sheets from what it produced, so a failed build
 * yields no sheets. Run passes the build's output folders to the sheet methods, gathers the paths
 * they return and logs them once all are written. Characters reads characters.json and draws two
 * sheets, calling Composite for each picture and Label for each caption. The character list and
 * the PNG layers must therefore come from the same build output.
 */
using System.Text.Json;
using Lumenvale.ContentBuilder.Art;
using Lumenvale.ContentBuilder.Build;
using Lumenvale.ContentBuilder.Packaging;
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Sheets;

/// <summary>
/// The "sheets" command: builds the content (incrementally, into DIR/build) and lays the pictures out on contact
/// sheets, one per family, so that a person can look over everything at once.
/// </summary>
internal static partial class ContactSheets
{
    public static int Run(BuildOptions options, Action<string> log)
    {
        var buildDir = Path.Combine(options.OutDir, "build");
        // Packages is off because the sheets read loose files under the build folder; the caller's
        // other settings carry over, so Force still forces a rebuild.
        var build = new BuildOptions
        {
            OutDir = buildDir, ContentDir = options.ContentDir, Jobs = options.Jobs, Packages = false, Force = options.Force, Quiet = options.Quiet,
        };
        if (ContentBuild.Run(build, log) != 0)
            return 1;
        var local = Path.Combine(buildDir, PackageCatalog.LocalFolder);
        var written = new List<string>();
        // Characters is an iterator, so nothing is drawn until AddRange enumerates it; calling it
        // without consuming the result would write no file.
        written.AddRange(Characters(local, options.OutDir));
        written.AddRange(Pictures(local, options.OutDir));
        written.AddRange(UiSheets(buildDir, options.OutDir));
        foreach (var file in written)
            log("sheet " + file);
        return 0;
    }

    /// <summary>
    /// Falls back to the platform's default typeface when the content folder or the font file isn't
    /// found, so captions may change shape but sheets still get drawn.
    /// </summary>
    private static SKTypeface Font(bool bold = false)
    {
        var dir = ContentSources.Locate();
        var path = dir is null ? null : Path.Combine(dir, "fonts", bold ? "Mplus2-Bold.otf" : "Mplus2-Medium.otf");
        return path is not null && File.Exists(path) ? SKTypeface.FromFile(path) : SKTypeface.Default;
    }

    /// <summary>
    /// The y given here is the text baseline, not its top, so callers add room for the letters
    /// above it.
    /// </summary>
    private static void Label(SKCanvas canvas, string text, float x, float y, float size, SKColor color, bool bold = false)
    {
        using var typeface = Font(bold);
        using var font = new SKFont(typeface, size);
        using var paint = Draw.Fill(color);
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
    }

    private static IEnumerable<string> Characters(string local, string outDir)
    {
        var listPath = Path.Combine(local, "chara", "characters.json");
        if (!File.Exists(listPath))
            yield break;
        // The elements in sets read from this document, so it has to stay open until the second
        // sheet is finished.
        using var doc = JsonDocument.Parse(File.ReadAllText(listPath));
        var sets = doc.RootElement.GetProperty("sets").EnumerateArray().ToList();
        // Sheet 1: every set standing, first face.
        const float bodyScale = 0.3f;
        // With a scale of 0.3 a cell is 180 + 10 = 190 wide and 330 + 40 = 370 high; 600 by 1100
        // must match the surface size in Composite.
        var cellW = (int)(600 * bodyScale) + 10;
        var cellH = (int)(1100 * bodyScale) + 40;
        const int columns = 9;
        // Rounds up so a part-filled last row gets its space: 9 sets give 1 row, 10 give 2.
        var rows = (sets.Count + columns - 1) / columns;
        using (var surface = Png.Surface(cellW * columns + 20, cellH * rows + 20))
        {
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(0xF4, 0xEC, 0xE2));
            for (var i = 0; i < sets.Count; i++)
            {
                var set = sets[i];
                using var image = Composite(local, set, 0);
                // Fills row by row: set 10 lands in column 1 of row 1, at x = 200 and y = 380.
                var x = 10 + i % columns * cellW;
                var y = 10 + i / columns * cellH;
                canvas.Save();
                canvas.Translate(x + 5, y + 30);
                canvas.Scale(bodyScale);
                canvas.DrawImage(image, 0, 0);
                // Restoring drops the scale and offset, so the caption is placed in sheet pixels
                // at full size.
                canvas.Restore();
                Label(canvas, $"{set.GetProperty("slot").GetInt32()} {set.GetProperty("folder").GetString()}", x + 6, y + 22, 18, new SKColor(0x5A, 0x33, 0x2C), true);
            }

            var path = Path.Combine(outDir, "characters.png");
            File.WriteAllBytes(path, Png.Encode(surface));
            yield return path;
        }

        // Sheet 2: every face of every set, cropped to the face.
        const float faceScale = 0.6f;
        var maxFaces = sets.Max(s => s.GetProperty("faces").GetArrayLength());
        var box = sets.Select(s => s.GetProperty("faceRect")).ToList();
        // Columns and rows fit the largest face box of the sets, keeping the grid even. A largest
        // box of 200 by 200 gives 120 + 8 = 128 across and 120 + 8 + 18 = 146 down, the 18 being
        // the caption strip.
        var fw = (int)(box.Max(b => b.GetProperty("w").GetInt32()) * faceScale) + 8;
        var fh = (int)(box.Max(b => b.GetProperty("h").GetInt32()) * faceScale) + 8 + 18;
        using (var surface = Png.Surface(150 + fw * maxFaces, 10 + fh * sets.Count))
        {
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(0xF4, 0xEC, 0xE2));
            for (var i = 0; i < sets.Count; i++)
            {
                var set = sets[i];
                var rect = set.GetProperty("faceRect");
                var (rx, ry, rw, rh) = (rect.GetProperty("x").GetInt32(), rect.GetProperty("y").GetInt32(), rect.GetProperty("w").GetInt32(), rect.GetProperty("h").GetInt32());
                Label(canvas, set.GetProperty("folder").GetString() ?? "", 8, 10 + i * fh + fh / 2f, 20, new SKColor(0x5A, 0x33, 0x2C), true);
                var names = set.GetProperty("faceNames").EnumerateArray().Select(n => n.GetString() ?? "").ToList();
                // The index k picks both the name and the face picture, so faceNames must not be
                // longer than faces, or the lookup in Composite throws.
                for (var k = 0; k < names.Count; k++)
                {
                    using var image = Composite(local, set, k);
                    var x = 150 + k * fw;
                    var y = 10 + i * fh;
                    canvas.Save();
                    canvas.Translate(x, y + 18);
                    canvas.Scale(faceScale);
                    // The source rectangle is in body coordinates, because Composite returns the
                    // whole figure; the crop is drawn at the translated origin.
                    canvas.DrawImage(image, SKRect.Create(rx, ry, rw, rh), SKRect.Create(0, 0, rw, rh));
                    canvas.Restore();
                    Label(canvas, $"{k + 1} {names[k]}", x + 2, y + 15, 13, new SKColor(0x6A, 0x4A, 0x40));
                }
            }

            var path = Path.Combine(outDir, "characters-faces.png");
            File.WriteAllBytes(path, Png.Encode(surface));
            yield return path;
        }
    }

    /// <summary>Body, open eyes and face <paramref name="face"/> laid together as the game shows them.</summary>
    private static SKImage Composite(string local, JsonElement set, int face)
    {
        var folder = Path.Combine(local, "chara", set.GetProperty("folder").GetString()!);
        var rect = set.GetProperty("faceRect");
        var x = rect.GetProperty("x").GetInt32();
        var y = rect.GetProperty("y").GetInt32();
        var w = rect.GetProperty("w").GetInt32();
        var h = rect.GetProperty("h").GetInt32();
        using var surface = Png.Surface(600, 1100);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using (var body = SKBitmap.Decode(Path.Combine(folder, "body.png")))
            canvas.DrawBitmap(body, 0, 0);
        // Takes just the top-left w by h area of eye.png and places it at the face box; the face
        // below is drawn whole, at its own size.
        using (var eye = SKBitmap.Decode(Path.Combine(folder, "eye.png")))
            canvas.DrawBitmap(eye, SKRect.Create(0, 0, w, h), SKRect.Create(x, y, w, h));
        var faces = set.GetProperty("faces").EnumerateArray().Select(f => f.GetString()!).ToList();
        using (var faceBitmap = SKBitmap.Decode(Path.Combine(folder, faces[face])))
            canvas.DrawBitmap(faceBitmap, x, y);
        // The snapshot stays valid after the surface is disposed on return.
        return surface.Snapshot();
    }
}
