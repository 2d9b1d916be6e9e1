using Lumenvale.Engine.Core;
using Lumenvale.Engine.Platform;
using Lumenvale.Engine.Rendering;
using Lumenvale.Engine.Time;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Hosting;

/// <summary>
/// One running engine: the world and the systems around it, the same for the window and the headless host.
/// A host fills <see cref="Input"/>'s state, calls <see cref="RunFrame"/>, and presents.
/// </summary>
public sealed class EngineContext
{
    private readonly SceneDrawer _drawer = new();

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

    /// <summary>Steps the world one frame and hands its drawing to the renderer.</summary>
    public void RunFrame()
    {
        World.Step();
        PrepareDraw();
        Renderer.Render(DrawList);
    }

    /// <summary>Builds this frame's draw list without rendering it (benchmarks and tests).</summary>
    public void PrepareDraw()
    {
        _drawer.Collect(World, DrawList);
        DrawList.Background = Background;
    }
}
