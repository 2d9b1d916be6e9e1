namespace Lumenvale.Engine.Core;

/// <summary>Keeps every line (or the last <c>capacity</c> lines), and passes it on to an inner log if there is one. Thread-safe.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<LogEntry> _entries = [];
    private readonly ILog? _inner;
    private readonly int _capacity;

    /// <param name="capacity">Lines kept, the oldest dropped first; 0 keeps every line (a long run then grows without end).</param>
    public MemoryLog(ILog? inner = null, int capacity = 0)
    {
        _inner = inner;
        _capacity = capacity;
    }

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
            if (_capacity > 0 && _entries.Count > _capacity * 2)
                _entries.RemoveRange(0, _entries.Count - _capacity);
        }

        if (level == LogLevel.Error)
            _inner?.Error(message);
        else
            _inner?.Info(message);
    }
}
