/*
 * Drives buttons, toggles and a scroll view with simulated input on a headless host and checks the
 * state they end in. Each test builds its own world, so no objects are shared between tests. A
 * frame is run before the first input, and the small recorder classes keep sounds and calls in the
 * order they came.
 */
using System.Numerics;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Tests.UI;

public sealed class WidgetBehaviourTests
{
    private sealed class Sounds : IUiSound
    {
        public List<string> Played { get; } = [];

        public void PlayUiSound(string name) => Played.Add(name);
    }

    /// <summary>
    /// The click calls reach these methods through name strings, so renaming one here without
    /// changing its string breaks the button test.
    /// </summary>
    private sealed class Manager : Component
    {
        public List<string> Calls { get; } = [];

        public void Call_MoveSceneMyPage() => Calls.Add("MyPage");

        public void btn_Select(int index) => Calls.Add("select " + index);
    }

    private static GameObject ButtonObject(World world, string name, GameObject? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<SolidRect>().Size = new Vector2(100, 40);
        return go;
    }

    [Fact]
    public void Button_plays_its_sound_then_calls_by_name_and_ignores_taps_when_disabled()
    {
        var host = new HeadlessHost();
        var sounds = new Sounds();
        host.World.Services.Set<IUiSound>(sounds);
        var manager = host.World.CreateObject("SceneManager").AddComponent<Manager>();
        var button = ButtonObject(host.World, "bt_MyPage").AddComponent<Button>();
        button.ClickCalls.Add(new EventDelegate(manager.GameObject, "Call_MoveSceneMyPage"));
        button.ClickCalls.Add(new EventDelegate(manager.GameObject, "btn_Select", 2));
        host.Frame();

        host.Tap("bt_MyPage");
        button.IsEnabled = false;
        host.Tap("bt_MyPage");

        Assert.Equal(["MyPage", "select 2"], manager.Calls);
        // Two taps but one sound: the tap on the disabled button adds neither a sound nor a call.
        Assert.Equal(["button"], sounds.Played);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Toggles_in_a_group_act_as_radio_buttons()
    {
        var host = new HeadlessHost();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = ButtonObject(host.World, "t" + i).AddComponent<Toggle>();
            // The toggles are 40 high and 100 apart, so their areas do not overlap and a tap hits
            // one of them.
            t.Transform.LocalPosition = new Vector3(0, i * 100, 0);
            t.Group = 1;
            return t;
        }).ToArray();
        var changes = new List<string>();
        foreach (var t in toggles)
            t.Changed += v => changes.Add(t.Name + "=" + v);
        // The handlers are already attached, so a notifying call would put "t0=True" at the head
        // of the list.
        toggles[0].Set(true, notify: false);
        host.Frame();

        host.Tap("t2");
        host.Tap("t2");

        Assert.Equal([false, false, true], toggles.Select(t => t.Value));
        // The first tap turns t0 off before it reports t2 on. The second tap on t2 neither clears
        // it nor reports a change.
        Assert.Equal(["t0=False", "t2=True"], changes);
    }

    [Fact]
    public void Scroll_view_drags_springs_back_at_the_end_and_resets_to_the_top()
    {
        var host = new HeadlessHost();
        var viewObject = host.World.CreateObject("Scroll View");
        viewObject.AddComponent(new Panel { Clipping = true, ClipSize = new Vector2(400, 300) });
        var view = viewObject.AddComponent<ScrollView>();
        for (var i = 0; i < 10; i++)
        {
            var item = ButtonObject(host.World, "item" + i, viewObject);
            // The items run from 130 down to -320 in steps of 50, well beyond the 300 high clip
            // area, so there is room to scroll.
            item.Transform.LocalPosition = new Vector3(0, 130 - (i * 50), 0);
        }

        view.ResetPosition();
        host.Frame();
        Assert.Equal(Vector2.Zero, view.Overshoot());
        var top = viewObject.Transform.LocalPosition.Y;

        // Pull down past the top: the content comes back once released.
        host.Drag(new Vector2(0, 0), new Vector2(0, -150));
        Assert.True(viewObject.Transform.LocalPosition.Y < top - 10);
        host.Advance(1.5f);
        Assert.Equal(top, viewObject.Transform.LocalPosition.Y, 1f);

        // Push up into the list, then wheel back up to the top.
        host.Drag(new Vector2(0, 0), new Vector2(0, 100));
        host.Advance(1.5f);
        // The content is still moved after 1.5 seconds, so a release inside the list does not
        // spring back.
        Assert.True(viewObject.Transform.LocalPosition.Y > top + 50);
        Assert.Equal(Vector2.Zero, view.Overshoot());
        host.Scroll(Vector2.Zero, 10);
        // Ten wheel steps must stop at the top instead of running past it; the last argument is
        // the allowed difference.
        Assert.Equal(top, viewObject.Transform.LocalPosition.Y, 1f);
    }
}
