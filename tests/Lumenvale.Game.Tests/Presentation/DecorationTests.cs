/*
 * Checks the small decorative effects: blinking, the draining time bar, draw order for particles
 * and front widgets, drifting fog and replayed sprite animations. Each test attaches the component
 * under test to an object that already has the widget or tween it drives, then steps the rig by
 * small fixed times and samples the result. Where an effect picks random times or heights, the
 * test checks ranges over several rounds instead of exact values.
 */
using System.Numerics;
using System.Text;
using Lumenvale.Engine.Tweens;
using Lumenvale.Engine.UI;
using Lumenvale.Game.Presentation;

namespace Lumenvale.Game.Tests.Presentation;

public sealed class DecorationTests
{
    private readonly PresentationRig _rig = new();

    [Fact]
    public void The_blink_hides_and_shows_five_times_at_a_twentieth_of_a_second()
    {
        var go = _rig.World.CreateObject("tenmetu", _rig.Root);
        var sprite = go.AddComponent<SolidRect>();
        var blink = go.AddComponent<tenmetu>();
        _rig.Frame(0.01f);
        blink.tenmetuEffect();
        var seen = new StringBuilder();
        // Sixty steps of 0.01 s cover 0.6 s, and the state is noted before each step. That gives
        // five shown, five rounds of five hidden and five shown, and a last five that stay shown:
        // 5 + 50 + 5 = 60.
        for (var i = 0; i < 60; i++)
        {
            seen.Append(sprite.Enabled ? '1' : '0');
            _rig.Frame(0.01f);
        }

        // Five steps of each state per 0.05 s.
        Assert.Equal("11111" + string.Concat(Enumerable.Repeat("0000011111", 5)) + "11111", seen.ToString());
        Assert.False(blink.bStartEffect);
    }

    [Fact]
    public void The_time_bar_loses_a_thousandth_every_tenth_of_a_second()
    {
        var bar = _rig.World.CreateObject("Bar", _rig.Root).AddComponent(new Sprite { Type = SpriteType.Filled });
        bar.GameObject.AddComponent<jikanseigen>();
        // A hundred ticks of 0.001 take the bar from 1 to 0.9. The extra 0.02 s keeps rounding in
        // the summed steps from losing the hundredth tick.
        _rig.Advance(10.02f, 0.01f);
        Assert.Equal(0.9f, bar.FillAmount, 3);
    }

    [Fact]
    public void Particles_below_a_layer_and_a_front_renderer_draw_in_front_of_the_widgets()
    {
        var layer = _rig.World.CreateObject("Layer", _rig.Root);
        var particles = _rig.World.CreateObject("Sparkles", layer).AddComponent(new SparkleParticles { Rate = 20 });
        var order = layer.AddComponent<ParticleLayer>();
        // Time for the emitter to make some sprites, so that the layer is applied to ones already
        // there.
        _rig.Advance(0.5f);
        order.Layer = 7;
        // The queue is the base 3000 plus the layer, and Reset goes back to the base.
        Assert.Equal(3007, particles.RenderQueue);
        Assert.All(particles.GameObject.GetComponentsInChildren<Sprite>(true), s => Assert.Equal(7, s.Depth));
        Assert.True(_rig.Logged("material.renderQueue=3007"));
        order.Reset();
        Assert.Equal(3000, particles.RenderQueue);

        var front = _rig.World.CreateObject("Front", _rig.Root);
        var own = front.AddComponent<SolidRect>();
        var child = _rig.World.CreateObject("Child", front).AddComponent<SolidRect>();
        var grandchild = _rig.World.CreateObject("Grandchild", child.GameObject).AddComponent<SolidRect>();
        front.AddComponent<FrontRenderer>();
        _rig.Frame();
        // Only the object's own widget and those of its direct children are raised; the grandchild
        // keeps depth 0.
        Assert.Equal([1000, 1000, 0], new[] { own.Depth, child.Depth, grandchild.Depth });
    }

    [Fact]
    public void Fog_drifts_in_passes_of_15_to_19_seconds_at_heights_within_200()
    {
        var fog = _rig.World.CreateObject("Fog", _rig.Root);
        fog.AddComponent<SolidRect>();
        var tween = fog.AddComponent(new TweenPosition { From = new Vector3(-600, 50, 0), To = new Vector3(600, 50, 0), Enabled = false });
        fog.AddComponent<FogMng>();
        _rig.Frame();
        Assert.InRange(tween.Duration, 15, 19);
        // The first pass starts part of the way across, at most 400 from the middle, and keeps the
        // height of 50 set on the tween. Later passes start from the edge at 600 with a new
        // height.
        Assert.InRange(MathF.Abs(tween.From.X), 0, 400);
        Assert.Equal(50, tween.From.Y);
        Assert.Equal(600, MathF.Abs(tween.To.X));

        for (var pass = 0; pass < 3; pass++)
        {
            // Waits for a pass to begin; the check on the time rules out the very first one.
            _rig.RunUntil(() => tween.Factor == 0 && tween.IsPlaying && _rig.Now > 1, 40);
            // Running nine tenths of the pass leaves its starting point behind, so the next round
            // waits for a new pass and does not find this one again.
            _rig.Advance(tween.Duration * 0.9f, 0.1f);
            Assert.InRange(tween.From.Y, -200, 199);
            Assert.Equal(tween.From.Y, tween.To.Y);
            Assert.Equal(600, MathF.Abs(tween.From.X));
        }
    }

    [Fact]
    public void A_decorative_blink_replays_its_animation_every_one_to_five_seconds_and_a_ripple_every_two()
    {
        var atlas = new SpriteAtlas("eyes", new Engine.Rendering.HeadlessTexture("eyes", 30, 10),
            new[] { "a0", "a1", "a2" }.Select((n, i) => new SpriteRegion(n, new Engine.Rendering.RectF(i * 10, 0, 10, 10))));
        // The animation does not loop, so any replay after the first comes from the component
        // attached to it.
        SpriteAnimation Animated(string name)
        {
            var go = _rig.World.CreateObject(name, _rig.Root);
            go.AddComponent(new Sprite { Atlas = atlas, SpriteName = "a0" });
            return go.AddComponent(new SpriteAnimation { Prefix = "a", FramesPerSecond = 30, Loop = false });
        }

        var eyes = Animated("Eyes");
        eyes.GameObject.AddComponent<EyeBlink>();
        var ripple = Animated("Ripple");
        ripple.GameObject.AddComponent<Minamo>();
        var blinks = new List<double>();
        var ripples = new List<double>();
        var (eyeFrame, rippleFrame) = (eyes.Frame, ripple.Frame);
        // 3000 steps of 0.01 s make 30 seconds.
        for (var i = 0; i < 3000; i++)
        {
            _rig.Frame(0.01f);
            // A replay is counted on the change to frame 1. At 30 frames a second that frame stays
            // for about three steps, which would otherwise be counted as three replays.
            if (eyes.Frame == 1 && eyeFrame != 1)
                blinks.Add(_rig.Now);
            if (ripple.Frame == 1 && rippleFrame != 1)
                ripples.Add(_rig.Now);
            (eyeFrame, rippleFrame) = (eyes.Frame, ripple.Frame);
        }

        var gaps = blinks.Zip(blinks.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 5);
        // The margins around one and five seconds allow for the 0.01 s steps.
        Assert.All(gaps, g => Assert.InRange(g, 0.99, 5.02));
        Assert.All(ripples.Zip(ripples.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 1.99, 2.02));
        // 30 seconds at one ripple every two make 15, with one either way for the start and the
        // end.
        Assert.InRange(ripples.Count, 14, 16);
    }
}
