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

    /// <summary>
    /// The canvas area that differs between the copy and <paramref name="list"/> when both hold the same number of
    /// commands: the union of where each changed command was and where it is now. False when the two cannot be compared
    /// command by command (another count, or no copy), or when a changed command is blurred, whose change spreads past
    /// its own quad; the whole frame must be drawn then. An empty area means nothing changed.
    /// </summary>
    public bool TryChangedArea(DrawList list, out RectF area)
    {
        area = RectF.Empty;
        if (!_taken || list.Commands.Count != _entries.Count)
            return false;
        var any = false;
        for (var i = 0; i < _entries.Count; i++)
        {
            var c = list.Commands[i];
            var e = _entries[i];
            if (c == e.Command && (c.Pixels?.Version ?? 0) == e.Version && ClipOf(list, c) == e.Clip)
                continue;
            if (c.Effects.Blur > 0 || e.Command.Effects.Blur > 0)
                return false;
            var both = Union(Bounds(c), Bounds(e.Command));
            if (!float.IsFinite(both.X + both.Y + both.Width + both.Height))
                return false;
            area = any ? Union(area, both) : both;
            any = true;
        }

        return true;
    }

    private static RectF Bounds(in DrawCommand q)
    {
        var l = Math.Min(Math.Min(q.TopLeft.X, q.TopRight.X), Math.Min(q.BottomRight.X, q.BottomLeft.X));
        var r = Math.Max(Math.Max(q.TopLeft.X, q.TopRight.X), Math.Max(q.BottomRight.X, q.BottomLeft.X));
        var b = Math.Min(Math.Min(q.TopLeft.Y, q.TopRight.Y), Math.Min(q.BottomRight.Y, q.BottomLeft.Y));
        var t = Math.Max(Math.Max(q.TopLeft.Y, q.TopRight.Y), Math.Max(q.BottomRight.Y, q.BottomLeft.Y));
        return RectF.FromEdges(l, b, r, t);
    }

    private static RectF Union(RectF a, RectF b) =>
        RectF.FromEdges(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.Right, b.Right), Math.Max(a.Top, b.Top));

    private static RectF ClipOf(DrawList list, in DrawCommand c) =>
        c.Clip > 0 && c.Clip < list.Clips.Count ? list.Clips[c.Clip] : RectF.Empty;
}
