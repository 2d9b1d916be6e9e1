using System.Numerics;

namespace Lumenvale.Engine.Rendering;

/// <summary>The frame's drawing in order, back to front, with the clip rectangles the commands refer to.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = [];
    private readonly List<RectF> _clips = [];

    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>Clip rectangles in canvas space; index 0 means no clipping.</summary>
    public IReadOnlyList<RectF> Clips => _clips;

    /// <summary>Colour the canvas is cleared to before drawing.</summary>
    public Color Background { get; set; } = Color.Black;

    public void Clear()
    {
        _commands.Clear();
        _clips.Clear();
        _clips.Add(RectF.Empty);
    }

    public int AddClip(RectF rect)
    {
        _clips.Add(rect);
        return _clips.Count - 1;
    }

    public void Add(in DrawCommand command) => _commands.Add(command);

    /// <summary>The end of the run of commands from <paramref name="start"/> that share its blur (one layer to draw).</summary>
    public int BlurRunEnd(int start)
    {
        var blur = _commands[start].Effects.Blur;
        var end = start + 1;
        while (end < _commands.Count && _commands[end].Effects.Blur == blur)
            end++;
        return end;
    }

    /// <summary>Adds a quad from a local rectangle mapped by <paramref name="toCanvas"/>.</summary>
    public void AddQuad(ITexture? texture, IPixelSource? pixels, RectF source, RectF local, Matrix3x2 toCanvas, Color color, int clip, DrawEffects effects)
    {
        var tl = Vector2.Transform(new Vector2(local.X, local.Top), toCanvas);
        var tr = Vector2.Transform(new Vector2(local.Right, local.Top), toCanvas);
        var br = Vector2.Transform(new Vector2(local.Right, local.Y), toCanvas);
        var bl = Vector2.Transform(new Vector2(local.X, local.Y), toCanvas);
        _commands.Add(new DrawCommand(texture, pixels, source, tl, tr, br, bl, color, clip, effects));
    }
}
