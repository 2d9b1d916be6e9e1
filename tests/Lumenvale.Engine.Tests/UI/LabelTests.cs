/*
 * Renders labels in a headless host and inspects the draw commands of its last frame, where a
 * command that carries Pixels is a glyph bitmap. Tests set up the label first and run a frame
 * before they look, because the layout and the commands come out of that frame. The text field
 * tests put a label under the field and drive it with taps, typed text and keys, then compare the
 * field's value with what the label shows. The font test needs no host and asks the bundled fonts
 * directly.
 */
using System.Numerics;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Tests.UI;

public sealed class LabelTests
{
    /// <summary>
    /// The tags count neither as characters nor as glyphs, so the text has five. With three visible
    /// the glyphs are あ, い and う, and the third is the first one inside the red markup.
    /// </summary>
    [Fact]
    public void Typing_over_markup_draws_only_visible_characters_in_their_colours()
    {
        var host = new HeadlessHost();
        var label = host.World.CreateObject("Label").AddComponent<Label>();
        label.Size = new Vector2(600, 200);
        label.Text = "あい[ff0000]うえ[-]お";
        label.VisibleCharacters = 3;
        host.Frame();

        var glyphs = host.Renderer.LastFrame!.Commands.Where(c => c.Pixels is not null).ToList();
        Assert.Equal(5, label.CharacterCount);
        Assert.Equal(3, glyphs.Count);
        Assert.Equal(Color.White, glyphs[0].Color);
        Assert.Equal(new Color(1, 0, 0), glyphs[2].Color);

        // Minus one lifts the limit and shows all five characters; the outline adds a second
        // bitmap for each, which makes ten.
        label.VisibleCharacters = -1;
        label.OutlineColor = Color.Black;
        host.Frame();
        Assert.Equal(10, host.Renderer.LastFrame!.Commands.Count(c => c.Pixels is not null));
    }

    /// <summary>
    /// The last number is frame pixels per canvas unit. At 2560 by 1440 the height decides, 1440 /
    /// 1280 = 1.125, and the extra width adds nothing. At 360 by 640 it stays at 1 and does not
    /// drop to a half. A label scaled to a half keeps the ratio of its window.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f, 1f)]
    [InlineData(810, 1440, 1f, 1.125f)]
    [InlineData(2560, 1440, 1f, 1.125f)]
    [InlineData(1440, 2560, 1f, 2f)]
    [InlineData(360, 640, 1f, 1f)]
    [InlineData(1440, 2560, 0.5f, 2f)]
    public void Glyphs_are_rasterized_for_the_pixels_they_cover_and_stay_where_the_layout_put_them(int windowWidth, int windowHeight, float labelScale, float pixelsPerUnit)
    {
        // Makes a new host for each call, so the two drawings that are compared share no state.
        // The box returned is the smallest rectangle around all the glyphs.
        static (List<DrawCommand> Glyphs, RectF Box) Draw(int w, int h, float labelScale)
        {
            var host = new HeadlessHost();
            host.Context.Canvas.Resize(w, h);
            var o = host.World.CreateObject("Label");
            o.Transform.LocalScale = new Vector3(labelScale, labelScale, 1);
            var label = o.AddComponent<Label>();
            label.Size = new Vector2(600, 200);
            label.FontSize = 24;
            label.OutlineColor = Color.Black;
            label.Text = "光の谷で、また会おう。";
            host.Frame();
            var glyphs = host.Renderer.LastFrame!.Commands.Where(c => c.Pixels is not null).ToList();
            // Folds the glyph rectangles into one by taking the lower left and the upper right
            // extremes: (0, 0)-(2, 3) and (1, -1)-(4, 2) give (0, -1)-(4, 3).
            var box = glyphs.Select(c => RectF.FromEdges(c.BottomLeft.X, c.BottomLeft.Y, c.TopRight.X, c.TopRight.Y))
                .Aggregate((a, b) => RectF.FromEdges(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.Right, b.Right), Math.Max(a.Top, b.Top)));
            return (glyphs, box);
        }

        // The reference uses the same label scale at 720 by 1280, where a canvas unit is one
        // pixel, so only the window size differs between the two drawings.
        var (reference, referenceBox) = Draw(720, 1280, labelScale);
        var (glyphs, box) = Draw(windowWidth, windowHeight, labelScale);
        Assert.Equal(reference.Count, glyphs.Count);

        // Each glyph's bitmap has as many texels as the frame pixels it covers (a pixel of rounding at its edges).
        foreach (var g in glyphs)
        {
            // A glyph 20 units tall at a ratio of 1.125 covers 22.5 pixels, so a bitmap of 21 to
            // 24 rows passes.
            var covered = (g.TopRight.Y - g.BottomLeft.Y) * pixelsPerUnit;
            Assert.InRange(g.Source.Height, covered - 1.5f, covered + 1.5f);
        }

        // The text covers the same part of the canvas at any size, to within the rounding of its bitmaps' edges.
        Assert.InRange(box.X - referenceBox.X, -2, 2);
        Assert.InRange(box.Top - referenceBox.Top, -2, 2);
        Assert.InRange(box.Right - referenceBox.Right, -2, 2);
        Assert.InRange(box.Y - referenceBox.Y, -2, 2);
    }

    [Theory]
    [InlineData('※')]
    [InlineData('⇔')]
    [InlineData('灯')]
    public void Bundled_fonts_cover_the_symbols_the_texts_use(char c)
    {
        // Both weights are checked because a symbol found in only one of them would still be
        // missing wherever the other is used.
        var text = TextService.LoadBundled();
        Assert.False(text.Regular.Resolve(c).IsMissing);
        Assert.False(text.Bold.Resolve(c).IsMissing);
    }

    [Fact]
    public void Shrink_keeps_long_text_inside_its_box()
    {
        var host = new HeadlessHost();
        var label = host.World.CreateObject("Label").AddComponent<Label>();
        label.Size = new Vector2(300, 80);
        label.FontSize = 40;
        // Six repeats make 84 full-width characters. At size 40 a width of 300 holds about seven
        // in a row, which needs some twelve rows where the height has room for two, so the text
        // fits only at a smaller size.
        label.Text = string.Concat(Enumerable.Repeat("長い文章がはみ出さないこと。", 6));
        host.Frame();

        Assert.True(label.Layout!.PixelSize < 40);
        Assert.True(label.Layout.Height <= 80);
        // The label sits at the origin, so its height of 80 spans -40 to 40; the extra half unit
        // allows for rounding.
        foreach (var c in host.Renderer.LastFrame!.Commands)
            Assert.InRange(c.BottomLeft.Y, -40.5f, 40.5f);
    }

    [Fact]
    public void Text_input_takes_typed_text_up_to_its_limit_and_submits_on_enter()
    {
        var host = new HeadlessHost();
        var field = host.World.CreateObject("NameInput");
        field.AddComponent<SolidRect>().Size = new Vector2(400, 60);
        var label = host.World.CreateObject("Label", field).AddComponent<Label>();
        label.Size = new Vector2(400, 60);
        var input = field.AddComponent(new TextInput { MaxLength = 4, Placeholder = "名前" });
        string? submitted = null;
        input.Submitted += v => submitted = v;
        host.Frame();
        Assert.Equal("名前", label.Text);

        host.Tap("NameInput");
        // The control character is dropped without using up the limit of four, so のえらち is taken
        // and the last two characters are refused. Backspace then removes ち, which leaves のえら to
        // submit.
        host.Type("のえ\u0007らちゃん");
        host.Press(Key.Backspace);
        host.Press(Key.Enter);

        Assert.Equal("のえら", submitted);
        Assert.False(input.IsSelected);
        Assert.Equal("のえら", label.Text);
    }

    [Fact]
    public void A_text_field_shows_what_the_input_method_composes_and_takes_only_what_its_filter_allows()
    {
        var host = new HeadlessHost();
        var field = host.World.CreateObject("NameInput");
        field.AddComponent<SolidRect>().Size = new Vector2(400, 60);
        var label = host.World.CreateObject("Label", field).AddComponent<Label>();
        label.Size = new Vector2(400, 60);
        // The filter is asked about one text element at a time, so the # is refused while the み
        // typed with it stays.
        var input = field.AddComponent(new TextInput { CharacterFilter = e => e != "#" });
        host.Frame();

        host.Tap("NameInput");
        // The input area is set while the field is being edited and goes back to null once Escape
        // ends the editing.
        Assert.NotNull(host.Input.TextInputArea);
        host.Type("み#");
        host.Input.Composition = "なと";
        host.Frame();
        Assert.Equal("み", input.Value);
        // The label shows the value, then the composition, then the caret, while Value holds only
        // the committed み.
        Assert.Equal("みなと|", label.Text);

        // The input method commits: the composition goes, the committed text arrives as typed text.
        host.Input.Composition = "";
        host.Type("港");
        // Escape ends the editing but keeps what was typed; the label loses its caret and shows
        // the plain value.
        host.Press(Key.Escape);
        Assert.Equal(("み港", "み港", ""), (input.Value, label.Text, input.Composition));
        Assert.Null(host.Input.TextInputArea);
    }
}
