/*
 * Draws one region of an atlas over the widget's rectangle. Fill looks the region up by name, then
 * either hands a bordered sliced region to FillSliced, which emits up to nine quads, or emits a
 * single quad, cut down by Clip for the filled type. Source rectangles have y down and local ones
 * y up, so vertical steps pair opposite ends.
 */
using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>A named picture from a <see cref="SpriteAtlas"/>, simple, nine-sliced or partly filled.</summary>
public sealed class Sprite : Widget
{
    private float _fillAmount = 1f;

    public SpriteAtlas? Atlas { get; set; }

    public string? SpriteName { get; set; }

    public SpriteType Type { get; set; } = SpriteType.Simple;

    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;

    /// <summary>Fill from the right (horizontal) or the top (vertical) instead.</summary>
    public bool InvertFill { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0, 1);
    }

    public bool FlipHorizontally { get; set; }

    public SpriteRegion? Region => Atlas?.Get(SpriteName);

    public override void MakePixelPerfect()
    {
        if (Region is { } r)
        {
            Width = r.Rect.Width;
            Height = r.Rect.Height;
        }
    }

    protected internal override void Fill(in DrawContext context)
    {
        if (Atlas is null || Region is not { } region || Atlas.Texture.IsDisposed)
            return;
        var tex = Atlas.Texture;
        var local = LocalRect;
        var src = region.Rect;
        switch (Type)
        {
            // A sliced region without borders fails this guard and ends as the single stretched
            // quad below.
            case SpriteType.Sliced when region.HasBorder:
                FillSliced(context, tex, region, local);
                return;
            case SpriteType.Filled:
                if (_fillAmount <= 0)
                    return;
                (src, local) = Clip(src, local);
                break;
        }

        // Starting at the right edge with a negative width mirrors the source: X 10, width 20
        // becomes X 30, width -20.
        if (FlipHorizontally)
            src = src with { X = src.Right, Width = -src.Width };
        context.Quad(tex, src, local, Color);
    }

    /// <summary>
    /// Cuts both rectangles by the same share, so the picture is revealed, not squeezed: at 0.25, a
    /// 40-texel region on a 100-wide widget gives 10 texels over 25 units.
    /// </summary>
    private (RectF Source, RectF Local) Clip(RectF src, RectF local)
    {
        var f = _fillAmount;
        if (FillDirection == FillDirection.Horizontal)
        {
            var w = local.Width * f;
            var sw = src.Width * f;
            return InvertFill
                ? (src with { X = src.Right - sw, Width = sw }, local with { X = local.Right - w, Width = w })
                : (src with { Width = sw }, local with { Width = w });
        }

        // Texture rows run downwards, canvas rows upwards: the bottom of the picture is the end of its source rows.
        var h = local.Height * f;
        var sh = src.Height * f;
        return InvertFill
            ? (src with { Height = sh }, local with { Y = local.Top - h, Height = h })
            : (src with { Y = src.Top - sh, Height = sh }, local with { Height = h });
    }

    /// <summary>
    /// The 1e-3 floor avoids dividing by zero on an axis without borders. Borders of 10 and 10 on a
    /// 10-wide widget scale by 0.5, leaving the middle column no width.
    /// </summary>
    private void FillSliced(in DrawContext context, ITexture tex, SpriteRegion r, RectF local)
    {
        // Borders shrink together when the widget is smaller than them.
        var sx = Math.Min(1f, local.Width / Math.Max(1e-3f, r.BorderLeft + r.BorderRight));
        var sy = Math.Min(1f, local.Height / Math.Max(1e-3f, r.BorderBottom + r.BorderTop));
        float[] xs = [local.X, local.X + (r.BorderLeft * sx), local.Right - (r.BorderRight * sx), local.Right];
        float[] ys = [local.Y, local.Y + (r.BorderBottom * sy), local.Top - (r.BorderTop * sy), local.Top];
        float[] us = [r.Rect.X, r.Rect.X + r.BorderLeft, r.Rect.Right - r.BorderRight, r.Rect.Right];

        // Source rows: top of the picture first.
        float[] vs = [r.Rect.Top, r.Rect.Top - r.BorderBottom, r.Rect.Y + r.BorderTop, r.Rect.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var dst = RectF.FromEdges(xs[i], ys[j], xs[i + 1], ys[j + 1]);
                if (dst.IsEmpty)
                    continue;
                // vs falls while ys rises, which keeps this height positive: with Y 0, height 30,
                // bottom border 5 and top border 8, vs is 30, 25, 8, 0, and j = 0 puts rows 25 to
                // 30 at the widget's bottom.
                var src = new RectF(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                context.Quad(tex, src, dst, Color);
            }
        }
    }
}
