/*
 * Collects log lines in a list that also serves as the lock for every access to it. Info and Error
 * both go through Add, which stores the line first and then forwards it.
 */
namespace Lumenvale.Engine.Core;

/// <summary>Keeps every line, and passes it on to an inner log if there is one. Thread-safe.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<LogEntry> _entries = [];
    private readonly ILog? _inner;

    public MemoryLog(ILog? inner = null) => _inner = inner;

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // The copy lets a caller enumerate the result while other threads keep adding.
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public void Info(string message) => Add(LogLevel.Info, message);

    public void Error(string message) => Add(LogLevel.Error, message);

    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
        }
    }

    private void Add(LogLevel level, string message)
    {
        lock (_entries)
        {
            _entries.Add(new LogEntry(level, message));
        }

        // Forwarding happens outside the lock, so a slow inner log doesn't block readers.
        if (level == LogLevel.Error)
            _inner?.Error(message);
        else
            _inner?.Info(message);
    }
}
