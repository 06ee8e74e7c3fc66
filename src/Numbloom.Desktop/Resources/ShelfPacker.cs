namespace Numbloom.Desktop.Resources;

/// <summary>
/// Packs rectangles into rows of a square-ish atlas whose size is found, not guessed: the width is a power of two
/// near the square root of the area, and the height grows until everything fits.
/// </summary>
public static class ShelfPacker
{
    /// <summary>Positions for each size (same order), with <paramref name="padding"/> pixels around each; the atlas is Width × Height.</summary>
    public static (int Width, int Height, (int X, int Y)[] Positions) Pack(IReadOnlyList<(int W, int H)> sizes, int padding)
    {
        long area = 0;
        int widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        int width = 64;
        while (width < widest || (long)width * width < area)
            width *= 2;

        // Tallest first keeps the rows tight.
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ToArray();
        var positions = new (int X, int Y)[sizes.Count];
        int x = 0, y = 0, rowHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            int cellW = w + 2 * padding, cellH = h + 2 * padding;
            if (x + cellW > width)
            {
                y += rowHeight;
                x = 0;
                rowHeight = 0;
            }
            positions[i] = (x + padding, y + padding);
            x += cellW;
            rowHeight = Math.Max(rowHeight, cellH);
        }
        int height = 1;
        while (height < y + rowHeight)
            height *= 2;
        return (width, height, positions);
    }
}
