namespace Lumenvale.Engine.Text;

/// <summary>
/// Keeps recent layouts by text and options, so labels that did not change get their layout back without laying
/// out again; the least recently used layout goes first when the cache is full. Not thread-safe.
/// </summary>
public sealed class TextLayoutCache
{
    private readonly TextLayouter _layouter;
    private readonly Dictionary<Key, LinkedListNode<TextLayout>> _byKey = [];
    private readonly LinkedList<TextLayout> _recent = [];

    /// <param name="layouter">Lays out what the cache does not have.</param>
    /// <param name="capacity">Most layouts kept.</param>
    public TextLayoutCache(TextLayouter layouter, int capacity = 512)
    {
        ArgumentNullException.ThrowIfNull(layouter);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _layouter = layouter;
        Capacity = capacity;
    }

    /// <summary>Most layouts kept.</summary>
    public int Capacity { get; }

    /// <summary>Layouts kept now.</summary>
    public int Count => _byKey.Count;

    /// <summary>Times a layout was made because the cache did not have it.</summary>
    public long Misses { get; private set; }

    /// <summary>The layout of a text with options: the kept one when there is one, else a new one that is kept.</summary>
    public TextLayout Get(string text, TextLayoutOptions options)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(options);
        var key = new Key(text, options);
        if (_byKey.TryGetValue(key, out LinkedListNode<TextLayout>? node))
        {
            _recent.Remove(node);
            _recent.AddFirst(node);
            return node.Value;
        }

        Misses++;
        TextLayout layout = _layouter.Layout(text, options);
        if (_byKey.Count >= Capacity)
        {
            LinkedListNode<TextLayout> oldest = _recent.Last!;
            _recent.RemoveLast();
            _byKey.Remove(new Key(oldest.Value.Text, oldest.Value.Options));
        }

        _byKey.Add(key, _recent.AddFirst(layout));
        return layout;
    }

    /// <summary>Forgets every layout.</summary>
    public void Clear()
    {
        _byKey.Clear();
        _recent.Clear();
    }

    private readonly record struct Key(string Text, TextLayoutOptions Options);
}
