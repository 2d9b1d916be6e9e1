/*
 * Checks the typing effect: a layout is built once for the full text, and GetFillGlyphs(n) and
 * GetOutlineGlyphs(n) return what is visible after n characters. Tags and line breaks take no
 * typing step, while spaces do. The last test covers how a glyph's own colour combines with the
 * label's colour when drawn.
 */
using Lumenvale.Engine.Text;

namespace Lumenvale.Engine.Tests.Text;

public class TypingTests(TextFixture text) : IClassFixture<TextFixture>
{
    private static readonly TextColor Red = new(255, 0, 0);
    private static readonly TextColor Grey = new(0x43, 0x43, 0x43);

    [Fact]
    public void Typing_shows_the_first_n_characters_in_their_colours_and_never_tag_text()
    {
        // Tags sit between every pair of characters and around the line break.
        const string Source = "[434343]き[ff0000]み[-]と[-]\n[ff0000]ぼ[-]く";
        TextLayout layout = text.Layout(Source, text.Options() with { OutlineWidth = 2 });

        // The newline and the tags are not counted. A [-] returns to the enclosing colour, so と is
        // grey again, and く, after the last [-], has no markup colour.
        Assert.Equal(5, layout.CharacterCount);
        Assert.Equal("きみと|ぼく", TextFixture.Lines(layout));
        (TextColor Color, bool Tagged)[] expected = [(Grey, true), (Red, true), (Grey, true), (Red, true), (default, false)];
        // Runs from 0 up to and including the full count, so both the empty and the complete
        // prefix are covered.
        for (int n = 0; n <= layout.CharacterCount; n++)
        {
            ReadOnlySpan<PositionedGlyph> fill = layout.GetFillGlyphs(n);
            Assert.Equal(n, fill.Length);
            Assert.Equal(n, layout.GetOutlineGlyphs(n).Length);
            for (int i = 0; i < fill.Length; i++)
            {
                Assert.Equal(i, fill[i].Character);
                Assert.Equal(expected[i].Tagged, fill[i].HasMarkupColor);
                if (expected[i].Tagged)
                {
                    Assert.Equal(expected[i].Color, fill[i].Color);
                }

                // A prefix is the same glyphs in the same places: typing never moves what is shown.
                Assert.Equal(layout.FillGlyphs[i], fill[i]);
            }
        }

        Assert.Equal(5, layout.GetFillGlyphs(int.MaxValue).Length);
    }

    [Fact]
    public void Spaces_take_a_typing_step_but_draw_nothing()
    {
        TextLayout layout = text.Layout("[ff0000]a b[-]", text.Options());

        Assert.Equal(3, layout.CharacterCount);
        Assert.Equal(1, layout.GetFillGlyphs(2).Length);
        // Character is the index among typed characters, not among glyphs: the space holds index 1
        // and has no glyph, so the drawn ones are 0 and 2.
        Assert.Equal([0, 2], layout.GetFillGlyphs(3).ToArray().Select(g => g.Character));
    }

    [Fact]
    public void Markup_off_shows_tags_as_typed()
    {
        TextLayout layout = text.Layout("[ff0000]x[-]", text.Options() with { ParseMarkup = false });

        Assert.Equal("[ff0000]x[-]", TextFixture.Lines(layout));
        // 8 characters for the opening tag, 1 for x and 3 for the closing tag.
        Assert.Equal(12, layout.CharacterCount);
        Assert.DoesNotContain(layout.FillGlyphs.ToArray(), g => g.HasMarkupColor);
    }

    [Fact]
    public void Label_colour_and_alpha_apply_at_draw_time()
    {
        var untagged = new PositionedGlyph(0, default, 0, 0, TextColor.White, false, 0);
        var tagged = new PositionedGlyph(0, default, 0, 0, new TextColor(255, 0, 0, 128), true, 0);
        // Integer division makes this alpha 127. A tagged glyph keeps its own RGB and multiplies
        // the alphas: 128 × 127 / 255 = 63.75, rounded to 64. An untagged glyph takes the label
        // colour whole.
        var label = new TextColor(10, 20, 30, 255 / 2);
        var outline = new TextColor(0, 0, 0, 255);

        Assert.Equal(label, untagged.ResolveFill(label));
        Assert.Equal(new TextColor(255, 0, 0, 64), tagged.ResolveFill(label));
        Assert.Equal(new TextColor(0, 0, 0, 127), untagged.ResolveOutline(outline, label));
        Assert.Equal(new TextColor(0, 0, 0, 64), tagged.ResolveOutline(outline, label));
    }
}
