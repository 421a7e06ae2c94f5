namespace Ridgeline.Desktop.UI;

/// <summary>
/// Places rectangles on one square page in shelves: rows as tall as the first rectangle put on
/// them, filled left to right. Glyphs of one size are about as tall as each other, so a shelf
/// takes rectangles up to a quarter shorter than itself and little space goes to waste.
/// </summary>
internal sealed class ShelfPacker(int size)
{
    readonly List<(int Y, int Height, int Used)> shelves = [];
    int top;

    public int Size => size;

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle; false when the page has none.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width > size || height > size)
            return false;
        int best = -1;
        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];
            if (shelf.Height >= height && shelf.Height * 3 <= height * 4 && size - shelf.Used >= width
                && (best < 0 || shelf.Height < shelves[best].Height))
                best = i;
        }
        if (best < 0)
        {
            if (size - top < height)
                return false;
            shelves.Add((top, height, 0));
            top += height;
            best = shelves.Count - 1;
        }
        var chosen = shelves[best];
        x = chosen.Used;
        y = chosen.Y;
        shelves[best] = chosen with { Used = chosen.Used + width };
        return true;
    }

    /// <summary>Forgets every placed rectangle.</summary>
    public void Clear()
    {
        shelves.Clear();
        top = 0;
    }
}
