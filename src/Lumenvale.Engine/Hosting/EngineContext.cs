using Lumenvale.Engine.Core;
using Lumenvale.Engine.Platform;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Time;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Hosting;

/// <summary>
/// One running engine: the world and the systems around it, the same for the window and the headless host.
/// A host fills <see cref="Input"/>'s state, calls <see cref="RunFrame"/>, and presents. A frame that would look like
/// the last one drawn is not drawn: <see cref="PrepareFrame"/> says whether anything on the screen changed.
/// </summary>
public sealed class EngineContext
{
    private readonly SceneDrawer _drawer = new();
    private readonly DrawSnapshot _shown = new();
    private Color _shownBackground;
    private bool _redraw = true;

    public EngineContext(ITimeSource timeSource, ILog log, IRandom random, IRenderer renderer, IPlatformServices platform, Canvas? canvas = null)
    {
        World = new World(timeSource, log, random);
        Input = new InputSystem(World);
        Renderer = renderer;
        Platform = platform;
        Canvas = canvas ?? new Canvas();
        World.Services.Set(renderer);
        World.Services.Set<ITextureFactory>(renderer);
        World.Services.Set(platform);
        World.Services.Set(Canvas);
        World.Services.Set(Input);
    }

    public World World { get; }

    public InputSystem Input { get; }

    public IRenderer Renderer { get; }

    public IPlatformServices Platform { get; }

    public Canvas Canvas { get; }

    public DrawList DrawList { get; } = new();

    /// <summary>Colour behind everything the game draws.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames that looked like the last one drawn and were not drawn.</summary>
    public long FramesStill { get; private set; }

    /// <summary>Steps the world one frame and hands its drawing to the renderer when it changed.</summary>
    public void RunFrame()
    {
        World.Step();
        if (PrepareFrame())
            DrawFrame();
    }

    /// <summary>Builds this frame's draw list without rendering it (benchmarks and tests).</summary>
    public void PrepareDraw()
    {
        _drawer.Collect(World, DrawList);
        DrawList.Background = Background;
    }

    /// <summary>
    /// Builds this frame's draw list and tells whether it must be drawn: true when it differs from the last frame drawn
    /// or a redraw was asked for, false for a frame that would put the same pixels on the screen.
    /// </summary>
    public bool PrepareFrame()
    {
        PrepareDraw();
        if (_redraw || DrawList.Background != _shownBackground || !_shown.Matches(DrawList))
            return true;
        FramesStill++;
        return false;
    }

    /// <summary>Renders the prepared draw list and remembers it as what the screen shows.</summary>
    public void DrawFrame()
    {
        Renderer.Render(DrawList);
        _shown.Take(DrawList);
        _shownBackground = DrawList.Background;
        _redraw = false;
        FramesDrawn++;
    }

    /// <summary>
    /// Why the prepared frame must be drawn, for a trace: the first command that changed since the last frame drawn
    /// (with its texture's name), a background change, or a redraw asked for; null for a still frame.
    /// </summary>
    public string? DescribeChange()
    {
        if (_redraw)
            return "redraw asked for";
        if (DrawList.Background != _shownBackground)
            return "background colour";
        var i = _shown.FirstDifference(DrawList, 0, DrawList.Commands.Count);
        if (i < 0)
            return null;
        if (i >= DrawList.Commands.Count)
            return $"fewer commands ({DrawList.Commands.Count} now)";
        var c = DrawList.Commands[i];
        return $"command {i} of {DrawList.Commands.Count} ({c.Texture?.Name ?? (c.Pixels is null ? "solid" : "glyphs")})";
    }

    /// <summary>Makes the next frame draw even if nothing in it changed (the window was resized or uncovered).</summary>
    public void Invalidate() => _redraw = true;
}
