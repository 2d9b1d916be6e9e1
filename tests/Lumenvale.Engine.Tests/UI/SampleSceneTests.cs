/*
 * Runs the sample scene for two frames on the headless host, looks in the last frame's draw
 * commands for each way a quad can be filled, then taps the button and checks that its label
 * changed.
 */
using Lumenvale.Engine.Hosting;

namespace Lumenvale.Engine.Tests.UI;

public sealed class SampleSceneTests
{
    [Fact]
    public void Sample_scene_builds_and_draws_every_kind_of_quad_without_errors()
    {
        var host = new HeadlessHost();
        SampleScene.Register(host.World);
        host.World.LoadScene(SampleScene.Name);
        host.Frame();
        host.Frame();

        var commands = host.Renderer.LastFrame!.Commands;
        Assert.Empty(host.Log.Errors);
        // Each filter needs just one matching command, so the order and number of the other
        // commands do not matter.
        Assert.Contains(commands, c => c.Pixels is not null);
        Assert.Contains(commands, c => c.Texture is not null && c.Effects.Blur > 0);
        Assert.Contains(commands, c => c.Texture is not null && c.Effects.Sepia);
        Assert.Contains(commands, c => c.Texture is null && c.Pixels is null);
        Assert.Contains(commands, c => c.Clip > 0);

        Assert.True(host.Tap("UI Root/OkButton"));
        Assert.Equal("はじめる（1）", host.Find("UI Root/OkButton/Label")!.GetComponent<Lumenvale.Engine.UI.Label>()!.Text);
    }
}
