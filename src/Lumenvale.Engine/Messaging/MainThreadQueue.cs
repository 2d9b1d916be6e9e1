using System.Collections.Concurrent;
using Lumenvale.Engine.Core;

namespace Lumenvale.Engine.Messaging;

/// <summary>Work handed over from other threads, run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action)
    {
        _queue.Enqueue(action);
        Posted?.Invoke();
    }

    /// <summary>Told on the posting thread after each post, so that a host waiting for input or a timer wakes for the work.</summary>
    public Action? Posted { get; set; }

    public int Pending => _queue.Count;

    internal void Drain(World world)
    {
        // Only what was queued before the drain began; work posted meanwhile waits for the next frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
            world.Isolate(null, "main-thread work", action);
    }
}
