/*
 * Checks that the engine draws only when something on the screen changes, using the renderer's
 * frame count, the context's count of still frames and the world's reported wait. Tests start from
 * a sample scene that has been left to settle, then compare counters from before and after a
 * change or a stretch of time. The blur test applies the same idea to one cached layer, and the
 * last test measures what a still frame costs in managed memory.
 */
using System.Numerics;
using Lumenvale.Engine.Animation;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Hosting;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;

namespace Lumenvale.Engine.Tests.Hosting;

public sealed class StillFrameTests
{
    /// <summary>
    /// Half a second of frames lets the scene load and its first draw happen here, so counts taken
    /// afterwards belong to the test's own change.
    /// </summary>
    private static HeadlessHost SettledSample()
    {
        var host = new HeadlessHost();
        SampleScene.Register(host.World);
        host.World.LoadScene(SampleScene.Name);
        host.Advance(0.5f);
        return host;
    }

    private static T Find<T>(HeadlessHost host, string path) where T : class => host.Find(path)!.GetComponent<T>()!;

    [Fact]
    public void A_still_screen_is_drawn_once_and_then_asks_for_no_draw_and_no_steps()
    {
        var host = SettledSample();
        var still = host.Context.FramesStill;

        host.Advance(3);

        Assert.Equal(1, host.Renderer.FramesRendered);
        // Advance runs 60 frames a second, so 3 seconds add 180 still frames while the draw count
        // stays at the one made during settling.
        Assert.Equal(still + 180, host.Context.FramesStill);
        Assert.Equal(double.PositiveInfinity, host.World.SecondsUntilWork());
        Assert.Empty(host.Log.Errors);
    }

    public static TheoryData<string, Action<HeadlessHost>> Changes => new()
    {
        { "text typed", h => Find<Label>(h, "UI Root/Body").VisibleCharacters = 4 },
        { "tween", h => h.Find("UI Root/Title")!.AddComponent(new TweenAlpha { From = 1, To = 0, Duration = 0.5f }).PlayForward() },
        { "clip", h =>
            {
                var player = h.Find("UI Root")!.AddComponent<ClipPlayer>();
                player.AddClip(new AnimationClip("Bob", 0.5f).AddCurve("Title", ClipProperty.PositionY, AnimationCurve.Linear(0, 540, 0.5f, 560)));
                player.Play("Bob");
            }
        },
        { "press", h => { h.Input.PointerPosition = new Vector2(0, -520); h.Input.PointerDown = true; } },
        { "scroll", h => { h.Input.PointerPosition = new Vector2(0, -230); h.Input.WheelDelta = -2; } },
        { "scene reload", h => h.World.LoadScene(SampleScene.Name) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_kind_of_change_draws_the_frame_it_happens_in(string change, Action<HeadlessHost> apply)
    {
        var host = SettledSample();
        var before = host.Renderer.FramesRendered;

        apply(host);
        // A single frame is run, so a change that was drawn one frame late would fail, as would
        // one that needed no draw.
        host.Frame();

        Assert.True(host.Renderer.FramesRendered == before + 1, change);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void A_tween_draws_every_frame_while_it_runs_and_the_screen_goes_still_when_it_ends()
    {
        var host = SettledSample();
        var tween = host.Find("UI Root/Title")!.AddComponent(new TweenAlpha { From = 1, To = 0.5f, Duration = 0.5f });
        tween.PlayForward();
        var before = host.Renderer.FramesRendered;

        host.Advance(0.25f);
        Assert.Equal(0, host.World.SecondsUntilWork());
        // A quarter of a second is 15 frames, and the tween must draw in each one.
        Assert.Equal(before + 15, host.Renderer.FramesRendered);

        // The tween has 0.25 seconds left, so this second runs well past its end; the draw count
        // is taken only then and must hold for another second.
        host.Advance(1);
        var settled = host.Renderer.FramesRendered;
        host.Advance(1);

        Assert.Equal(settled, host.Renderer.FramesRendered);
        Assert.Equal(double.PositiveInfinity, host.World.SecondsUntilWork());
    }

    [Fact]
    public void A_timed_blink_keeps_the_screen_still_between_blinks_and_says_when_the_next_is_due()
    {
        var host = SettledSample();
        host.Find("UI Root/Title")!.AddComponent<Blinker>();
        // This frame starts the blinker, whose first toggle is then due one second later. Any draw
        // caused by adding it falls before the count is read.
        host.Frame();
        var afterFirst = host.Renderer.FramesRendered;

        host.Advance(0.5f);

        Assert.Equal(afterFirst, host.Renderer.FramesRendered);
        Assert.InRange(host.World.SecondsUntilWork(), 0.45, 0.55);
        // Together with the 0.5 above this makes 1.05 seconds, past the first toggle at 1 but
        // short of the second at 2, so exactly one more draw is expected.
        host.Advance(0.55f);
        Assert.Equal(afterFirst + 1, host.Renderer.FramesRendered);
    }

    [Fact]
    public void A_kept_blur_is_reused_until_what_the_blurred_layer_shows_changes()
    {
        var host = SettledSample();
        var blurs = host.Renderer.BlurLayers;
        var blurred = blurs.LayersBlurred;

        // The body label lies outside the blurred layer, so the frame that draws it reuses the
        // kept blur. The second frame is still and adds no further reuse, which leaves the count
        // at 1.
        Find<Label>(host, "UI Root/Body").Text = "霧が晴れる。";
        host.Frame();
        host.Frame();

        Assert.Equal(blurred, blurs.LayersBlurred);
        Assert.Equal(1, blurs.LayersReused);

        host.Find("UI Root/BlurLayer/Picture")!.Transform.LocalPosition = new Vector3(-160, 160, 0);
        host.Frame();

        Assert.Equal(blurred + 1, blurs.LayersBlurred);
        Assert.Equal(1, blurs.LayersReused);
    }

    [Fact]
    public void Preparing_a_still_frame_allocates_nothing()
    {
        var host = SettledSample();
        // An unmeasured call comes first, so one-time allocations stay out of the measured loop.
        host.Context.PrepareFrame();
        var still = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();

        // PrepareFrame returns false when there is nothing to draw; 60 such answers show that the
        // loop measured still frames and not drawn ones.
        for (var i = 0; i < 60; i++)
            still += host.Context.PrepareFrame() ? 0 : 1;

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(60, still);
    }

    /// <summary>Switches its label's colour once a second, from a timed call, as a character's blink does.</summary>
    private sealed class Blinker : Component
    {
        private bool _on;

        protected override void Start() => InvokeRepeating(nameof(Toggle), 1, 1);

        public void Toggle()
        {
            // Flipping the flag first makes each call pick the other colour, so a toggle always
            // changes the label and needs a draw.
            _on = !_on;
            GetComponent<Label>()!.Color = _on ? new Engine.Rendering.Color(1, 0, 0) : new Engine.Rendering.Color(0, 0, 1);
        }
    }
}
