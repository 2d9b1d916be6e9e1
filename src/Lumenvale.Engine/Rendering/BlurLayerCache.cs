namespace Lumenvale.Engine.Rendering;

/// <summary>
/// Remembers what each blurred layer of the last frame showed, so that a renderer blurs a layer again only when its
/// commands, its blur size or the frame size changed, and otherwise lays the blurred picture it kept over the frame.
/// Layers are told apart by their order in the frame: the first blurred run of commands is slot 0, and so on.
/// </summary>
public sealed class BlurLayerCache
{
    private readonly List<Slot> _slots = [];

    private sealed class Slot
    {
        public readonly DrawSnapshot Content = new();
        public float Size;
        public int FrameWidth;
        public int FrameHeight;
    }

    /// <summary>Layers blurred afresh since the start.</summary>
    public long LayersBlurred { get; private set; }

    /// <summary>Layers drawn from a kept blur since the start.</summary>
    public long LayersReused { get; private set; }

    /// <summary>
    /// True when slot <paramref name="slot"/> last held exactly this layer, so the kept blur can be drawn; false when it
    /// must be blurred again, and then the slot is taken to hold this layer from now on.
    /// </summary>
    public bool TryReuse(int slot, DrawList list, int start, int end, float size, int frameWidth, int frameHeight)
    {
        while (_slots.Count <= slot)
            _slots.Add(new Slot());
        var s = _slots[slot];
        if (s.Size == size && s.FrameWidth == frameWidth && s.FrameHeight == frameHeight && s.Content.Matches(list, start, end))
        {
            LayersReused++;
            return true;
        }

        s.Content.Take(list, start, end);
        s.Size = size;
        s.FrameWidth = frameWidth;
        s.FrameHeight = frameHeight;
        LayersBlurred++;
        return false;
    }

    /// <summary>Forgets every kept layer (the pictures they were drawn into are gone).</summary>
    public void Clear()
    {
        foreach (var s in _slots)
            s.Content.Clear();
    }

    /// <summary>Forgets the slots from <paramref name="count"/> on, which the frame did not use.</summary>
    public void Trim(int count)
    {
        for (var i = count; i < _slots.Count; i++)
            _slots[i].Content.Clear();
    }
}
