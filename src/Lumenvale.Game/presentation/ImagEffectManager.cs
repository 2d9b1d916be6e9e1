using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.UI;
using Lumenvale.Game.App;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The story screen's blur and sepia. Blur grows linearly from 0 to 6 over the given time (and shrinks back the same
/// way), holds, and calls one completion callback; a blur started while another runs replaces it, and the replaced
/// one's callback is never called. Both effects apply to <see cref="EffectPanels"/>: everything drawn below them.
/// </summary>
public sealed class ImagEffectManager : Component
{
    public const float BlurStartSize = 0.0f;
    public const float BlurEndSize = 6.0f;

    private Routine? _blurRoutine;
    private Action? _callback;
    private bool _blurOn;
    private bool _sepiaOn;
    private float _blurSize;

    /// <summary>The manager of the active game scene, or null.</summary>
    public static ImagEffectManager? Instance => WorldSingleton<ImagEffectManager>.Live;

    /// <summary>The layers the effects apply to; the panel of this object when none is given.</summary>
    public List<Panel> EffectPanels { get; } = [];

    /// <summary>The blur size now, 0 to 6; drawn only while the blur is on.</summary>
    public float BlurSize
    {
        get => _blurSize;
        private set
        {
            _blurSize = Math.Clamp(value, BlurStartSize, BlurEndSize);
            Apply();
        }
    }

    /// <summary>Duration of the running blur operation.</summary>
    public float fBlurTime { get; private set; }

    public bool IsBlurRunning => _blurRoutine is { IsRunning: true };

    public bool SepiaToneEnable
    {
        get => _sepiaOn;
        set
        {
            _sepiaOn = value;
            Apply();
        }
    }

    public bool BlurOptimizedEnable
    {
        get => _blurOn;
        set
        {
            _blurOn = value;
            Apply();
        }
    }

    protected override void Awake()
    {
        if (EffectPanels.Count == 0 && GetComponent<Panel>() is { } own)
            EffectPanels.Add(own);
    }

    protected override void OnEnable() => WorldSingleton<ImagEffectManager>.Register(this);

    protected override void OnDisable()
    {
        WorldSingleton<ImagEffectManager>.Release(this);
    }

    /// <summary>Blur in over <paramref name="mTime"/>, hold <paramref name="mWait"/>, blur out, off, call back.</summary>
    public void BlurPing(float mTime, Action? callback, float mWait) => Begin(mTime, callback, Ping(mTime, mWait));

    /// <summary>Blur in over <paramref name="mTime"/>, hold <paramref name="mWait"/>, stay blurred, call back.</summary>
    public void BlurOnePlay(float mTime, Action? callback, float mWait) => Begin(mTime, callback, InOnly(mTime, mWait));

    /// <summary>Blur out over <paramref name="mTime"/>, hold <paramref name="mWait"/>, off, call back.</summary>
    public void BlurOnePlayReverse(float mTime, Action? callback, float mWait) => Begin(mTime, callback, OutOnly(mTime, mWait));

    /// <summary>Makes <paramref name="callback"/> the only completion callback.</summary>
    public void AddEventCallback(Action? callback) => _callback = callback;

    public void DeleteEventCallback() => _callback = null;

    private void Begin(float time, Action? callback, IEnumerator body)
    {
        AddEventCallback(callback);
        fBlurTime = time;
        StopRoutine(_blurRoutine);
        _blurRoutine = null;
        BlurOptimizedEnable = true;
        _blurRoutine = StartRoutine(body);
    }

    private IEnumerator Ping(float time, float wait)
    {
        yield return Blur(BlurStartSize, BlurEndSize, time);
        yield return new WaitForSeconds(wait);
        yield return Blur(BlurEndSize, BlurStartSize, time);
        End(on: false);
    }

    private IEnumerator InOnly(float time, float wait)
    {
        yield return Blur(BlurStartSize, BlurEndSize, time);
        yield return new WaitForSeconds(wait);
        End(on: true);
    }

    private IEnumerator OutOnly(float time, float wait)
    {
        yield return Blur(BlurEndSize, BlurStartSize, time);
        yield return new WaitForSeconds(wait);
        End(on: false);
    }

    /// <summary>Moves the size linearly from one end to the other over <paramref name="time"/>, landing exactly on the end.</summary>
    private IEnumerator Blur(float from, float to, float time)
    {
        var start = World.Clock.Time;
        BlurSize = from;
        while (true)
        {
            var elapsed = (float)(World.Clock.Time - start);
            if (time <= 0 || elapsed >= time)
                break;
            var grown = elapsed / (time / BlurEndSize);
            BlurSize = from <= to ? from + grown : from - grown;
            yield return null;
        }

        BlurSize = to;
    }

    private void End(bool on)
    {
        BlurOptimizedEnable = on;
        _blurRoutine = null;
        var callback = _callback;
        if (callback is not null)
            World.Isolate(this, "blur callback", callback);
    }

    private void Apply()
    {
        foreach (var panel in EffectPanels)
        {
            if (panel.IsDestroying)
                continue;
            panel.Blur = _blurOn ? _blurSize : 0;
            panel.Sepia = _sepiaOn;
        }
    }
}
