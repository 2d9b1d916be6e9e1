/*
 * Checks how pointer and key input reaches components in a headless host. Area builds a panel with
 * a touchable rectangle and a Clicks recorder; the tests then tap or drag at world positions and
 * read what was recorded. KeyProbe samples key state from inside an update, where game code would
 * read it.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Input;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Tests.UI;

public sealed class InputDispatchTests
{
    private sealed class Clicks : Component, IClickHandler, IPressHandler
    {
        public int Clicked { get; private set; }

        public List<bool> Presses { get; } = [];

        public void OnClick() => Clicked++;

        public void OnPress(bool pressed) => Presses.Add(pressed);
    }

    /// <summary>
    /// Each area gets its own panel, so panel depth and widget depth can be set independently. The
    /// rectangle is 200 × 100 and centred on the given point.
    /// </summary>
    private static Clicks Area(World world, string name, int panelDepth, int widgetDepth, Vector2 at)
    {
        var panelObject = world.CreateObject(name + "Panel");
        panelObject.AddComponent<Panel>().Depth = panelDepth;
        var go = world.CreateObject(name, panelObject);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var rect = go.AddComponent<SolidRect>();
        rect.Size = new Vector2(200, 100);
        rect.Depth = widgetDepth;
        go.AddComponent<TouchArea>();
        return go.AddComponent<Clicks>();
    }

    [Fact]
    public void The_frontmost_area_takes_the_tap_panel_depth_before_widget_depth()
    {
        var host = new HeadlessHost();
        var back = Area(host.World, "back", panelDepth: 1, widgetDepth: 50, at: Vector2.Zero);
        var front = Area(host.World, "front", panelDepth: 2, widgetDepth: 0, at: new Vector2(50, 0));
        host.Frame();

        // The areas overlap: back spans x from −100 to 100 and front from −50 to 150. At 0 both
        // are hit and the higher panel depth wins despite widget depth 50 behind it; at −90 only
        // back is hit.
        host.TapAt(new Vector2(0, 0));
        host.TapAt(new Vector2(-90, 0));

        Assert.Equal(1, front.Clicked);
        Assert.Equal([true, false], front.Presses);
        Assert.Equal(1, back.Clicked);
    }

    [Fact]
    public void A_blocker_swallows_taps_and_a_drag_is_not_a_click()
    {
        var host = new HeadlessHost();
        var target = Area(host.World, "t", 0, 0, Vector2.Zero);
        var blocker = host.World.CreateObject("RayBlock");
        blocker.AddComponent<InputBlocker>();
        host.Frame();

        // Tap returns true although the blocker takes the input, so its result does not show that
        // a click arrived.
        Assert.True(host.Tap("tPanel/t"));
        Assert.Equal(0, target.Clicked);

        blocker.SetActive(false);
        // Both ends lie inside the 200-wide area, so it is the movement, not leaving the area,
        // that cancels the click.
        host.Drag(new Vector2(-80, 0), new Vector2(80, 0));
        Assert.Equal(0, target.Clicked);
        Assert.True(host.Tap("tPanel/t"));
        Assert.Equal(1, target.Clicked);
    }

    [Fact]
    public void Key_edges_last_one_frame()
    {
        var host = new HeadlessHost();
        var input = host.Context.Input;
        var seen = new List<(bool Down, bool Held)>();
        var probe = host.World.CreateObject("probe").AddComponent<KeyProbe>();
        probe.Seen = () => seen.Add((input.GetKeyDown(Key.Escape), input.GetKey(Key.Escape)));
        host.Press(Key.Escape);
        host.Frame();
        // Press runs a frame itself, so two samples exist: the key is down and held in the first,
        // and neither in the second.
        Assert.Equal([(true, true), (false, false)], seen);
    }

    private sealed class KeyProbe : Component
    {
        public Action? Seen { get; set; }

        protected override void Update() => Seen?.Invoke();
    }
}
