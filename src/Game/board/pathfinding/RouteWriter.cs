using System.Numerics;
using System.Runtime.InteropServices;

namespace Mosaira.Game.Board.Pathfinding;

/// <summary>
/// Writes a route of straight segments as the list of points to draw: every cell centre along it, those in the first
/// ring outside the board drawn 0.15 beyond its edge. The drawn coordinate of every column and row from the ring on one
/// side to the ring on the other is worked out once per board size, so a point costs two table reads.
/// </summary>
internal sealed class RouteWriter
{
    private const float OutsideRingTolerance = 0.1f;
    private const float OutsideRingPull = 0.35f;

    // Drawn x of column x at index x + 1, drawn y of row y at index y + 1, for the sizes below.
    private float[] _columns = [];
    private float[] _rows = [];
    private int _gridWidth = -1, _gridHeight = -1, _shapeWidth = -1, _shapeHeight = -1;

    /// <summary>
    /// A new list of the cells from End through Second and First to Start of <paramref name="route"/>, whose cells lie
    /// on a <paramref name="gridWidth"/> × <paramref name="gridHeight"/> grid or its ring, drawn on a board of
    /// <paramref name="shapeWidth"/> × <paramref name="shapeHeight"/>.
    /// </summary>
    public List<Vector2> Write(in TwoTurnSearch.Route route, int gridWidth, int gridHeight, int shapeWidth, int shapeHeight)
    {
        if (gridWidth != _gridWidth || gridHeight != _gridHeight || shapeWidth != _shapeWidth || shapeHeight != _shapeHeight)
            Prepare(gridWidth, gridHeight, shapeWidth, shapeHeight);
        int count = route.Points;
        var list = new List<Vector2>(count);
        CollectionsMarshal.SetCount(list, count);
        Span<Vector2> points = CollectionsMarshal.AsSpan(list);
        (int x, int y) end = route.End, second = route.Second, first = route.First, start = route.Start;
        points[0] = new Vector2(_columns[end.x + 1], _rows[end.y + 1]);
        int n = WriteSegment(points, 1, end, second);
        n = WriteSegment(points, n, second, first);
        WriteSegment(points, n, first, start);
        return list;
    }

    /// <summary>Moves a coordinate within 0.1 of ±<paramref name="ring"/> (a centre in the first ring outside) 0.35 inward.</summary>
    public static float PullToRing(float coordinate, float ring)
    {
        if (MathF.Abs(MathF.Abs(coordinate) - ring) >= OutsideRingTolerance) return coordinate;
        return coordinate >= 0 ? coordinate - OutsideRingPull : coordinate + OutsideRingPull;
    }

    /// <summary>Writes the cells after <paramref name="from"/> up to <paramref name="to"/>, on one row or column, from index n; returns the next index.</summary>
    private int WriteSegment(Span<Vector2> points, int n, (int x, int y) from, (int x, int y) to)
    {
        if (from.y == to.y)
        {
            int dx = to.x - from.x;
            if (dx == 0) return n;
            float y = _rows[from.y + 1];
            Span<Vector2> line = points.Slice(n, Math.Abs(dx));
            if (dx > 0)
            {
                ReadOnlySpan<float> xs = _columns.AsSpan(from.x + 2, dx);
                for (int i = 0; i < xs.Length; i++) line[i] = new Vector2(xs[i], y);
            }
            else
            {
                ReadOnlySpan<float> xs = _columns.AsSpan(to.x + 1, -dx);
                for (int i = 0, j = xs.Length - 1; j >= 0; i++, j--) line[i] = new Vector2(xs[j], y);
            }
            return n + line.Length;
        }
        int dy = to.y - from.y;
        float x = _columns[from.x + 1];
        Span<Vector2> column = points.Slice(n, Math.Abs(dy));
        if (dy > 0)
        {
            ReadOnlySpan<float> ys = _rows.AsSpan(from.y + 2, dy);
            for (int i = 0; i < ys.Length; i++) column[i] = new Vector2(x, ys[i]);
        }
        else
        {
            ReadOnlySpan<float> ys = _rows.AsSpan(to.y + 1, -dy);
            for (int i = 0, j = ys.Length - 1; j >= 0; i++, j--) column[i] = new Vector2(x, ys[j]);
        }
        return n + column.Length;
    }

    /// <summary>The drawn coordinates as the ray search's formatting gives them for cell centres (rows count downward).</summary>
    private void Prepare(int gridWidth, int gridHeight, int shapeWidth, int shapeHeight)
    {
        (_gridWidth, _gridHeight, _shapeWidth, _shapeHeight) = (gridWidth, gridHeight, shapeWidth, shapeHeight);
        _columns = new float[gridWidth + 2];
        _rows = new float[gridHeight + 2];
        float originX = gridWidth / 2f - 0.5f, originY = gridHeight / 2f - 0.5f;
        float ringX = (shapeWidth + 1) / 2f, ringY = (shapeHeight + 1) / 2f;
        for (int x = -1; x <= gridWidth; x++) _columns[x + 1] = PullToRing(x - originX, ringX);
        for (int y = -1; y <= gridHeight; y++) _rows[y + 1] = PullToRing(originY - y, ringY);
    }
}
