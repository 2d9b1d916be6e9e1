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
    /// Draws commands [start, end) sharp into a layer, halves it <see cref="BlurLevels.Upper"/> times, blends the two
    /// levels around the size, scales the result back up one level at a time with linear filtering, and lays it over
    /// the frame.
    /// </summary>
    private void DrawBlurredRun(DrawList list, int start, int end, float size, RenderTarget2D frame)
    {
        LastFrameBlurLayers++;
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

        _device.SetRenderTarget(frame);
        BeginUnit(frame, BlendState.AlphaBlend);
        _batch.AddFull(result, XnaColor.White);
        _batch.Flush();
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
        _batch.Begin(_unitProjection, blend, SamplerState.LinearClamp, new Rectangle(0, 0, target.Width, target.Height));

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

    private void DisposeBlurTargets()
    {
        foreach (var set in new[] { _down, _mix })
        {
            for (var i = 0; i < set.Length; i++)
            {
                set[i]?.Dispose();
                set[i] = null;
            }
        }

        _add.Dispose();
    }
}
