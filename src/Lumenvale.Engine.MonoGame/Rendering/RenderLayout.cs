using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>Where the canvas lands in pixels: the size of the frame it is drawn at, clip rectangles, the letterbox.</summary>
public static class RenderLayout
{
    /// <summary>
    /// Pixels the frame is drawn at: the canvas size, or more when the window shows the canvas larger, so that a
    /// large window stays sharp. A smaller window gets the canvas-sized frame scaled down.
    /// </summary>
    public static Point FrameSize(Canvas canvas)
    {
        var scale = canvas.RenderScale;
        return new Point(Math.Max(1, (int)MathF.Round(canvas.Width * scale)), Math.Max(1, (int)MathF.Round(canvas.Height * scale)));
    }

    /// <summary>
    /// A canvas rectangle (y up, origin at the centre) as a scissor rectangle in the pixels of a frame that covers the
    /// canvas (y down, origin at the top left). A pixel is inside when its centre is; the result stays in the frame.
    /// </summary>
    public static Rectangle Scissor(RectF clip, int canvasWidth, int canvasHeight, int frameWidth, int frameHeight)
    {
        var sx = frameWidth / (float)canvasWidth;
        var sy = frameHeight / (float)canvasHeight;
        var left = (int)MathF.Round((clip.X + (canvasWidth / 2f)) * sx);
        var right = (int)MathF.Round((clip.Right + (canvasWidth / 2f)) * sx);
        var top = (int)MathF.Round(((canvasHeight / 2f) - clip.Top) * sy);
        var bottom = (int)MathF.Round(((canvasHeight / 2f) - clip.Y) * sy);
        left = Math.Clamp(left, 0, frameWidth);
        right = Math.Clamp(right, left, frameWidth);
        top = Math.Clamp(top, 0, frameHeight);
        bottom = Math.Clamp(bottom, top, frameHeight);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary>The canvas's area of the window in whole pixels.</summary>
    public static Rectangle Letterbox(Canvas canvas)
    {
        var v = canvas.Viewport;
        var left = (int)MathF.Round(v.X);
        var top = (int)MathF.Round(v.Y);
        var right = Math.Max(left + 1, (int)MathF.Round(v.Right));
        var bottom = Math.Max(top + 1, (int)MathF.Round(v.Top));
        return new Rectangle(left, top, right - left, bottom - top);
    }

    /// <summary>
    /// The window pixels whose colour can come from the frame's <paramref name="damage"/> (in its pixels) when a frame
    /// of <paramref name="frame"/> pixels is scaled into <paramref name="box"/>: the area scaled, widened by the reach
    /// of the filtering (a texel, or the texels of the smallest mipmap level the scale reads from), inside the box.
    /// </summary>
    public static Rectangle WindowArea(Rectangle damage, Point frame, Rectangle box, bool mipMapped)
    {
        if (damage.IsEmpty || box.Width <= 0 || box.Height <= 0)
            return Rectangle.Empty;
        var sx = box.Width / (double)frame.X;
        var sy = box.Height / (double)frame.Y;
        var reach = mipMapped ? Math.Ceiling(4 / Math.Min(sx, sy)) : 1;
        var left = box.X + (int)Math.Floor((damage.Left - reach) * sx);
        var top = box.Y + (int)Math.Floor((damage.Top - reach) * sy);
        var right = box.X + (int)Math.Ceiling((damage.Right + reach) * sx);
        var bottom = box.Y + (int)Math.Ceiling((damage.Bottom + reach) * sy);
        return Rectangle.Intersect(box, new Rectangle(left, top, right - left, bottom - top));
    }
}
