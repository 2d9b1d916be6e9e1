using System.Collections.Concurrent;

namespace Lumenvale.Cloud.Tests.Support;

/// <summary>Stands in for the game's main thread: callbacks posted here run only while the test pumps.</summary>
internal sealed class MainThreadQueue : IDisposable
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly SemaphoreSlim _posted = new(0);

    public int Pending => _queue.Count;

    public void Post(Action action)
    {
        _queue.Enqueue(action);
        _posted.Release();
    }

    public void RunPending()
    {
        while (_queue.TryDequeue(out var action))
            action();
    }

    /// <summary>Runs posted callbacks on the calling thread until the task is done, then runs what is left.</summary>
    public async Task<T> PumpUntilAsync<T>(Task<T> task)
    {
        while (!task.IsCompleted)
        {
            RunPending();
            await Task.WhenAny(task, _posted.WaitAsync());
        }
        RunPending();
        return await task;
    }

    public void Dispose() => _posted.Dispose();
}
