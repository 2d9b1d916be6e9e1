/*
 * Tests loading fonts, replacing characters a font lacks, and packing rasterized glyphs into atlas
 * pages. A character is resolved to a glyph first; the atlas then returns its place on a page for
 * a size and an optional outline radius, rasterizing it on first use. The tests read coverage back
 * from the pages to check pixels, spacing, growth and the rows that a renderer has to upload
 * again.
 */
using Lumenvale.Engine.Text;

namespace Lumenvale.Engine.Tests.Text;

/// <summary>
/// xUnit shares one fixture among the tests of the class, so its atlas may already hold glyphs from
/// other tests. Tests that depend on page contents or versions make an atlas of their own.
/// </summary>
public class GlyphAtlasTests(TextFixture text) : IClassFixture<TextFixture>
{
    [Fact]
    public void The_bundled_cff_font_loads_with_its_metrics()
    {
        // Loaded apart from the shared face, because it is disposed below and the other tests
        // still need theirs.
        FontFace bold = FontFace.Load(File.ReadAllBytes(TextFixture.FontPath("Mplus2-Bold.otf")), "Mplus2-Bold");

        Assert.Equal(1000, text.Face.UnitsPerEm);
        // Descender is a positive distance here, not a negative coordinate.
        Assert.True(text.Face.Ascender > 0 && text.Face.Descender > 0);
        Assert.True(text.Face.HasGlyph('漢') && bold.HasGlyph('あ'));
        // A kana is one em wide, so at size 32 it advances by 32.
        Assert.Equal(32, text.Font.Resolve('あ').GetAdvance(32), 3);
        bold.Dispose();
        Assert.Throws<ObjectDisposedException>(() => bold.FindGlyph('a'));
    }

    /// <summary>
    /// The last case has the right signature, "OTTO", but only zeros after it, so checking the
    /// signature alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    [InlineData(new byte[] { (byte)'O', (byte)'T', (byte)'T', (byte)'O', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Bytes_that_are_not_a_font_are_refused(byte[] data) =>
        Assert.Throws<InvalidDataException>(() => FontFace.Load(data, "broken"));

    [Fact]
    public void A_character_no_face_has_falls_back_and_keeps_its_place()
    {
        ResolvedGlyph snowman = text.Font.Resolve('☃');
        // With a replacement character set, a missing one takes that character's glyph; without
        // it, glyph 0 of the face is used.
        var questionFont = new Font(text.Face, missingCodePoint: '?');

        TextLayout layout = text.Layout("a☃b😀", text.Options());

        Assert.True(snowman.IsMissing);
        Assert.Equal(0, snowman.GlyphIndex);
        Assert.Equal(text.Face.GetAdvance(0), snowman.AdvanceUnits);
        Assert.Equal(text.Face.FindGlyph('?'), questionFont.Resolve('☃').GlyphIndex);
        Assert.False(text.Font.Resolve('a').IsMissing);

        // The surrogate pair is one character with one box, and both boxes are drawn.
        Assert.Equal(4, layout.CharacterCount);
        Assert.Equal(4, layout.FillGlyphs.Length);
        Assert.All(layout.FillGlyphs.ToArray(), g => Assert.False(g.Source.IsEmpty));
    }

    [Theory]
    [InlineData('あ', 1)]
    [InlineData('漢', 2)]
    [InlineData('W', 3)]
    [InlineData('。', 4)]
    public void Outline_glyphs_are_the_fill_grown_by_the_radius(char c, int radius)
    {
        ResolvedGlyph glyph = text.Font.Resolve(c);
        AtlasGlyph fill = text.Atlas.GetGlyph(glyph, 30);
        AtlasGlyph outline = text.Atlas.GetGlyph(glyph, 30, radius);
        GlyphAtlasPage fillPage = text.Atlas.Pages[fill.Page];
        GlyphAtlasPage outlinePage = text.Atlas.Pages[outline.Page];

        // The radius is added on both sides: with radius 2 the bitmap is 4 texels wider and
        // higher.
        Assert.Equal(fill.Source.Width + (2 * radius), outline.Source.Width);
        Assert.Equal(fill.Source.Height + (2 * radius), outline.Source.Height);
        // The offset moves back by the radius, so fill and outline drawn at the same position stay
        // centred on each other.
        Assert.Equal((fill.OffsetX - radius, fill.OffsetY - radius), (outline.OffsetX, outline.OffsetY));

        // The outline covers the fill everywhere and reaches past it where the fill is clear.
        int reachesPast = 0;
        for (int y = 0; y < fill.Source.Height; y++)
        {
            for (int x = 0; x < fill.Source.Width; x++)
            {
                byte f = fillPage.GetCoverage(fill.Source.X + x, fill.Source.Y + y);
                // Texel (x, y) of the fill lies at (x + radius, y + radius) in the larger outline
                // bitmap.
                byte o = outlinePage.GetCoverage(outline.Source.X + x + radius, outline.Source.Y + y + radius);
                Assert.True(o >= f, $"outline {o} under fill {f} at {x},{y}");
                reachesPast += f == 0 && o > 0 ? 1 : 0;
            }
        }

        Assert.True(reachesPast > 0);

        // It reaches the full radius: every edge row and column of the outline bitmap has some coverage.
        GlyphRect box = outline.Source;
        Assert.Contains(Enumerable.Range(0, box.Width), x => outlinePage.GetCoverage(box.X + x, box.Y) > 0);
        Assert.Contains(Enumerable.Range(0, box.Width), x => outlinePage.GetCoverage(box.X + x, box.Y + box.Height - 1) > 0);
        Assert.Contains(Enumerable.Range(0, box.Height), y => outlinePage.GetCoverage(box.X, box.Y + y) > 0);
        Assert.Contains(Enumerable.Range(0, box.Height), y => outlinePage.GetCoverage(box.X + box.Width - 1, box.Y + y) > 0);
    }

    [Fact]
    public void Glyphs_are_rasterized_once_and_pages_fill_without_overlap()
    {
        // Pages of 128 texels are small enough for the glyphs below to need more than one.
        var atlas = new GlyphAtlas(pageSize: 128);
        ResolvedGlyph a = text.Font.Resolve('あ');

        AtlasGlyph first = atlas.GetGlyph(a, 40);
        int version = atlas.Pages[0].Version;
        // The same place comes back and the version stays, so nothing was drawn again and no new
        // upload is due.
        Assert.Equal(first, atlas.GetGlyph(a, 40));
        Assert.Equal(version, atlas.Pages[0].Version);
        // A space has no pixels and takes no room on a page.
        Assert.True(atlas.GetGlyph(text.Font.Resolve(' '), 40).IsEmpty);

        // Texels are white with the coverage as straight alpha, ready for upload.
        int rows = atlas.Pages[0].Height;
        var rgba = new byte[128 * rows * 4];
        atlas.Pages[0].ReadRows(0, rows, rgba);
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // i / 4 is the texel's index; its remainder by 128 is the column and its quotient the
            // row. Byte 520 belongs to texel 130, which is column 2 of row 1.
            Assert.Equal((255, 255, 255, atlas.Pages[0].GetCoverage(i / 4 % 128, i / 4 / 128)), (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]));
        }

        Assert.Contains(Enumerable.Range(0, first.Source.Width), x => atlas.Pages[0].GetCoverage(first.Source.X + x, first.Source.Y + (first.Source.Height / 2)) == 255);

        var placed = new List<AtlasGlyph> { first };
        foreach (char c in "いうえおかきくけこさしすせそたちつてとなにぬねのはひふへほまみむめも")
        {
            // The character code picks a radius of 0, 1 or 2, so fills and outlines of different
            // sizes are packed together.
            placed.Add(atlas.GetGlyph(text.Font.Resolve(c), 40, c % 3));
        }

        Assert.True(atlas.Pages.Count > 1);
        Assert.True(atlas.Pages[0].Version > version);
        foreach (IGrouping<int, AtlasGlyph> page in placed.GroupBy(g => g.Page))
        {
            GlyphAtlasPage p = atlas.Pages[page.Key];
            AtlasGlyph[] glyphs = [.. page];
            // At least one texel stays free between a glyph and each edge of the page.
            Assert.All(glyphs, g => Assert.True(g.Source.X >= 1 && g.Source.Y >= 1 && g.Source.X + g.Source.Width < p.Width && g.Source.Y + g.Source.Height < p.Height));
            for (int i = 0; i < glyphs.Length; i++)
            {
                for (int j = i + 1; j < glyphs.Length; j++)
                {
                    GlyphRect r = glyphs[i].Source;
                    GlyphRect s = glyphs[j].Source;
                    // The strict comparison demands a gap: a glyph at X 1 that is 10 wide ends
                    // before column 11, so its neighbour may start at 12 but not at 11.
                    bool apart = r.X + r.Width < s.X || s.X + s.Width < r.X || r.Y + r.Height < s.Y || s.Y + s.Height < r.Y;
                    Assert.True(apart, $"{r} and {s} touch");
                }
            }
        }
    }

    [Fact]
    public void A_page_grows_to_hold_its_glyphs_and_names_the_rows_written_since_a_version()
    {
        var atlas = new GlyphAtlas(pageSize: 256);
        AtlasGlyph first = atlas.GetGlyph(text.Font.Resolve('あ'), 30);
        GlyphAtlasPage page = atlas.Pages[0];
        int afterFirst = page.Version;
        int firstHeight = page.Height;

        // A page starts with a part of its rows; a backend with nothing uploaded takes them all, one that is up to date none.
        Assert.True(firstHeight < page.MaxHeight);
        Assert.Equal((0, firstHeight), page.ChangedRows(-1));
        Assert.Equal((0, 0), page.ChangedRows(afterFirst));
        // Version 0 is the page before its first glyph, so the band is just that glyph's rows.
        Assert.Equal((first.Source.Y, first.Source.Height), page.ChangedRows(0));

        // Glyphs that open shelves below the first rows: the page grows to hold them, and keeps what it held.
        var firstCoverage = new byte[first.Source.Width * first.Source.Height];
        // Copied before the page grows, to be compared with the same area afterwards.
        page.Read(first.Source, firstCoverage);
        var added = new List<AtlasGlyph>();
        foreach (char c in "いうえおかきくけこさしすせそたちつてとなにぬね")
        {
            added.Add(atlas.GetGlyph(text.Font.Resolve(c), 30));
        }

        // Glyphs that went to another page or have no pixels say nothing about the rows of this
        // page.
        List<GlyphRect> onPage = [.. added.Where(g => g.Page == 0 && !g.IsEmpty).Select(g => g.Source)];
        Assert.True(page.Height > firstHeight);
        Assert.All(onPage, r => Assert.True(r.Y + r.Height < page.Height));
        var kept = new byte[firstCoverage.Length];
        page.Read(first.Source, kept);
        Assert.Equal(firstCoverage, kept);

        // The band since the first glyph holds every row written since, grown rows included; it reads as the whole page does.
        int top = onPage.Min(r => r.Y);
        // The band runs from the topmost new glyph to the bottom of the page, because the rows
        // gained by growing were never uploaded either.
        Assert.Equal((top, page.Height - top), page.ChangedRows(afterFirst));
        var whole = new byte[256 * page.Height * 4];
        page.ReadRows(0, page.Height, whole);
        var band = new byte[256 * 5 * 4];
        page.ReadRows(first.Source.Y + 2, 5, band);
        // A partial read starts its output at the first requested row, so it must equal the whole
        // page from byte (Y + 2) * 256 * 4 onwards.
        Assert.Equal(whole.AsSpan((first.Source.Y + 2) * 256 * 4, band.Length).ToArray(), band);
        // Three rows starting two above the end go one row too far, which is refused instead of
        // being cut short.
        Assert.Throws<ArgumentOutOfRangeException>(() => page.ReadRows(page.Height - 2, 3, new byte[256 * 3 * 4]));
    }
}
