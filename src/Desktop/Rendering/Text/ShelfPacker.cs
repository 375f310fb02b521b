namespace Vondrak.Desktop;

/// <summary>Places boxes in a fixed picture row by row, left to right, with a pixel of space between them; boxes never move once placed.</summary>
public sealed class ShelfPacker(int width, int height)
{
    private int x, y, rowHeight;

    public int Width => width;
    public int Height => height;
    /// <summary>The lowest row of pixels any box (with its pixel of space) reaches.</summary>
    public int Bottom => y + rowHeight;

    /// <summary>The top-left corner for a box, or false when the picture is full.</summary>
    public bool TryPlace(int w, int h, out int px, out int py)
    {
        px = py = 0;
        if (w + 1 > width || h + 1 > height) return false;
        if (x + w + 1 > width)
        {
            y += rowHeight;
            x = 0;
            rowHeight = 0;
        }
        if (y + h + 1 > height) return false;
        px = x;
        py = y;
        x += w + 1;
        rowHeight = Math.Max(rowHeight, h + 1);
        return true;
    }
}
