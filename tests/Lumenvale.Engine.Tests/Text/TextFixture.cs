/*
 * Loads the bundled font once and shares it, with one atlas and one layouter, among the tests of a
 * class. Tests build options through Options, change them with "with", and pass them to Layout.
 */
using Lumenvale.Engine.Text;

namespace Lumenvale.Engine.Tests.Text;

/// <summary>The bundled font with an atlas and a layouter, one per test class (font caches are not thread-safe).</summary>
public sealed class TextFixture : IDisposable
{
    public TextFixture()
    {
        Face = FontFace.Load(File.ReadAllBytes(FontPath("Mplus2-Medium.otf")), "Mplus2-Medium");
        Font = new Font(Face);
        Atlas = new GlyphAtlas();
        Layouter = new TextLayouter(Atlas);
    }

    public FontFace Face { get; }

    public Font Font { get; }

    public GlyphAtlas Atlas { get; }

    public TextLayouter Layouter { get; }

    /// <summary>
    /// The default width is infinite, so text breaks only at its own newlines unless a test passes
    /// a limit.
    /// </summary>
    public TextLayoutOptions Options(int pixelSize = 32, float maxWidth = float.PositiveInfinity) =>
        new() { Font = Font, PixelSize = pixelSize, MaxWidth = maxWidth };

    public TextLayout Layout(string text, TextLayoutOptions options) => Layouter.Layout(text, options);

    /// <summary>The lines of a layout joined with "|", for compact expectations.</summary>
    public static string Lines(TextLayout layout) => string.Join("|", layout.Lines.Select(l => l.Text));

    public static string FontPath(string file)
    {
        // Walks up from the test binaries' folder until some ancestor holds content/fonts, so the
        // tests do not depend on the working directory or on the depth of the build output.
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

    public void Dispose() => Face.Dispose();
}
