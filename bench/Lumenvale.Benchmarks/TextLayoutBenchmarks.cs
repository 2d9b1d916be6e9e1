/*
 * Times one fixed marked-up line through three paths that share a font and one set of options.
 * Setup lays the line out through the shared layouter, which fills its atlas, and then asks the
 * cache for it, so Layout and CacheHit start warm. LayoutAndRasterize makes its own layouter and
 * atlas in each call and leaves the shared ones untouched.
 */
using BenchmarkDotNet.Attributes;
using Lumenvale.Engine.Text;

namespace Lumenvale.Benchmarks;

/// <summary>
/// Laying out one long talk-window line with colour markup. "Layout" measures line breaking and placement with
/// every glyph already in the atlas; "LayoutAndRasterize" starts from an empty atlas each time; "CacheHit" is what an
/// unchanged label pays each frame.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmarks
{
    private const string Line =
        "[434343]港の灯台に明かりがともるころ、わたしは坂の上の小さな喫茶店で、[ff0000]あなたからの手紙[-]を何度も読み返していた。"
        + "「春になったら、もう一度この町に戻ってくる」と書かれたその一行だけが、冷えた指先をあたためてくれる気がした。"
        + "窓の外では、まだ冷たい海風が吹いている……。[ff0000]それでも[-]、約束の日まであと少し。"
        + "カップの底に残ったココアを見つめながら、わたしはそっと目を閉じた。"
        + "遠くで汽笛が一度だけ鳴り、夜の静けさがまた戻ってきた。[-]";

    private FontFace _face = null!;
    private Font _font = null!;
    private TextLayouter _warm = null!;
    private TextLayoutCache _cache = null!;
    private TextLayoutOptions _options = null!;

    [GlobalSetup]
    public void Setup()
    {
        _face = FontFace.Load(File.ReadAllBytes(FindFont("Mplus2-Medium.otf")), "Mplus2-Medium");
        _font = new Font(_face);
        _options = new TextLayoutOptions { Font = _font, PixelSize = 28, MaxWidth = 640, LineSpacing = 6, OutlineWidth = 2 };
        _warm = new TextLayouter(new GlyphAtlas());
        // Wraps the same layouter, so a cache miss would also find its glyphs in the warm atlas.
        _cache = new TextLayoutCache(_warm);
        _warm.Layout(Line, _options);
        _cache.Get(Line, _options);
    }

    [GlobalCleanup]
    public void Cleanup() => _face.Dispose();

    [Benchmark(Baseline = true)]
    public TextLayout Layout() => _warm.Layout(Line, _options);

    [Benchmark]
    public TextLayout LayoutAndRasterize() => new TextLayouter(new GlyphAtlas()).Layout(Line, _options);

    [Benchmark]
    public TextLayout CacheHit() => _cache.Get(Line, _options);

    /// <summary>
    /// Walks from the output folder up to the drive's root and takes the first match, so it works
    /// from any build folder below the one holding content/fonts.
    /// </summary>
    private static string FindFont(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "fonts", file);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException($"content/fonts/{file} not found above {AppContext.BaseDirectory}");
    }
}
