namespace Mosaira.ContentGen.Art.Ui;

/// <summary>Shelf packing of rectangles into a fixed-width page, tallest first, with padding.</summary>
internal static class AtlasPacker
{
    public readonly record struct Placement(int X, int Y);

    /// <returns>One placement per input size, in input order, and the page height used.</returns>
    public static (Placement[] Placements, int Height) Pack(IReadOnlyList<(int W, int H)> sizes, int width, int padding)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ThenBy(i => i).ToArray();
        var result = new Placement[sizes.Count];
        int x = padding, y = padding, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (w + 2 * padding > width) throw new InvalidOperationException($"sprite {i} wider than the atlas");
            if (x + w + padding > width)
            {
                x = padding;
                y += shelf + padding;
                shelf = 0;
            }
            result[i] = new Placement(x, y);
            x += w + padding;
            shelf = Math.Max(shelf, h);
        }
        return (result, y + shelf + padding);
    }
}
