/*
 * Makes RGBA drawing surfaces and turns finished pictures into PNG bytes. Render ties the steps
 * together: it makes a surface, lets the callback paint on the canvas, encodes the result and then
 * disposes of the surface, so a callback must not keep the canvas for later.
 */
using SkiaSharp;

namespace Lumenvale.ContentBuilder.Art;

/// <summary>Picture surfaces and PNG bytes. The encoder writes no time stamp, so equal pixels give equal files.</summary>
public static class Png
{
    public static SKSurface Surface(int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // A null surface, the library's sign of failure, becomes an exception here.
        return SKSurface.Create(info) ?? throw new InvalidOperationException("Could not make a drawing surface");
    }

    public static byte[] Encode(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static byte[] Encode(SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static byte[] Render(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = Surface(width, height);
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        return Encode(surface);
    }
}
