using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Text;

namespace Lumenvale.Engine.UI;

/// <summary>
/// Text with colour markup ("[rrggbb]" ... "[-]"), an optional outline, wrapping with Japanese line-breaking rules,
/// and typing: <see cref="VisibleCharacters"/> shows only the first n visible characters, never half a tag.
/// The text never leaves its box unless the overflow mode lets the box grow.
/// </summary>
public sealed class Label : Widget
{
    private TextLayout? _layout;
    private TextLayoutOptions? _layoutOptions;
    private string? _layoutText;

    public string Text { get; set; } = "";

    public int FontSize { get; set; } = 28;

    public bool BoldFont { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    public LabelOverflow Overflow { get; set; } = LabelOverflow.Shrink;

    /// <summary>Extra pixels between lines (negative tightens).</summary>
    public float LineSpacing { get; set; }

    public float CharacterSpacing { get; set; }

    /// <summary>0 for no limit.</summary>
    public int MaxLines { get; set; }

    /// <summary>Outline colour; null draws no outline.</summary>
    public Color? OutlineColor { get; set; }

    public int OutlineWidth { get; set; } = 2;

    public bool ParseMarkup { get; set; } = true;

    /// <summary>Visible characters shown; -1 shows all.</summary>
    public int VisibleCharacters { get; set; } = -1;

    /// <summary>Visible characters in the text (tags and line breaks not counted).</summary>
    public int CharacterCount => Layout?.CharacterCount ?? 0;

    /// <summary>The text as laid out now; null when the world has no text service.</summary>
    public TextLayout? Layout
    {
        get
        {
            Refresh();
            return _layout;
        }
    }

    /// <summary>The size of the laid-out text.</summary>
    public System.Numerics.Vector2 PrintedSize => Layout is { } l ? new(l.Width, l.Height) : default;

    public override void MakePixelPerfect()
    {
        if (Layout is { } l)
        {
            Width = l.Width;
            Height = l.Height;
        }
    }

    private void Refresh()
    {
        if (GameObject is null || World.Services.TryGet<TextService>() is not { } service)
            return;
        var font = BoldFont ? service.Bold : service.Regular;
        var pixelSize = Math.Max(1, FontSize);
        var maxWidth = Overflow == LabelOverflow.ResizeFreely ? float.PositiveInfinity : Math.Max(1, Width);
        var maxHeight = Overflow is LabelOverflow.Clamp or LabelOverflow.Shrink ? Math.Max(1, Height) : float.PositiveInfinity;
        var overflow = Overflow == LabelOverflow.Shrink ? TextOverflow.Shrink : TextOverflow.Truncate;
        var outlineWidth = OutlineColor is null ? 0 : OutlineWidth;

        // Compared field by field, so that an unchanged label (every frame of a still screen) allocates nothing.
        if (_layout is not null && ReferenceEquals(_layoutText, Text) && _layoutOptions is { } o && ReferenceEquals(o.Font, font)
            && o.PixelSize == pixelSize && o.MaxWidth.Equals(maxWidth) && o.MaxHeight.Equals(maxHeight) && o.MaxLines == MaxLines
            && o.Alignment == Alignment && o.LineSpacing.Equals(LineSpacing) && o.CharacterSpacing.Equals(CharacterSpacing)
            && o.Overflow == overflow && o.OutlineWidth.Equals(outlineWidth) && o.ParseMarkup == ParseMarkup)
            return;
        var options = new TextLayoutOptions
        {
            Font = font,
            PixelSize = pixelSize,
            MaxWidth = maxWidth,
            MaxHeight = maxHeight,
            MaxLines = MaxLines,
            Alignment = Alignment,
            LineSpacing = LineSpacing,
            CharacterSpacing = CharacterSpacing,
            Overflow = overflow,
            OutlineWidth = outlineWidth,
            ParseMarkup = ParseMarkup,
        };
        _layoutText = Text;
        _layoutOptions = options;
        _layout = service.Cache.Get(Text ?? "", options);
        if (Overflow == LabelOverflow.ResizeFreely)
        {
            Width = _layout.Width;
            Height = _layout.Height;
        }
        else if (Overflow == LabelOverflow.ResizeHeight)
        {
            Height = _layout.Height;
        }
    }

    protected internal override void Fill(in DrawContext context)
    {
        var layout = Layout;
        if (layout is null || World.Services.TryGet<TextService>() is not { } service)
            return;
        var rect = LocalRect;
        var slack = Math.Max(0, rect.Height - layout.Height);
        var top = rect.Top - VerticalAlignment switch
        {
            VerticalAlignment.Middle => slack / 2,
            VerticalAlignment.Bottom => slack,
            _ => 0,
        };
        var left = rect.X;
        if (float.IsPositiveInfinity(layout.Options.MaxWidth) && Alignment != TextAlignment.Left)
            left += Alignment == TextAlignment.Center ? Math.Max(0, rect.Width - layout.Width) / 2 : Math.Max(0, rect.Width - layout.Width);
        var n = VisibleCharacters < 0 ? int.MaxValue : VisibleCharacters;
        var labelColor = ToText(Color);
        var pages = service.Atlas.Pages;
        if (OutlineColor is { } outline)
        {
            var oc = ToText(outline);
            foreach (var g in layout.GetOutlineGlyphs(n))
                Glyph(context, pages[g.Page], g, left, top, g.ResolveOutline(oc, labelColor));
        }

        foreach (var g in layout.GetFillGlyphs(n))
            Glyph(context, pages[g.Page], g, left, top, g.ResolveFill(labelColor));
    }

    private static void Glyph(in DrawContext context, GlyphAtlasPage page, PositionedGlyph g, float left, float top, TextColor color)
    {
        var s = g.Source;
        var local = new RectF(left + g.X, top - g.Y - s.Height, s.Width, s.Height);

        // The tint was applied to the colour already through the label colour; only the panels' alpha remains.
        context.Quad(page, new RectF(s.X, s.Y, s.Width, s.Height), local, Color.FromBytes(color.R, color.G, color.B, color.A));
    }

    private static TextColor ToText(Color c) =>
        new((byte)MathF.Round(Math.Clamp(c.R, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.G, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.B, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.A, 0, 1) * 255));
}
