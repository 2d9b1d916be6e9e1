using Lumenvale.Engine.MonoGame.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lumenvale.Engine.MonoGame.Rendering;

public sealed partial class MonoGameRenderer
{
    private GlxSubBuffer? _subBuffer;
    private XnaColor _letterboxColor = XnaColor.Black;
    private Point _presentedSize;
    private bool _windowStale = true;
    private bool _backBufferHoldsFrame;
    private int _inPartSinceSwap;

    /// <summary>Colour of the bars beside or above the letterboxed canvas.</summary>
    public XnaColor LetterboxColor
    {
        get => _letterboxColor;
        set
        {
            _windowStale |= value != _letterboxColor;
            _letterboxColor = value;
        }
    }

    /// <summary>
    /// True when the last frame is already on screen: only where it changed was drawn into the back buffer and copied
    /// to the window, so the host must not swap buffers for it. False when the host presents it with a swap.
    /// </summary>
    public bool PresentedInPart { get; private set; }

    /// <summary>
    /// Presents in part in a row after which a frame is swapped all the same: the framework frees the GPU objects that
    /// were disposed only when it swaps, so a screen that only ever changes in part still gives them back.
    /// </summary>
    public int SwapAfterPartialPresents { get; set; } = 300;

    /// <summary>Frames put on screen in part since the start.</summary>
    public long PartialPresents { get; private set; }

    /// <summary>Makes the next frame go to the window whole (the window was uncovered, or its pixels were lost).</summary>
    public void InvalidateWindow() => _windowStale = true;

    /// <summary>
    /// Lets frames that changed in part go to the window in part, where the window's GL context can show part of its
    /// back buffer; the reason is logged where it cannot, and every frame is swapped whole.
    /// </summary>
    public void EnablePartialPresent()
    {
        _subBuffer = GlxSubBuffer.TryBind(out var reason);
        if (_subBuffer is null)
            _log.Info("Window >> every frame is swapped whole: " + reason);
    }

    /// <summary>
    /// Lays the frame into its letterbox on the window's back buffer. With <paramref name="damage"/> (the frame's area
    /// drawn again this frame) and the back buffer holding the frame before, only the window pixels that area reaches
    /// are drawn and copied to the window; otherwise the whole window is drawn for the host to swap.
    /// </summary>
    private void Present(RenderTarget2D frame, Rectangle? damage)
    {
        _device.SetRenderTarget(null);
        var pp = _device.PresentationParameters;
        var full = new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Viewport = new Viewport(full);
        if (full.Size != _presentedSize)
        {
            _presentedSize = full.Size;
            _windowStale = true;
        }

        var box = Rectangle.Intersect(RenderLayout.Letterbox(_canvas), full);
        var area = _subBuffer is not null && !_windowStale && damage is { } d ? WindowArea(d, frame, box) : (Rectangle?)null;
        if (area is not { } part)
        {
            DrawWhole(frame, box, full);
            _backBufferHoldsFrame = false;
            _windowStale = false;
            _inPartSinceSwap = 0;
            PresentedInPart = false;
            return;
        }

        // After a swap the back buffer holds nothing known: it is drawn whole once, and from then on only in part.
        if (_backBufferHoldsFrame)
            DrawFrame(frame, box, part, full);
        else
            DrawWhole(frame, box, full);
        _backBufferHoldsFrame = true;

        if (++_inPartSinceSwap >= SwapAfterPartialPresents)
        {
            // The back buffer holds the whole frame, so a swap shows it as the copy would have.
            _backBufferHoldsFrame = false;
            _inPartSinceSwap = 0;
            PresentedInPart = false;
            return;
        }

        PresentedInPart = part.IsEmpty || _subBuffer!.Copy(part.X, part.Y, part.Width, part.Height, full.Height);
        if (PresentedInPart)
            PartialPresents++;
        else
            _backBufferHoldsFrame = false;
    }

    /// <summary>The letterbox bars and the frame over the whole back buffer.</summary>
    private void DrawWhole(RenderTarget2D frame, Rectangle box, Rectangle full)
    {
        // The frame is opaque: the bars are the only pixels it leaves to clear.
        if (box != full)
            _device.Clear(LetterboxColor);
        DrawFrame(frame, box, box, full);
    }

    /// <summary>The frame scaled into its letterbox, drawn only inside <paramref name="scissor"/>.</summary>
    private void DrawFrame(RenderTarget2D frame, Rectangle box, Rectangle scissor, Rectangle full)
    {
        if (box.Width <= 0 || box.Height <= 0 || scissor.Width <= 0 || scissor.Height <= 0)
            return;

        // The quad always covers the whole letterbox, so a pixel drawn in part is the pixel a whole frame would have.
        _device.Viewport = new Viewport(box);
        var exact = box.Width == frame.Width && box.Height == frame.Height;
        _batch.Begin(_unitProjection, BlendState.Opaque, exact ? SamplerState.PointClamp : SamplerState.LinearClamp, scissor);
        _batch.AddFull(frame, XnaColor.White);
        _batch.Flush();
        _device.Viewport = new Viewport(full);
    }

    private static Rectangle WindowArea(Rectangle damage, RenderTarget2D frame, Rectangle box) =>
        RenderLayout.WindowArea(damage, new Point(frame.Width, frame.Height), box, frame.LevelCount > 1);

    /// <summary>
    /// Writes the last frame as a PNG at the canvas size. The window shows the frame over black, so that is what the
    /// file holds too: opaque, with any translucency of the background already laid over black.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (_frame is null)
        {
            _log.Error("Screenshot: no frame has been drawn yet");
            return false;
        }

        return WritePng(path, ReadCanvasPixels(), _canvas.Width, _canvas.Height);
    }

    public bool SaveFrame(string path)
    {
        if (_frame is null)
        {
            _log.Error("Screenshot: no frame has been drawn yet");
            return false;
        }

        var pixels = new byte[_frame.Width * _frame.Height * 4];
        _frame.GetData(0, null, pixels, 0, pixels.Length);
        return WritePng(path, pixels, _frame.Width, _frame.Height);
    }

    private bool WritePng(string path, byte[] pixels, int width, int height)
    {
        try
        {
            for (var i = 3; i < pixels.Length; i += 4)
                pixels[i] = 255;
            using var image = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
            image.SetData(pixels);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var temporary = path + ".part";
            using (var stream = File.Create(temporary))
                image.SaveAsPng(stream, width, height);
            File.Move(temporary, path, overwrite: true);
            _log.Info("Screenshot >> " + path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Screenshot to '{path}' failed >> {ex.Message}");
            return false;
        }
    }

    /// <summary>The last frame's premultiplied pixels at the canvas size, rows from the top.</summary>
    public byte[] ReadCanvasPixels()
    {
        if (_frame is null)
            throw new InvalidOperationException("No frame has been drawn yet.");
        var source = _frame;
        RenderTarget2D? scaled = null;
        if (source.Width != _canvas.Width || source.Height != _canvas.Height)
        {
            scaled = NewTarget(_canvas.Width, _canvas.Height, "screenshot");
            _device.SetRenderTarget(scaled);
            BeginUnit(scaled, BlendState.Opaque);
            _batch.AddFull(source, XnaColor.White);
            _batch.Flush();
            _device.SetRenderTarget(null);
            source = scaled;
        }

        try
        {
            var pixels = new byte[_canvas.Width * _canvas.Height * 4];
            source.GetData(pixels);
            return pixels;
        }
        finally
        {
            scaled?.Dispose();
        }
    }
}
