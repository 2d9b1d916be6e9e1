using Lumenvale.Engine.Core;
using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Lumenvale.Engine.Rendering.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lumenvale.Engine.MonoGame.Rendering;

/// <summary>
/// Draws a frame's draw list through the graphics device. The canvas is drawn into a frame target first (canvas-sized,
/// or larger for a large window), then letterboxed onto the window; the frame target is also what screenshots save.
/// Everything is premultiplied: textures on upload, command colours when they become vertex colours.
/// Runs of commands with the same blur are drawn into a layer of their own and blurred through a chain of
/// down-sampled targets; sepia commands draw from toned copies of their textures.
/// </summary>
public sealed partial class MonoGameRenderer : IRenderer, IDisposable
{
    // Below this scale the frame gets mipmaps (made each time it is unbound), so that a window far smaller than the
    // canvas shows it smoothly scaled rather than with thin lines dropping out.
    private const float MipMapBelowScale = 0.75f;

    private readonly GraphicsDevice _device;
    private readonly Canvas _canvas;
    private readonly ILog _log;
    private readonly QuadBatch _batch;
    private readonly PixelSourceCache _pixels;
    private readonly Texture2D _white;
    private readonly Matrix _canvasProjection;
    private readonly Matrix _unitProjection = Matrix.CreateOrthographicOffCenter(0, 1, 1, 0, 0, 1);
    private RenderTarget2D? _frame;
    private bool _foreignTextureReported;

    public MonoGameRenderer(GraphicsDevice device, Canvas canvas, ILog log)
    {
        _device = device;
        _canvas = canvas;
        _log = log;
        _batch = new QuadBatch(device);
        _pixels = new PixelSourceCache(device, log);
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color) { Name = "white" };
        _white.SetData([XnaColor.White]);
        _canvasProjection = Matrix.CreateOrthographicOffCenter(-canvas.Width / 2f, canvas.Width / 2f, -canvas.Height / 2f, canvas.Height / 2f, 0, 1);
    }

    public GraphicsDevice Device => _device;

    /// <summary>Frames drawn so far.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Draw calls of the last frame.</summary>
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Blurred layers of the last frame.</summary>
    public int LastFrameBlurLayers { get; private set; }

    /// <summary>Blurred layers blurred afresh and drawn from a kept blur since the start.</summary>
    public BlurLayerCache BlurLayers => _blurCache;

    /// <summary>
    /// Bytes of the pictures made into textures since the start, a picture's own size (four bytes a pixel, without its
    /// smaller levels). Making one leaves about twice that behind as garbage: the decoded pixels and their
    /// premultiplied copy.
    /// </summary>
    public long TextureBytesMade { get; private set; }

    /// <summary>Uploads of in-memory pictures since the start.</summary>
    public long PixelUploads => _pixels.Uploads;

    /// <summary>The last frame at <see cref="FrameSize"/>; null before the first frame.</summary>
    public RenderTarget2D? Frame => _frame;

    public Point FrameSize => RenderLayout.FrameSize(_canvas);

    public ITexture CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        CheckPixels(name, width, height, rgba);
        var size = width * height * 4;

        // The premultiplied copy lives only while the texture is made: pictures are made now and then (a scene's
        // building, a figure shown), and a buffer kept for the largest of them would hold a background's worth of
        // memory for the whole run.
        var level = GC.AllocateUninitializedArray<byte>(size);
        Premultiply.Copy(rgba[..size], level);

        // Pictures carry their smaller levels, so that one drawn smaller than it is (a thumbnail, a small window) is
        // filtered from a level near its size; drawn at its size or larger, the full level is used as before.
        var levels = MipChain.LevelCount(width, height);
        var texture = new Texture2D(_device, width, height, levels > 1, SurfaceFormat.Color) { Name = name };
        texture.SetData(level, 0, size);
        int w = width, h = height;
        for (var i = 1; i < texture.LevelCount; i++)
        {
            MipChain.DownInPlace(level, w, h, out w, out h);
            texture.SetData(i, null, level, 0, w * h * 4);
        }

        TextureBytesMade += size;
        return new MonoGameTexture(name, texture);
    }

    /// <summary>Checks that <paramref name="rgba"/> holds a picture of the size given; throws when it does not.</summary>
    internal static void CheckPixels(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var size = width * height * 4;
        if (rgba.Length < size)
            throw new ArgumentException($"{name}: {width}x{height} needs {size} bytes, got {rgba.Length}", nameof(rgba));
    }

    /// <summary>
    /// The picture premultiplied, with each of its smaller levels in an array of its own, for a texture made before
    /// there is a device: the work is done where it is made, and <see cref="Upload"/> only copies.
    /// </summary>
    internal static byte[][] Levels(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var size = width * height * 4;
        var levels = new byte[MipChain.LevelCount(width, height)][];
        levels[0] = new byte[size];
        Premultiply.Copy(rgba[..size], levels[0]);
        int w = width, h = height;
        for (var i = 1; i < levels.Length; i++)
        {
            var next = (byte[])levels[i - 1].Clone();
            MipChain.DownInPlace(next, w, h, out w, out h);
            levels[i] = next.AsSpan(0, w * h * 4).ToArray();
        }

        return levels;
    }

    /// <summary>Uploads the levels <see cref="Levels"/> made.</summary>
    internal Texture2D Upload(string name, int width, int height, byte[][] levels)
    {
        var texture = new Texture2D(_device, width, height, levels.Length > 1, SurfaceFormat.Color) { Name = name };
        for (var i = 0; i < texture.LevelCount; i++)
            texture.SetData(i, null, levels[i], 0, levels[i].Length);
        TextureBytesMade += levels[0].Length;
        return texture;
    }

    public void Render(DrawList list)
    {
        FramesRendered++;
        _batch.DrawCalls = 0;
        LastFrameBlurLayers = 0;
        var frame = EnsureFrame();
        BeginFrame(list, frame);

        var commands = list.Commands;
        var i = 0;
        var blurSlot = 0;
        while (i < commands.Count)
        {
            var blur = commands[i].Effects.Blur;
            var end = list.BlurRunEnd(i);
            if (blur > 0)
                DrawBlurredRun(list, i, end, blur, frame, blurSlot++);
            else
            {
                BeginCanvas(frame);
                DrawCommands(list, i, end, frame);
                _batch.Flush();
            }

            i = end;
        }

        _blurCache.Trim(blurSlot);
        TrimBlurTargets(blurSlot);
        var damage = EndFrame(list, frame);
        Present(frame, damage);
        LastFrameDrawCalls = _batch.DrawCalls;
        _pixels.Trim(FramesRendered);
    }

    private void BeginCanvas(RenderTarget2D target) =>
        _batch.Begin(_canvasProjection, BlendState.AlphaBlend, SamplerState.LinearClamp, Cut(new Rectangle(0, 0, target.Width, target.Height), target));

    /// <summary>Adds commands [start, end) to the batch, which must have been begun on <paramref name="target"/>.</summary>
    private void DrawCommands(DrawList list, int start, int end, RenderTarget2D target)
    {
        var full = new Rectangle(0, 0, target.Width, target.Height);
        var commands = list.Commands;
        var clips = list.Clips;
        for (var i = start; i < end; i++)
        {
            var c = commands[i];
            var scissor = full;
            if (c.Clip > 0)
            {
                if (c.Clip >= clips.Count || clips[c.Clip].IsEmpty)
                    continue;
                scissor = RenderLayout.Scissor(clips[c.Clip], _canvas.Width, _canvas.Height, target.Width, target.Height);
                if (scissor.Width == 0 || scissor.Height == 0)
                    continue;
            }

            scissor = Cut(scissor, target);
            if (scissor.Width == 0 || scissor.Height == 0)
                continue;
            if (!Resolve(c, out var texture, out var uv0, out var uv1, out var color))
                continue;
            _batch.SetScissor(scissor);
            _batch.Add(texture, ToXna(c.TopLeft), ToXna(c.TopRight), ToXna(c.BottomRight), ToXna(c.BottomLeft), uv0, uv1, Premultiply.Color(color));
        }
    }

    /// <summary>The texture, texture coordinates and colour a command draws with; false when it draws nothing.</summary>
    private bool Resolve(in DrawCommand c, out Texture2D texture, out Vector2 uv0, out Vector2 uv1, out EngineColor color)
    {
        color = c.Color;
        uv0 = Vector2.Zero;
        uv1 = Vector2.One;
        texture = _white;
        if (color.A <= 0)
            return false;
        var sepia = c.Effects.Sepia;
        if (c.Pixels is { } pixels)
        {
            var t = _pixels.Get(pixels, sepia, FramesRendered);
            if (t is null)
                return false;
            texture = t;
        }
        else if (c.Texture is { } tex)
        {
            if (tex.IsDisposed)
                return false;
            if (tex is not MonoGameTexture mg)
            {
                if (!_foreignTextureReported)
                {
                    _foreignTextureReported = true;
                    _log.Error($"Texture '{tex.Name}' was not made by this renderer; quads with it are not drawn");
                }

                return false;
            }

            if (mg.IsPending)
                mg.Realize(this);
            texture = sepia ? mg.GetSepia() : mg.Texture;
        }
        else
        {
            // A solid quad under a sepia layer takes the tone in its colour, as a picture's pixels would.
            if (sepia)
                color = SepiaTone.Tone(color);
            return true;
        }

        var s = c.Source;
        uv0 = new Vector2(s.X / texture.Width, s.Y / texture.Height);
        uv1 = new Vector2(s.Right / texture.Width, s.Top / texture.Height);
        return true;
    }

    private RenderTarget2D EnsureFrame()
    {
        var size = RenderLayout.FrameSize(_canvas);
        var mipMap = _canvas.Scale < MipMapBelowScale;
        if (_frame is null || _frame.Width != size.X || _frame.Height != size.Y || _frame.LevelCount > 1 != mipMap)
        {
            _frame?.Dispose();
            _frame = NewTarget(size.X, size.Y, "frame", mipMap);
        }

        return _frame;
    }

    // Targets keep their contents: the framework would otherwise clear a target every time it is bound, and the
    // frame target is bound again after each blurred layer.
    private RenderTarget2D NewTarget(int width, int height, string name, bool mipMap = false) =>
        new(_device, Math.Max(1, width), Math.Max(1, height), mipMap, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents)
        {
            Name = name,
        };

    private static Vector2 ToXna(System.Numerics.Vector2 v) => new(v.X, v.Y);

    public void Dispose()
    {
        _batch.Dispose();
        _pixels.Dispose();
        _white.Dispose();
        _frame?.Dispose();
        FreeBlurTargets();
        _add.Dispose();
    }
}
