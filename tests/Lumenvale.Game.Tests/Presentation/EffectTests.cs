/*
 * Checks the blur, sepia, flash and zoom-picture effects on a headless world whose clock moves
 * only when a test advances it. The constructor puts a panel and the effect manager on one camera
 * object and runs a frame; the blur and sepia tests then drive the manager and read the outcome
 * back from that panel. The template tests instantiate an effect by name under the rig's root and
 * look at the objects it brings.
 */
using Lumenvale.Engine.UI;
using Lumenvale.Game.Presentation;
using Lumenvale.Game.Presentation.Layout;

namespace Lumenvale.Game.Tests.Presentation;

public sealed class EffectTests
{
    private readonly PresentationRig _rig = new();
    private readonly ImagEffectManager _effects;
    private readonly Panel _layer;

    public EffectTests()
    {
        var camera = _rig.World.CreateObject("Camera", _rig.Root);
        _layer = camera.AddComponent<Panel>();
        _effects = camera.AddComponent<ImagEffectManager>();
        _rig.Frame();
    }

    public enum Blur
    {
        Ping,
        In,
        Out,
    }

    [Theory]
    // Operation, size and switch at the end, and how long it takes with 0.5 s each way and 1.0 s held.
    [InlineData(Blur.Ping, 0f, false, 2.0)]
    [InlineData(Blur.In, 6f, true, 1.5)]
    [InlineData(Blur.Out, 0f, false, 1.5)]
    public void Blur_runs_linearly_holds_and_calls_back_once(Blur kind, float size, bool on, double seconds)
    {
        // A list of times rather than a flag, so that a second callback fails Assert.Single. The
        // times count from the start because the constructor has already run a frame.
        var calls = new List<double>();
        var start = _rig.Now;
        Start(kind, () => calls.Add(_rig.Now - start));
        Assert.True(_effects.BlurOptimizedEnable);

        // A quarter second in, either way, the size is half-way.
        _rig.Advance(0.25f);
        // The size moves 6 units in 0.5 s, so half-way is 3 whether it rises or falls. The margin
        // of 0.25 is worth about 0.02 s of movement and absorbs the frame length.
        Assert.InRange(_layer.Blur, 2.75f, 3.25f);

        // Runs well past the longest case of 2.0 s, so a late second callback would be seen.
        _rig.Advance(3);
        Assert.Single(calls);
        Assert.InRange(calls[0], seconds, seconds + 0.05);
        Assert.Equal(size, _effects.BlurSize);
        Assert.Equal(on, _effects.BlurOptimizedEnable);
        Assert.Equal(on ? 6f : 0f, _layer.Blur);
    }

    [Fact]
    public void A_blur_started_over_another_replaces_it_and_the_first_callback_never_comes()
    {
        var first = 0;
        var second = 0;
        _effects.BlurPing(0.5f, () => first++, 1.0f);
        // At 0.7 s the first blur has finished its 0.5 s rise and is being held, with its callback
        // still to come.
        _rig.Advance(0.7f);
        _effects.BlurOnePlayReverse(0.5f, () => second++, 0);
        // The first blur would have called back 1.3 s from here, so these 3 s prove that it was
        // dropped.
        _rig.Advance(3);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(0, _layer.Blur);
    }

    [Fact]
    public void Sepia_switches_the_layer()
    {
        _effects.SepiaToneEnable = true;
        Assert.True(_layer.Sepia);
        Assert.Same(_effects, ImagEffectManager.Instance);
        _effects.SepiaToneEnable = false;
        Assert.False(_layer.Sepia);
    }

    [Theory]
    [InlineData(EffectTemplates.FlashOne, true)]
    [InlineData(EffectTemplates.RedFlashOne, true)]
    [InlineData(EffectTemplates.OldFilm, false)]
    public void Flashes_remove_themselves_and_the_old_film_stays(string template, bool removesItself)
    {
        var effect = _rig.World.Templates.Instantiate(template, _rig.Root)!;
        Assert.Null(effect.GetComponentInChildren<TouchArea>());
        if (removesItself)
        {
            // Near its peak the flash covers the screen.
            _rig.Advance(0.06f, 0.01f);
            // The two opacities multiply, so both must be high: 0.8 and 0.6 give 0.48 and would
            // fail.
            Assert.True(effect.GetComponent<Panel>()!.Alpha * effect.GetComponent<SolidRect>()!.Alpha > 0.5f);
        }

        // The film waits exactly as long as the flashes, so its survival is a real difference and
        // not a matter of timing.
        _rig.Advance(EffectTemplates.FlashSeconds + 0.2f);
        Assert.Equal(removesItself, effect.IsDestroyed);
    }

    [Fact]
    public void A_zoom_picture_frames_its_still_and_its_close_button_asks_for_resetBgZm_with_SoundOn()
    {
        _rig.Pictures.Texture("Still/zm_letter", 1320, 1000);
        var zoom = _rig.World.Templates.Instantiate("Still/zm_letter", _rig.Root)!;
        var picture = zoom.Find("Img")!.GetComponent<TextureWidget>()!;
        Assert.Equal("Still/zm_letter", picture.Texture!.Name);
        // The 1320 by 1000 texture is shown at half its size, compared to one decimal.
        Assert.Equal(660, picture.Width, 1);
        Assert.Equal(500, picture.Height, 1);
        var close = zoom.Find("Btn_Close")!.GetComponent<Lumenvale.Game.UI.BtnMng>()!;
        Assert.Equal("resetBgZm", close.strFuncName);
        Assert.Equal(["SoundOn"], close.strArr_Argument);
    }

    private void Start(Blur kind, Action callback)
    {
        switch (kind)
        {
            case Blur.Ping:
                _effects.BlurPing(0.5f, callback, 1.0f);
                break;
            case Blur.In:
                _effects.BlurOnePlay(0.5f, callback, 1.0f);
                break;
            default:
                _effects.BlurOnePlayReverse(0.5f, callback, 1.0f);
                break;
        }
    }
}
