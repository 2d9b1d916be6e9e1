namespace Lumenvale.Engine.Rendering;

/// <summary>
/// A copy of a run of draw commands as they were drawn: each command with the clip rectangle it was cut to and the
/// version its in-memory picture had. Two frames whose runs match put the same pixels on the screen, so what was drawn
/// for the first can stand for the second.
/// </summary>
public sealed class DrawSnapshot
{
    private readonly List<Entry> _entries = [];
    private bool _taken;

    private readonly record struct Entry(DrawCommand Command, RectF Clip, int Version);

    /// <summary>Commands in the copy.</summary>
    public int Count => _entries.Count;

    /// <summary>Copies commands [start, end) of <paramref name="list"/>.</summary>
    public void Take(DrawList list, int start, int end)
    {
        _entries.Clear();
        for (var i = start; i < end; i++)
        {
            var c = list.Commands[i];
            _entries.Add(new Entry(c, ClipOf(list, c), c.Pixels?.Version ?? 0));
        }

        _taken = true;
    }

    /// <summary>Copies the whole list.</summary>
    public void Take(DrawList list) => Take(list, 0, list.Commands.Count);

    /// <summary>Forgets the copy, so that nothing matches it until the next <see cref="Take(DrawList, int, int)"/>.</summary>
    public void Clear()
    {
        _entries.Clear();
        _taken = false;
    }

    /// <summary>True when commands [start, end) of <paramref name="list"/> are those of the copy.</summary>
    public bool Matches(DrawList list, int start, int end) => FirstDifference(list, start, end) < 0;

    public bool Matches(DrawList list) => Matches(list, 0, list.Commands.Count);

    /// <summary>
    /// Index in the list of the first command of [start, end) that differs from the copy (the end when the copy is
    /// longer or shorter), or -1 when the run matches.
    /// </summary>
    public int FirstDifference(DrawList list, int start, int end)
    {
        if (!_taken)
            return start;
        var shared = Math.Min(end - start, _entries.Count);
        for (var i = start; i < start + shared; i++)
        {
            var c = list.Commands[i];
            var e = _entries[i - start];
            if (c != e.Command || (c.Pixels?.Version ?? 0) != e.Version || ClipOf(list, c) != e.Clip)
                return i;
        }

        return end - start == _entries.Count ? -1 : start + shared;
    }

    private static RectF ClipOf(DrawList list, in DrawCommand c) =>
        c.Clip > 0 && c.Clip < list.Clips.Count ? list.Clips[c.Clip] : RectF.Empty;
}
