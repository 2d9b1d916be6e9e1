namespace Lumenvale.Engine.Animation;

/// <summary>Keys that jump: the value at a time is that of the last key at or before it (the first key's before it).</summary>
internal sealed class StepKeys<T>
{
    private readonly float[] _times;
    private readonly T[] _values;

    public StepKeys(IEnumerable<(float Time, T Value)> keys)
    {
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted.Length == 0)
            throw new ArgumentException("A step track needs at least one key", nameof(keys));
        _times = sorted.Select(k => k.Time).ToArray();
        _values = sorted.Select(k => k.Value).ToArray();
    }

    public IEnumerable<(float Time, T Value)> Keys => _times.Zip(_values);

    public T ValueAt(float time)
    {
        var index = Array.BinarySearch(_times, time);
        if (index < 0)
            index = ~index - 1;
        else
        {
            // Several keys at one time: the last of them wins.
            while (index < _times.Length - 1 && _times[index + 1] == time)
                index++;
        }

        return _values[Math.Max(index, 0)];
    }
}
