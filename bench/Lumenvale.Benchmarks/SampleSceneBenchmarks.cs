using BenchmarkDotNet.Attributes;
using Lumenvale.Engine.Hosting;

namespace Lumenvale.Benchmarks;

/// <summary>
/// One frame of the engine's sample scene (labels with markup and outlines, a button, a scroll view of twelve rows,
/// a blurred and a sepia layer): the world's update, and the draw-list preparation that the renderer consumes.
/// </summary>
[MemoryDiagnoser]
public class SampleSceneBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        SampleScene.Register(_host.World);
        _host.World.LoadScene(SampleScene.Name);

        // Load the scene, lay out its text and fill the glyph atlas before measuring.
        for (var i = 0; i < 10; i++)
            _host.Frame();
    }

    [Benchmark]
    public void Update()
    {
        _host.Clock.Advance(1 / 60.0);
        _host.World.Step();
    }

    [Benchmark]
    public int PrepareDraw()
    {
        _host.Context.PrepareDraw();
        return _host.Context.DrawList.Commands.Count;
    }
}
