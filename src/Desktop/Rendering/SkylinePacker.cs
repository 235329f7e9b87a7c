namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Places rectangles one by one in a region of a texture, each as low as it fits over the ones placed before
/// (leftmost of the lowest), keeping only the height filled in each column: a tall sprite leaves the columns beside
/// it free for small ones. Nothing is freed one by one; <see cref="Clear"/> empties the region.
/// </summary>
public sealed class SkylinePacker
{
    private readonly int _left;
    private readonly int _height;
    private readonly int[] _filled;

    public SkylinePacker(int left, int width, int height)
    {
        _left = left;
        _height = height;
        _filled = new int[width];
    }

    /// <summary>Where a <paramref name="w"/> × <paramref name="h"/> rectangle goes; false when the region has no room left for it.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        (x, y) = (0, 0);
        if (w <= 0 || h <= 0 || w > _filled.Length || h > _height) return false;
        int bestX = -1, bestY = int.MaxValue;
        for (var at = 0; at + w <= _filled.Length; at++)
        {
            var top = 0;
            for (var column = at; column < at + w && top < bestY; column++) top = Math.Max(top, _filled[column]);
            if (top < bestY) (bestX, bestY) = (at, top);
        }
        if (bestX < 0 || bestY + h > _height) return false;
        Array.Fill(_filled, bestY + h, bestX, w);
        (x, y) = (_left + bestX, bestY);
        return true;
    }

    public void Clear() => Array.Clear(_filled);
}
