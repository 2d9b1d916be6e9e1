using Lumenvale.Engine.Core;

namespace Lumenvale.Game.Story.Bot;

/// <summary>
/// The bot's log: it keeps only the most recent error lines, so that a stage that stops can name why, and a run of
/// any length holds the same memory. Everything also goes on to an inner log when one is given.
/// </summary>
public sealed class BotLog(ILog? inner = null) : ILog
{
    public const int Kept = 50;

    private readonly Queue<string> _errors = new();
    private long _errorCount;

    public long ErrorCount => Interlocked.Read(ref _errorCount);

    public void Info(string message) => inner?.Info(message);

    public void Error(string message)
    {
        lock (_errors)
        {
            _errors.Enqueue(message);
            if (_errors.Count > Kept)
                _errors.Dequeue();
        }

        Interlocked.Increment(ref _errorCount);
        inner?.Error(message);
    }

    /// <summary>The kept error lines logged after the <paramref name="since"/>-th error.</summary>
    public IReadOnlyList<string> ErrorsSince(long since)
    {
        lock (_errors)
        {
            var newer = (int)Math.Min(_errors.Count, Math.Max(0, ErrorCount - since));
            return _errors.Skip(_errors.Count - newer).ToList();
        }
    }
}
