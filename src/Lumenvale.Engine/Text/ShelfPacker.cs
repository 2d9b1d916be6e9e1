namespace Lumenvale.Engine.Text;

/// <summary>
/// Packs rectangles into rows ("shelves"). Glyphs of one size have about the same height, so rows waste little and
/// packing is a short scan; a glyph goes on the lowest-waste row that has room, else on a new row below.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int _width;
    private readonly int _height;
    private readonly List<Shelf> _shelves = [];
    private int _nextShelfY;

    public ShelfPacker(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = 0;
        y = 0;
        if (width > _width || height > _height)
        {
            return false;
        }

        int best = -1;
        for (int i = 0; i < _shelves.Count; i++)
        {
            Shelf shelf = _shelves[i];
            if (shelf.Height >= height && _width - shelf.NextX >= width && (best < 0 || shelf.Height < _shelves[best].Height))
            {
                best = i;
            }
        }

        // A much taller row would waste most of its height on this glyph; open a new row while the page has room.
        bool wasteful = best >= 0 && _shelves[best].Height > (height * 3 / 2) + 2;
        if ((best < 0 || wasteful) && _nextShelfY + height <= _height)
        {
            _shelves.Add(new Shelf(_nextShelfY, height, 0));
            _nextShelfY += height;
            best = _shelves.Count - 1;
        }

        if (best < 0)
        {
            return false;
        }

        Shelf chosen = _shelves[best];
        x = chosen.NextX;
        y = chosen.Y;
        _shelves[best] = chosen with { NextX = chosen.NextX + width };
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int NextX);
}
