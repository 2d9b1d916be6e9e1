using System.Globalization;

namespace Lumenvale.Cloud.Sync;

/// <summary>
/// Runs synchronisations: one at a time per dataset, within the sync time-out, restarting after a push was
/// refused for a stale sync count, and reporting the outcome through the dataset's callbacks.
/// </summary>
internal sealed partial class DatasetSynchronizer(CloudSyncManager manager)
{
    public async Task<CloudResult<SyncSummary>> SynchronizeAsync(Dataset dataset, CancellationToken cancellation)
    {
        CloudResult<SyncSummary> result;
        try
        {
            // Waits outside the try block whose finally releases the gate: a cancelled wait never
            // took it, and releasing it anyway would let two passes run at once. Time spent
            // waiting here does not count towards the sync time-out.
            await dataset.SyncGate.WaitAsync(cancellation).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            result = CloudResult<SyncSummary>.Failure(CloudErrorCode.Cancelled, "The synchronisation was cancelled");
            Report(dataset, result);
            return result;
        }
        try
        {
            var limit = manager.Settings.SyncTimeout;
            // Without a limit the source has no timer and never fires, so the code below needs no
            // second path.
            using var timeout = limit is { } t ? new CancellationTokenSource(t, manager.Time) : new CancellationTokenSource();
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellation, timeout.Token);
            result = await RunWithRetriesAsync(dataset, linked.Token).ConfigureAwait(false);
            // An expired limit reaches this point as an ordinary failure, so it is renamed to
            // Timeout here, but only if the caller did not cancel as well. A pass that succeeded
            // just as the limit ran out stays a success. Only the timer cancels this source, so
            // the limit is set whenever the condition holds.
            if (!result.IsSuccess && timeout.IsCancellationRequested && !cancellation.IsCancellationRequested)
            {
                result = CloudResult<SyncSummary>.Failure(CloudErrorCode.Timeout,
                    $"The synchronisation of '{dataset.Name}' took longer than " +
                    $"{limit!.Value.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
            }
        }
        catch (Exception ex)
        {
            // Nothing below should throw; if something does, the caller still gets a result and a callback.
            result = CloudResult<SyncSummary>.Failure(CloudErrorCode.Storage,
                $"The synchronisation of '{dataset.Name}' failed unexpectedly: {ex.Message}");
        }
        finally
        {
            dataset.SyncGate.Release();
        }
        // Reported after the gate is released, so that a callback which runs at once and waits for
        // another synchronisation of the same dataset does not block on this one.
        Report(dataset, result);
        return result;
    }

    private async Task<CloudResult<SyncSummary>> RunWithRetriesAsync(Dataset dataset, CancellationToken cancellation)
    {
        var maxRetries = manager.Settings.MaxSyncRetries;
        for (var attempt = 1; ; attempt++)
        {
            var outcome = await RunAttemptAsync(dataset, attempt, cancellation).ConfigureAwait(false);
            if (!outcome.PushWasStale)
                return outcome.Result;
            // MaxSyncRetries counts the repeats, not the first pass: with 2, attempts 1 and 2 may
            // be followed by another, and a stale push in attempt 3 is returned as the failure.
            if (attempt > maxRetries)
            {
                return CloudResult<SyncSummary>.Failure(outcome.Result.Error! with
                {
                    Code = CloudErrorCode.Conflict,
                    Message = string.Create(CultureInfo.InvariantCulture,
                        $"Dataset '{dataset.Name}' was still changed by another device after {attempt} attempts: {outcome.Result.Error!.Message}"),
                });
            }
            // The next attempt pulls everything again rather than from a rewound count: every key whose
            // server count moved past this device's view then comes back and is merged or reported.
            var owner = manager.ResolveOwner();
            if (!owner.TryGetValue(out var o))
                return CloudResult<SyncSummary>.Failure(owner.Error!);
            // Pulling from 0 also returns records that were merged before. Decide applies those
            // with equal values and keeps a local edit whose count still matches, so only keys
            // that really moved on the server can become conflicts.
            var reset = manager.Store.SetLastSyncCount(o, dataset.Name, 0);
            if (!reset.IsSuccess)
                return CloudResult<SyncSummary>.Failure(reset.Error!);
        }
    }

    /// <summary>
    /// The callback is copied to a local before it is posted, so a handler that is removed or
    /// replaced meanwhile cannot turn the later call into a null call.
    /// </summary>
    private void Report(Dataset dataset, CloudResult<SyncSummary> result)
    {
        if (result.TryGetValue(out var summary))
        {
            var onSuccess = dataset.OnSyncSuccess;
            if (onSuccess is not null)
                Post(() => onSuccess(dataset, summary));
        }
        else
        {
            var onFailure = dataset.OnSyncFailure;
            var error = result.Error!;
            if (onFailure is not null)
                Post(() => onFailure(dataset, error));
        }
    }

    /// <summary>
    /// Queues a callback without waiting for it. The inner catch is needed because the dispatcher
    /// may run the callback after this method has returned; the outer one covers a dispatcher that
    /// throws itself. Both only log, so the synchronisation's result stays as it was.
    /// </summary>
    private void Post(Action callback)
    {
        try
        {
            manager.Dispatcher(() =>
            {
                try
                {
                    callback();
                }
                catch (Exception ex)
                {
                    // A caller's callback may throw anything; the synchronisation has ended either way.
                    manager.Log("A sync callback threw: " + ex);
                }
            });
        }
        catch (Exception ex)
        {
            // The caller's dispatcher may be shutting down; the result stands without its callback.
            manager.Log("The callback dispatcher refused a callback: " + ex.Message);
        }
    }

    /// <summary>Runs a handler through the dispatcher and waits for its answer.</summary>
    private async Task<CloudResult<T>> AskAsync<T>(Func<T> handler, string what, CancellationToken cancellation)
    {
        // Without this option the rest of the pass could run inside TrySetResult, on the
        // dispatcher's thread.
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Cancellation completes the answer itself, so the pass does not hang on a dispatcher that
        // never runs the handler or on a handler that is slow to return.
        await using var registration = cancellation.Register(() => answer.TrySetCanceled(cancellation))
            .ConfigureAwait(false);
        try
        {
            manager.Dispatcher(() =>
            {
                // A dispatcher may get here after the cancellation; nobody waits for the answer
                // then, so the user is not asked.
                if (answer.Task.IsCompleted)
                    return;
                try
                {
                    answer.TrySetResult(handler());
                }
                catch (Exception ex)
                {
                    // The handler is the caller's code: whatever it throws goes back to the waiting synchronisation.
                    answer.TrySetException(ex);
                }
            });
            return CloudResult<T>.Success(await answer.Task.ConfigureAwait(false));
        }
        catch (OperationCanceledException)
        {
            return CloudResult<T>.Failure(CloudErrorCode.Cancelled, $"The synchronisation was cancelled while waiting for the {what} handler");
        }
        catch (Exception ex)
        {
            // A failed handler ends this synchronisation with a result rather than an exception.
            return CloudResult<T>.Failure(CloudErrorCode.Cancelled, $"The {what} handler failed: {ex.Message}");
        }
    }

    /// <summary>
    /// The result of one pass, with a flag that tells a stale push, which is worth repeating, from
    /// every other ending.
    /// </summary>
    private readonly record struct AttemptOutcome(CloudResult<SyncSummary> Result, bool PushWasStale)
    {
        /// <summary>
        /// Lets a pass return a plain result, success or failure, wherever no retry is wanted.
        /// </summary>
        public static implicit operator AttemptOutcome(CloudResult<SyncSummary> result) => new(result, false);
    }
}
