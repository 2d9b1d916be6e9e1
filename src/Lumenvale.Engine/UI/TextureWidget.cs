using Lumenvale.Engine.Rendering;

namespace Lumenvale.Engine.UI;

/// <summary>Draws a whole texture, or the part of it <see cref="UvRect"/> names, stretched over the widget.</summary>
public sealed class TextureWidget : Widget
{
    /// <summary>The texture; null draws nothing.</summary>
    public ITexture? Texture { get; set; }

    /// <summary>Part of the texture in 0..1 texture coordinates (y down).</summary>
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    public bool FlipHorizontally { get; set; }

    public override void MakePixelPerfect()
    {
        if (Texture is { IsDisposed: false } t)
        {
            Width = t.Width * UvRect.Width;
            Height = t.Height * UvRect.Height;
        }
    }

    protected internal override void Fill(in DrawContext context)
    {
        if (Texture is not { IsDisposed: false } t)
            return;
        var src = new RectF(UvRect.X * t.Width, UvRect.Y * t.Height, UvRect.Width * t.Width, UvRect.Height * t.Height);
        if (FlipHorizontally)
            src = src with { X = src.Right, Width = -src.Width };
        context.Quad(t, src, LocalRect, Color);
    }
}
