using System.Collections;
using Lumenvale.Engine.Core;
using Lumenvale.Engine.Routines;
using Lumenvale.Engine.UI;

namespace Lumenvale.Game.Presentation;

/// <summary>
/// The blur and sepia of the story picture: a blur that grows from 0 to 6 and back over a given time, and the
/// flashback's sepia switch, both on the panel of its object (the story camera, so the talk window stays sharp).
/// At most one blur runs; a new one replaces it and the replaced one's callback is never called.
/// </summary>
public sealed class ImagEffectManager : Component
{
    public const float BlurStartSize = 0f;
    public const float BlurEndSize = 6f;

    private static ImagEffectManager? _instance;

    private Routine? _blur;
    private Action? _callback;
    private float _time;

    /// <summary>The manager of the active story scene, or null.</summary>
    public static ImagEffectManager? Instance => _instance is { IsActiveAndEnabled: true } live ? live : null;

    private Panel? Target => GetComponent<Panel>();

    /// <summary>The blur size now, 0 to 6.</summary>
    public float BlurSize => Target?.Blur ?? 0;

    public bool SepiaToneEnable
    {
        get => Target?.Sepia ?? false;
        set
        {
            if (Target is { } panel)
                panel.Sepia = value;
        }
    }

    public bool BlurOptimizedEnable
    {
        get => BlurSize > 0;
        set
        {
            if (Target is { } panel)
                panel.Blur = value ? Math.Max(panel.Blur, BlurEndSize) : BlurStartSize;
        }
    }

    protected override void OnEnable() => _instance = this;

    protected override void OnDisable()
    {
        if (_instance == this)
            _instance = null;
    }

    public void AddEventCallback(Action? callback) => _callback = callback;

    public void DeleteEventCallback() => _callback = null;

    /// <summary>Blur in over <paramref name="mTime"/>, hold <paramref name="mWait"/>, blur out, then call back.</summary>
    public void BlurPing(float mTime, Action? callback, float mWait) => Begin(callback, mTime, Ping(mWait));

    /// <summary>Blur in over <paramref name="mTime"/>, hold <paramref name="mWait"/>, leave it on, then call back.</summary>
    public void BlurOnePlay(float mTime, Action? callback, float mWait) => Begin(callback, mTime, InOnly(mWait));

    /// <summary>Blur out over <paramref name="mTime"/>, hold <paramref name="mWait"/>, switch it off, then call back.</summary>
    public void BlurOnePlayReverse(float mTime, Action? callback, float mWait) => Begin(callback, mTime, OutOnly(mWait));

    private void Begin(Action? callback, float time, IEnumerator body)
    {
        AddEventCallback(callback);
        _time = Math.Max(0, time);
        StopRoutine(_blur);
        _blur = StartRoutine(body);
    }

    private IEnumerator Ping(float wait)
    {
        yield return Grow(BlurStartSize, BlurEndSize);
        yield return new WaitForSeconds(wait);
        yield return Grow(BlurEndSize, BlurStartSize);
        Finish(false);
    }

    private IEnumerator InOnly(float wait)
    {
        yield return Grow(BlurStartSize, BlurEndSize);
        yield return new WaitForSeconds(wait);
        Finish(true);
    }

    private IEnumerator OutOnly(float wait)
    {
        yield return Grow(BlurEndSize, BlurStartSize);
        yield return new WaitForSeconds(wait);
        Finish(false);
    }

    private IEnumerator Grow(float from, float to)
    {
        var start = World.Clock.Time;
        while (true)
        {
            var elapsed = (float)(World.Clock.Time - start);
            if (elapsed >= _time || _time <= 0)
                break;
            SetBlur(from + ((to - from) * (elapsed / _time)));
            yield return null;
        }

        SetBlur(to);
    }

    private void Finish(bool keepOn)
    {
        SetBlur(keepOn ? BlurEndSize : BlurStartSize);
        _blur = null;
        var callback = _callback;
        callback?.Invoke();
    }

    private void SetBlur(float size)
    {
        if (Target is { } panel)
            panel.Blur = size;
    }
}
