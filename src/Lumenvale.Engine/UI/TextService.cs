using Lumenvale.Engine.Text;

namespace Lumenvale.Engine.UI;

/// <summary>
/// The fonts, glyph atlas and layout cache that labels share. One per world (a world service); the window and the
/// headless host use the same one, so text measures the same everywhere.
/// </summary>
public sealed class TextService
{
    public const string RegularFontFile = "Mplus2-Medium.otf";
    public const string BoldFontFile = "Mplus2-Bold.otf";

    /// <summary>Symbols the main faces lack (※, ⇔) come from this face.</summary>
    public const string FallbackFontFile = "DejaVuSans.ttf";

    public TextService(Font regular, Font bold)
    {
        Regular = regular;
        Bold = bold;
        Atlas = new GlyphAtlas();
        Layouter = new TextLayouter(Atlas);
        Cache = new TextLayoutCache(Layouter, 1024);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public GlyphAtlas Atlas { get; }

    public TextLayouter Layouter { get; }

    public TextLayoutCache Cache { get; }

    /// <summary>Loads the fonts shipped beside the program (the "fonts" folder of the output).</summary>
    public static TextService LoadBundled(string? folder = null)
    {
        folder ??= FindFontFolder();
        var fallbackPath = Path.Combine(folder, FallbackFontFile);
        FontFace[] Fallback() => File.Exists(fallbackPath) ? [FontFace.LoadShared(ReadCached(fallbackPath), "DejaVuSans")] : [];
        var regular = new Font(FontFace.LoadShared(ReadCached(Path.Combine(folder, RegularFontFile)), "Mplus2-Medium"), Fallback());
        var bold = new Font(FontFace.LoadShared(ReadCached(Path.Combine(folder, BoldFontFile)), "Mplus2-Bold"), Fallback());
        return new TextService(regular, bold);
    }

    // Font files are read once per process; each service parses its own faces, as font caches are not thread-safe, and
    // its faces rasterize from the one copy of the file's bytes.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, FontFile> FileCache = new();

    private static FontFile ReadCached(string path) => FileCache.GetOrAdd(path, FontFile.Read);

    private static string FindFontFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "fonts");
        if (File.Exists(Path.Combine(beside, RegularFontFile)))
            return beside;

        // Running from a source tree without a copy beside the program.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "fonts");
            if (File.Exists(Path.Combine(candidate, RegularFontFile)))
                return candidate;
        }

        throw new FileNotFoundException("The bundled font was not found beside the program", RegularFontFile);
    }
}
