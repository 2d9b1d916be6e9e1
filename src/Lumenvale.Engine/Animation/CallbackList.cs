using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Animation;

/// <summary>
/// The listeners of one event of a tween or clip player: delegates, and methods called by name on a target object
/// (the way screen templates wire "when the fade ends, call destroyAfterTween"). Listeners stay until removed. Each
/// runs isolated: an exception is logged and the next listener still runs.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Entry> _entries = [];

    public int Count => _entries.Count;

    /// <summary>Adds a delegate listener.</summary>
    public void Add(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _entries.Add(new Entry(callback, null, null, null));
    }

    /// <summary>Calls <paramref name="methodName"/> on the components of <paramref name="target"/>, as a message.</summary>
    public void Add(GameObject target, string methodName, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        _entries.Add(new Entry(null, target, methodName, argument));
    }

    /// <summary>Makes <paramref name="callback"/> the only listener.</summary>
    public void Set(Action callback)
    {
        Clear();
        Add(callback);
    }

    /// <summary>Removes the first listener that is this delegate; false when there is none.</summary>
    public bool Remove(Action callback)
    {
        var index = _entries.FindIndex(e => e.Callback == callback);
        if (index < 0)
            return false;
        _entries.RemoveAt(index);
        return true;
    }

    /// <summary>Removes the first by-name listener for this target and method.</summary>
    public bool Remove(GameObject target, string methodName)
    {
        var index = _entries.FindIndex(e => e.Target == target && e.MethodName == methodName);
        if (index < 0)
            return false;
        _entries.RemoveAt(index);
        return true;
    }

    /// <summary>Removes every listener.</summary>
    public void Clear() => _entries.Clear();

    /// <summary>Runs every listener present when the event was raised, in the order they were added.</summary>
    internal void Invoke(Component owner, string eventName)
    {
        if (_entries.Count == 0)
            return;
        foreach (var entry in _entries.ToArray())
        {
            if (entry.Callback is { } callback)
                owner.World.Isolate(owner, eventName, callback);
            else
                entry.Target!.SendMessage(entry.MethodName!, entry.Argument, requireReceiver: true);
        }
    }

    private sealed record Entry(Action? Callback, GameObject? Target, string? MethodName, object? Argument);
}
