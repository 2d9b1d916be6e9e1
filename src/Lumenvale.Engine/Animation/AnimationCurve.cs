namespace Lumenvale.Engine.Animation;

/// <summary>
/// A value over time made of keys joined by cubic Hermite segments: between keys k0 and k1, with dt = t1 − t0, the
/// end slopes are k0.OutTangent × dt and k1.InTangent × dt. Before the first key and after the last the curve holds
/// their values. Tangents steeper than the chord make the curve overshoot (a scale that pops past its target and
/// settles); an infinite tangent makes a step.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys)
            AddKey(key);
    }

    /// <summary>The keys in order of time.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Time of the first key (0 without keys).</summary>
    public float StartTime => _keys.Count == 0 ? 0 : _keys[0].Time;

    /// <summary>Time of the last key (0 without keys).</summary>
    public float EndTime => _keys.Count == 0 ? 0 : _keys[^1].Time;

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static AnimationCurve Linear() => Linear(0, 0, 1, 1);

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime == startTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new AnimationCurve(new Keyframe(startTime, startValue, 0, slope), new Keyframe(endTime, endValue, slope, 0));
    }

    /// <summary>Flat at both ends: starts slowly, speeds up, and slows into (1, 1).</summary>
    public static AnimationCurve EaseInOut() => EaseInOut(0, 0, 1, 1);

    /// <summary>An ease in and out between two points (flat tangents at both).</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>Straight segments through the points.</summary>
    public static AnimationCurve Polyline(params (float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var inSlope = i > 0 ? Slope(sorted[i - 1], sorted[i]) : 0;
            var outSlope = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : 0;
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, inSlope, outSlope);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>Holds each point's value until the next point.</summary>
    public static AnimationCurve Steps(params (float Time, float Value)[] points) =>
        new(points.Select(p => new Keyframe(p.Time, p.Value, float.PositiveInfinity, float.PositiveInfinity)).ToArray());

    /// <summary>Adds a key in order of time (after any key at the same time); returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException("A key needs a finite time and value", nameof(key));
        var index = _keys.Count;
        while (index > 0 && _keys[index - 1].Time > key.Time)
            index--;
        _keys.Insert(index, key);
        return index;
    }

    /// <summary>Removes every key.</summary>
    public void Clear() => _keys.Clear();

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
            return 0;
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;

        // The last key at or before the time; the key after it lies strictly later.
        int lo = 0, hi = _keys.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (_keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }

        return Segment(_keys[lo], _keys[lo + 1], time);
    }

    private static float Segment(in Keyframe k0, in Keyframe k1, float time)
    {
        var dt = k1.Time - k0.Time;
        if (dt <= 0)
            return k1.Value;
        if (float.IsInfinity(k0.OutTangent) || float.IsInfinity(k1.InTangent))
            return k0.Value;
        var s = (time - k0.Time) / dt;
        var chord = k1.Value - k0.Value;
        var m0 = k0.OutTangent * dt;
        var m1 = k1.InTangent * dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h10 = s3 - (2 * s2) + s;
        var h11 = s3 - s2;

        // The Hermite sum written as the chord plus the tangents' departures from it, so that a straight segment
        // comes out as an exact interpolation rather than a sum of rounded cubic terms.
        return k0.Value + (chord * s) + (h10 * (m0 - chord)) + (h11 * (m1 - chord));
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time == a.Time ? 0 : (b.Value - a.Value) / (b.Time - a.Time);
}
