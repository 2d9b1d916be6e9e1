using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lumenvale.Engine.MonoGame.Rendering;

public sealed partial class MonoGameRenderer
{
    /// <summary>Colour of the bars beside or above the letterboxed canvas.</summary>
    public XnaColor LetterboxColor { get; set; } = XnaColor.Black;

    /// <summary>Lays the frame into its letterbox on the window's back buffer.</summary>
    private void Present(RenderTarget2D frame)
    {
        _device.SetRenderTarget(null);
        var pp = _device.PresentationParameters;
        var full = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Viewport = full;
        _device.Clear(LetterboxColor);
        var box = Rectangle.Intersect(RenderLayout.Letterbox(_canvas), full.Bounds);
        if (box.Width <= 0 || box.Height <= 0)
            return;
        _device.Viewport = new Viewport(box);
        var exact = box.Width == frame.Width && box.Height == frame.Height;
        _batch.Begin(_unitProjection, BlendState.Opaque, exact ? SamplerState.PointClamp : SamplerState.LinearClamp, box);
        _batch.AddFull(frame, XnaColor.White);
        _batch.Flush();
        _device.Viewport = full;
    }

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
