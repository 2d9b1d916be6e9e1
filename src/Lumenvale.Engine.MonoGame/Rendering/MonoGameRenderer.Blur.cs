using Lumenvale.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lumenvale.Engine.MonoGame.Rendering;

public sealed partial class MonoGameRenderer
{
    // _down[0] is the sharp layer at frame size; _down[n] is the layer at 1/2^n of the canvas.
    private readonly RenderTarget2D?[] _down = new RenderTarget2D?[BlurLevels.MaxLevel + 1];
    private readonly RenderTarget2D?[] _mix = new RenderTarget2D?[BlurLevels.MaxLevel + 1];

    // The finished blur of each layer of the last frame, drawn again as long as the layer shows the same thing.
    private readonly BlurLayerCache _blurCache = new();
    private readonly List<RenderTarget2D?> _kept = [];

    // Sums premultiplied colour and alpha alike: the taps of a down-sample and the two levels of a blend.
    private readonly BlendState _add = new()
    {
        Name = "premultiplied add",
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    /// <summary>
    /// Lays the blurred layer of commands [start, end) over the frame: the one kept from an earlier frame when the layer
    /// shows the same as then, or else a fresh one, which is kept in its place.
    /// </summary>
    private void DrawBlurredRun(DrawList list, int start, int end, float size, RenderTarget2D frame, int slot)
    {
        LastFrameBlurLayers++;
        while (_kept.Count <= slot)
            _kept.Add(null);
        if (!_blurCache.TryReuse(slot, list, start, end, size, frame.Width, frame.Height) || _kept[slot] is null)
        {
            var result = Blur(list, start, end, size, frame);
            var kept = _kept[slot];
            if (kept is null || kept.Width != result.Width || kept.Height != result.Height)
            {
                kept?.Dispose();
                kept = NewTarget(result.Width, result.Height, $"kept blur {slot}");
                _kept[slot] = kept;
            }

            _device.SetRenderTarget(kept);
            BeginUnit(kept, BlendState.Opaque);
            _batch.AddFull(result, XnaColor.White);
            _batch.Flush();
        }

        _device.SetRenderTarget(frame);
        BeginUnit(frame, BlendState.AlphaBlend);
        _batch.AddFull(_kept[slot]!, XnaColor.White);
        _batch.Flush();
    }

    /// <summary>
    /// Draws commands [start, end) sharp into a layer, halves it <see cref="BlurLevels.Upper"/> times, blends the two
    /// levels around the size, and scales the result back up one level at a time with linear filtering; gives back the
    /// target holding the blurred layer.
    /// </summary>
    private RenderTarget2D Blur(DrawList list, int start, int end, float size, RenderTarget2D frame)
    {
        var levels = BlurLevels.For(size);
        var layer = Target(_down, 0, frame.Width, frame.Height, "blur layer");
        _device.SetRenderTarget(layer);
        _device.Clear(XnaColor.Transparent);
        BeginCanvas(layer);
        DrawCommands(list, start, end, layer);
        _batch.Flush();

        for (var n = 1; n <= levels.Upper; n++)
            DownSample(_down[n - 1]!, LevelTarget(_down, n, "blur level"));

        var low = _down[levels.Lower]!;
        var high = _down[levels.Upper]!;
        var mix = Target(_mix, levels.Lower, low.Width, low.Height, "blur mix");
        _device.SetRenderTarget(mix);
        _device.Clear(XnaColor.Transparent);
        BeginUnit(mix, _add);

        // Byte weights that sum to exactly 255, so the blend neither brightens nor darkens.
        var high255 = (int)MathF.Round(levels.Blend * 255);
        if (high255 < 255)
            _batch.AddFull(low, Gray(255 - high255));
        if (high255 > 0)
            _batch.AddFull(high, Gray(high255));
        _batch.Flush();

        var result = mix;
        for (var n = levels.Lower - 1; n >= 1; n--)
        {
            var up = _down[n]!;
            _device.SetRenderTarget(up);
            BeginUnit(up, BlendState.Opaque);
            _batch.AddFull(result, XnaColor.White);
            _batch.Flush();
            result = up;
        }

        return result;
    }

    /// <summary>
    /// Halves <paramref name="source"/> into <paramref name="target"/> with four linear taps half a target texel off
    /// the centre each way: a four-by-four box, soft enough that the chain does not show its blocks.
    /// </summary>
    private void DownSample(RenderTarget2D source, RenderTarget2D target)
    {
        _device.SetRenderTarget(target);
        _device.Clear(XnaColor.Transparent);
        BeginUnit(target, _add);
        var dx = 0.5f / target.Width;
        var dy = 0.5f / target.Height;
        _batch.AddFull(source, Gray(64), new Vector2(-dx, -dy));
        _batch.AddFull(source, Gray(64), new Vector2(dx, -dy));
        _batch.AddFull(source, Gray(64), new Vector2(-dx, dy));
        _batch.AddFull(source, Gray(63), new Vector2(dx, dy));
        _batch.Flush();
    }

    private void BeginUnit(RenderTarget2D target, BlendState blend) =>
        _batch.Begin(_unitProjection, blend, SamplerState.LinearClamp, Cut(new Rectangle(0, 0, target.Width, target.Height), target));

    private RenderTarget2D LevelTarget(RenderTarget2D?[] set, int level, string name) =>
        Target(set, level, LevelSize(_canvas.Width, level), LevelSize(_canvas.Height, level), name);

    private static int LevelSize(int canvasSize, int level) => Math.Max(1, (int)MathF.Ceiling(canvasSize / (float)(1 << level)));

    private RenderTarget2D Target(RenderTarget2D?[] set, int level, int width, int height, string name)
    {
        var t = set[level];
        if (t is null || t.Width != width || t.Height != height)
        {
            t?.Dispose();
            t = NewTarget(width, height, $"{name} {level}");
            set[level] = t;
        }

        return t;
    }

    // Premultiplied weight: every channel, alpha included, scaled alike.
    private static XnaColor Gray(int v) => new(v, v, v, v);

    /// <summary>
    /// Frames drawn without a blurred layer after which the blur's targets are freed: a blur in a story passes, and its
    /// chain (a frame-sized layer, its levels, the kept results) would otherwise stay for the rest of the run.
    /// </summary>
    public const int BlurTargetsKeepFrames = 120;

    private long _lastBlurFrame;

    /// <summary>Render targets the blur holds now (its chain and the kept results), for tests and statistics.</summary>
    public int BlurTargetCount => _down.Count(t => t is not null) + _mix.Count(t => t is not null) + _kept.Count(t => t is not null);

    private void TrimBlurTargets(int blurredLayers)
    {
        if (blurredLayers > 0)
            _lastBlurFrame = FramesRendered;
        else if (FramesRendered - _lastBlurFrame == BlurTargetsKeepFrames)
            FreeBlurTargets();
    }

    private void FreeBlurTargets()
    {
        foreach (var set in new[] { _down, _mix })
        {
            for (var i = 0; i < set.Length; i++)
            {
                set[i]?.Dispose();
                set[i] = null;
            }
        }

        foreach (var kept in _kept)
            kept?.Dispose();
        _kept.Clear();
        _blurCache.Clear();
    }
}
