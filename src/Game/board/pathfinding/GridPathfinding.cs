using System.Numerics;
using System.Runtime.CompilerServices;
using Mosaira.Engine;
using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Board.Pathfinding;

/// <summary>
/// Decides whether two tiles can be connected by at most maxDepth + 1 straight segments through free cells
/// (every cell outside the board is free) and returns the route to draw. This is a fixed, depth-limited ray
/// search, not a shortest-path search: the route it gives is the one drawn and scored.
/// Positions are cell centres; the search itself runs on cells. Not re-entrant: searches share reused buffers.
/// </summary>
public sealed class GridPathfinding : Component
{
    private const float SamePointDistanceSquared = 9.9999994E-11f;

    private static readonly Vector2 Up = new(0, 1);
    private static readonly Vector2 Right = new(1, 0);
    private static readonly Vector2 Down = new(0, -1);
    private static readonly Vector2 Left = new(-1, 0);

    private readonly IGridCells _gridHandler;
    private readonly TwoTurnSearch _twoTurns;

    // Reused by every search; lists only ever grow, so no route is too long for them.
    private readonly List<(int x, int y)> pathPoints = new();
    private readonly List<Vector2> forwardPath = new();
    private readonly List<Vector2> backwardPath = new();
    private readonly List<(int x, int y)> startingPositions = new(1);
    private readonly Vector2[] directionsToCheck = new Vector2[4];
    private List<(int x, int y)>[] rays = Array.Empty<List<(int x, int y)>>();
    private int _rayCapacity;

    private Vector2 projected;
    private float limit;

    // Grid size read once per search.
    private int _gridWidth;
    private int _gridHeight;

    // Board size of the last route by rays, used to format it.
    private int _shapeWidth;
    private int _shapeHeight;
    private readonly RouteWriter _routeWriter = new();

    /// <param name="gridHandler">The board's cell grid, read at the moment of each call.</param>
    public GridPathfinding(IGridCells gridHandler)
    {
        _gridHandler = gridHandler;
        _twoTurns = new TwoTurnSearch(gridHandler);
    }

    /// <summary>
    /// The route between the tiles at world positions <paramref name="startingPosition"/> and
    /// <paramref name="endPosition"/> with at most <paramref name="maxDepth"/> turns, formatted for drawing on a
    /// board of <paramref name="width"/> × <paramref name="height"/>; empty when they cannot be connected.
    /// The route may run from either end. Each call returns a new list.
    /// </summary>
    // Compiled on its own: inlined into a caller's loop, the helpers of its common path would not all be inlined.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public List<Vector2> FindPath(Vector2 startingPosition, Vector2 endPosition, int width, int height, int maxDepth)
    {
        if (!BeginTwoTurnSearch(startingPosition, endPosition, maxDepth, out bool sameCell))
            return sameCell ? new List<Vector2>() : FindPathByRays(startingPosition, endPosition, width, height, maxDepth);
        if (!_twoTurns.EndsHoldTiles())
        {
            return _twoTurns.MayConnect()
                ? FindPathByRays(startingPosition, endPosition, width, height, maxDepth)
                : new List<Vector2>();
        }
        return _twoTurns.TryRoute(maxDepth, out TwoTurnSearch.Route route)
            ? _routeWriter.Write(route, _gridWidth, _gridHeight, width, height)
            : new List<Vector2>();
    }

    /// <summary>
    /// True when <see cref="FindPath(Vector2, Vector2, int, int, int)"/> would return a route between the two
    /// positions; builds none and allocates nothing.
    /// </summary>
    public bool CanConnect(Vector2 startingPosition, Vector2 endPosition, int maxDepth)
    {
        if (BeginTwoTurnSearch(startingPosition, endPosition, maxDepth, out bool sameCell))
        {
            if (_twoTurns.EndsHoldTiles()) return _twoTurns.Connectable(maxDepth, out _);
            if (!_twoTurns.MayConnect()) return false;
        }
        else if (sameCell || SamePoint(startingPosition, endPosition)) return false;
        FindOptimalPath(startingPosition, endPosition, maxDepth, forwardPath);
        if (forwardPath.Count > 0) return true;
        FindOptimalPath(endPosition, startingPosition, maxDepth, backwardPath);
        return backwardPath.Count > 0;
    }

    /// <summary>
    /// <see cref="FindPath(Vector2, Vector2, int, int, int)"/> by casting every ray: both directional searches, the
    /// shorter route, ties to the backward one. Serves deeper searches and ends that are not tiles on cell centres.
    /// </summary>
    internal List<Vector2> FindPathByRays(Vector2 startingPosition, Vector2 endPosition, int width, int height, int maxDepth)
    {
        _shapeWidth = width;
        _shapeHeight = height;
        if (SamePoint(startingPosition, endPosition)) return new List<Vector2>();

        FindOptimalPath(startingPosition, endPosition, maxDepth, forwardPath);
        FindOptimalPath(endPosition, startingPosition, maxDepth, backwardPath);

        List<Vector2> choice;
        if (forwardPath.Count == 0) choice = backwardPath;
        else if (backwardPath.Count == 0) choice = forwardPath;
        else choice = forwardPath.Count < backwardPath.Count ? forwardPath : backwardPath;
        return FormatPath(choice);
    }

    /// <summary>The route between two tiles on a board of <paramref name="shape"/>'s size; see the overload above.</summary>
    public List<Vector2> FindPath(Vector2 startingPosition, Vector2 endPosition, Shape shape, int maxDepth) =>
        FindPath(startingPosition, endPosition, shape.width, shape.height, maxDepth);

    /// <summary>
    /// The L-shaped chain of cell centres from <paramref name="startingPosition"/>, first horizontally to the end's
    /// column, then vertically to <paramref name="endPosition"/>, both ends included. Ignores the board.
    /// </summary>
    public List<Vector2> StraightPath(Vector2 startingPosition, Vector2 endPosition)
    {
        var points = new List<Vector2> { startingPosition };
        Vector2 current = startingPosition;
        float dx = endPosition.X - startingPosition.X;
        float stepX = dx > 0 ? 1 : -1;
        for (int steps = 0; steps < MathF.Abs(dx); steps++)
        {
            current.X += stepX;
            points.Add(current);
        }
        float dy = endPosition.Y - startingPosition.Y;
        float stepY = dy > 0 ? 1 : -1;
        for (int steps = 0; steps < MathF.Abs(dy); steps++)
        {
            current.Y += stepY;
            points.Add(current);
        }
        return points;
    }

    /// <summary>The cell (x from the left, y from the top) whose centre is the world <paramref name="position"/>.</summary>
    public (int x, int y) WorldPosToGrid(Vector2 position) => ToCell(position, _gridHandler.Width, _gridHandler.Height);

    /// <summary>The world centre of <paramref name="cell"/>; cells outside the board are allowed.</summary>
    public Vector2 GridPosToWorld((int x, int y) cell) => Centre(cell, _gridHandler.Width, _gridHandler.Height);

    /// <summary>True when <paramref name="cell"/> lies on the board and holds a tile.</summary>
    public bool CheckTile((int x, int y) cell) => CheckTile(cell, _gridHandler.Width, _gridHandler.Height);

    /// <summary>
    /// One directional search from <paramref name="start"/> to <paramref name="target"/>. Writes the first route
    /// found into <paramref name="elements"/>, listed from the target back to the start (empty when none).
    /// </summary>
    internal void FindOptimalPath(Vector2 start, Vector2 target, int maxDepth, List<Vector2> elements)
    {
        elements.Clear();
        _gridWidth = _gridHandler.Width;
        _gridHeight = _gridHandler.Height;
        EnsureCapacity(maxDepth);
        UpdateDirectionsToCheck(target.X - start.X, target.Y - start.Y);
        (int x, int y) startCell = ToCell(start, _gridWidth, _gridHeight);
        (int x, int y) targetCell = ToCell(target, _gridWidth, _gridHeight);
        foreach (Vector2 direction in directionsToCheck)
        {
            if (direction == Vector2.Zero) continue;
            startingPositions.Clear();
            startingPositions.Add(startCell);
            pathPoints.Clear();
            if (!CheckDirection(startingPositions, direction, -1, maxDepth, targetCell)) continue;
            foreach ((int x, int y) cell in pathPoints) elements.Add(Centre(cell, _gridWidth, _gridHeight));
            return;
        }
    }

    /// <summary>
    /// Toward the target first: off both axes horizontal then vertical toward it, then the two away from it;
    /// in line, straight toward it, then the cross directions. No change when the target is the start.
    /// </summary>
    private void UpdateDirectionsToCheck(float dx, float dy)
    {
        if (dx == 0 && dy == 0) return;
        if (dx == 0) SetDirections(dy > 0 ? Up : Down, Right, Left, Vector2.Zero);
        else if (dy == 0) SetDirections(dx > 0 ? Right : Left, Up, Down, Vector2.Zero);
        else
        {
            Vector2 horizontal = dx > 0 ? Right : Left;
            Vector2 vertical = dy > 0 ? Up : Down;
            SetDirections(horizontal, vertical, -horizontal, -vertical);
        }
    }

    private void SetDirections(Vector2 first, Vector2 second, Vector2 third, Vector2 fourth)
    {
        directionsToCheck[0] = first;
        directionsToCheck[1] = second;
        directionsToCheck[2] = third;
        directionsToCheck[3] = fourth;
    }

    private bool CheckDirection(List<(int x, int y)> points, Vector2 direction, int depth, int maxDepth, (int x, int y) target)
    {
        int swapped = OrderOptimizePoints(points, target);
        return CheckPointsDirection(points, direction, depth + 1, maxDepth, target, swapped);
    }

    /// <summary>Moves the first point aligned with the target's column or row to the front; returns its index or −1.</summary>
    private static int OrderOptimizePoints(List<(int x, int y)> points, (int x, int y) target)
    {
        if (points.Count < 2) return -1;
        for (int i = 0; i < points.Count; i++)
        {
            if (points[i].x != target.x && points[i].y != target.y) continue;
            Exchange(points, 0, i);
            return i;
        }
        return -1;
    }

    /// <summary>Searches segment depth + 1 from each point in turn; the last allowed segment only from the first.</summary>
    private bool CheckPointsDirection(List<(int x, int y)> points, Vector2 direction, int depth, int maxDepth,
        (int x, int y) target, int swapped)
    {
        List<(int x, int y)> hit = rays[depth];
        (int x, int y) step = ((int)direction.X, (int)-direction.Y);
        bool nextToLast = depth > 0 && depth == maxDepth - 1;
        bool lowRingTried = false, highRingTried = false;
        for (int k = 0; k < points.Count; k++)
        {
            if (depth >= maxDepth && k > 0) return false;
            (int x, int y) point = points[k];
            // The last segment can only reach a target level with its start; skipping the ray changes nothing.
            if (depth >= maxDepth && !LevelWith(point, step, target)) return false;
            if (nextToLast && BeyondTriedRing(point, step, ref lowRingTried, ref highRingTried)) continue;
            SetProjected(point, direction);
            GetHit(point, step, hit);
            if (Next(point, step) == target || (hit.Count > 0 && Next(hit[^1], step) == target))
            {
                TargetFound(points, target, hit, k, swapped);
                return true;
            }
            if (ContinueChecking(points, depth, maxDepth, hit, k, direction, target, swapped)) return true;
        }
        return false;
    }

    /// <summary>
    /// Skips, for the segment before the last, a turning point farther out than the ring just outside the board when
    /// the ring cell on that side of the same ray has already been tried (and so failed). Both cast the same run of
    /// free outside cells, whose last segment toward the target crosses the same cells, so the farther point fails
    /// too: skipping it changes no route, it only saves the work.
    /// </summary>
    private bool BeyondTriedRing((int x, int y) point, (int x, int y) step, ref bool lowRingTried, ref bool highRingTried)
    {
        // The points lie along the axis across the current direction.
        int along = step.x != 0 ? point.y : point.x;
        int size = step.x != 0 ? _gridHeight : _gridWidth;
        if (along < -1) return lowRingTried;
        if (along > size) return highRingTried;
        if (along == -1) lowRingTried = true;
        if (along == size) highRingTried = true;
        return false;
    }

    private static bool LevelWith((int x, int y) point, (int x, int y) step, (int x, int y) target) =>
        step.x != 0 ? point.y == target.y : point.x == target.x;

    private void SetProjected((int x, int y) point, Vector2 direction)
    {
        Vector2 p = Centre(point, _gridWidth, _gridHeight);
        projected = direction.X != 0
            ? new Vector2(direction.X * _gridWidth, p.Y)
            : new Vector2(p.X, direction.Y * _gridHeight);
        // The distance is along one axis, so its absolute difference is exactly the Euclidean one; halves round to even.
        float distance = direction.X != 0 ? MathF.Abs(projected.X - p.X) : MathF.Abs(projected.Y - p.Y);
        limit = (float)Math.Round((double)(distance + 0.5f), MidpointRounding.ToEven);
    }

    /// <summary>Collects the free cells met from <paramref name="point"/> along the ray, up to the first tile.</summary>
    private void GetHit((int x, int y) point, (int x, int y) step, List<(int x, int y)> hit)
    {
        hit.Clear();
        int steps = (int)limit;
        (int x, int y) cell = point;
        for (int s = 1; s <= steps; s++)
        {
            cell = Next(cell, step);
            if (CheckTile(cell, _gridWidth, _gridHeight)) return;
            hit.Add(cell);
        }
    }

    private void TargetFound(List<(int x, int y)> points, (int x, int y) target, List<(int x, int y)> hit, int k, int swapped)
    {
        pathPoints.Add(target);
        for (int i = hit.Count - 1; i >= 0; i--) pathPoints.Add(hit[i]);
        pathPoints.Add(points[k]);
        RestoreOrder(points, swapped);
    }

    private bool ContinueChecking(List<(int x, int y)> points, int depth, int maxDepth, List<(int x, int y)> hit, int k,
        Vector2 direction, (int x, int y) target, int swapped)
    {
        if (depth >= maxDepth || hit.Count == 0) return false;
        Vector2 turn = SetSwitchDirection(points[k], direction, target);
        if (!CheckDirection(hit, turn, depth, maxDepth, target)) return false;
        SetPath(points, hit, k);
        RestoreOrder(points, swapped);
        return true;
    }

    /// <summary>The perpendicular direction toward the target; up or right when already level with it.</summary>
    private static Vector2 SetSwitchDirection((int x, int y) point, Vector2 direction, (int x, int y) target)
    {
        // Rows count downward: a point above the target has the smaller y.
        if (direction.X != 0) return point.y < target.y ? Down : Up;
        return point.x > target.x ? Left : Right;
    }

    /// <summary>Appends the ray cells before the turning cell (the last point written), nearest last, then the ray's start.</summary>
    private void SetPath(List<(int x, int y)> points, List<(int x, int y)> hit, int k)
    {
        int m = hit.IndexOf(pathPoints[^1]);
        for (int i = m - 1; i >= 0; i--) pathPoints.Add(hit[i]);
        pathPoints.Add(points[k]);
    }

    /// <summary>
    /// Readies the two-turn search for tiles standing on cell centres, which is every search the game makes; false
    /// when the ray search must serve the call, or, with <paramref name="sameCell"/>, when both stand on one centre.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool BeginTwoTurnSearch(Vector2 start, Vector2 end, int maxDepth, out bool sameCell)
    {
        sameCell = false;
        if ((uint)maxDepth > TwoTurnSearch.MaxTurns) return false;
        int width = _gridWidth = _gridHandler.Width, height = _gridHeight = _gridHandler.Height;
        if (!TryCell(start.X, width - 1, width, out int ax) || !TryCell(-start.Y, height - 1, height, out int ay)
            || !TryCell(end.X, width - 1, width, out int bx) || !TryCell(-end.Y, height - 1, height, out int by))
            return false;
        sameCell = ax == bx && ay == by;
        return !sameCell && _twoTurns.Begin(width, height, ax, ay, bx, by);
    }

    /// <summary>
    /// The cell k of a centre k − (size − 1) / 2 along one axis (y counted downward, so given negated), as ToCell gives
    /// it, when <paramref name="coordinate"/> is exactly such a centre on the board: twice it, which is exact, is a whole
    /// number with the parity of size − 1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryCell(float coordinate, int offset, int size, out int cell)
    {
        float twice = coordinate * 2;
        int whole = float.ConvertToIntegerNative<int>(twice);
        int doubled = whole + offset;
        cell = doubled >> 1;
        return (float)whole == twice && (doubled & 1) == 0 && (uint)cell < (uint)size;
    }

    /// <summary>A new list of the route's points, those in the first ring outside the board drawn 0.15 beyond its edge.</summary>
    private List<Vector2> FormatPath(List<Vector2> route)
    {
        var formatted = new List<Vector2>(route.Count);
        foreach (Vector2 point in route) formatted.Add(FormatPoint(point));
        return formatted;
    }

    private Vector2 FormatPoint(Vector2 point) =>
        new(PullToEdge(point.X, _shapeWidth), PullToEdge(point.Y, _shapeHeight));

    private static float PullToEdge(float coordinate, int size) => RouteWriter.PullToRing(coordinate, (size + 1) / 2f);

    private static void RestoreOrder(List<(int x, int y)> points, int swapped)
    {
        if (swapped != -1) Exchange(points, 0, swapped);
    }

    private static void Exchange(List<(int x, int y)> points, int a, int b) => (points[a], points[b]) = (points[b], points[a]);

    private static (int x, int y) Next((int x, int y) cell, (int x, int y) step) => (cell.x + step.x, cell.y + step.y);

    private static bool SamePoint(Vector2 a, Vector2 b) => (a - b).LengthSquared() < SamePointDistanceSquared;

    private static (int x, int y) ToCell(Vector2 position, int width, int height) =>
        GridUtility.WorldToCell(position, width, height);

    private static Vector2 Centre((int x, int y) cell, int width, int height) =>
        GridUtility.CellCenter(cell.x, cell.y, width, height);

    private bool CheckTile((int x, int y) cell, int width, int height) =>
        cell.x >= 0 && cell.x < width && cell.y >= 0 && cell.y < height && _gridHandler.HasTile(cell.x, cell.y);

    /// <summary>
    /// Sizes the buffers from the board. A ray spans at most 2·max(W, H) + 2 cells and a route one ray per segment
    /// plus its end, so these capacities hold every route of up to two turns; deeper searches grow them once.
    /// </summary>
    private void EnsureCapacity(int maxDepth)
    {
        int depthCount = Math.Max(maxDepth, 0) + 1;
        int rayCapacity = 2 * Math.Max(_gridWidth, _gridHeight) + 3;
        if (depthCount <= rays.Length && rayCapacity <= _rayCapacity) return;
        _rayCapacity = Math.Max(rayCapacity, _rayCapacity);
        int routeCapacity = depthCount * rayCapacity + 1;
        if (rays.Length < depthCount)
        {
            int old = rays.Length;
            Array.Resize(ref rays, depthCount);
            for (int i = old; i < depthCount; i++) rays[i] = new List<(int x, int y)>(rayCapacity);
        }
        foreach (List<(int x, int y)> ray in rays) ray.EnsureCapacity(rayCapacity);
        pathPoints.EnsureCapacity(routeCapacity);
        forwardPath.EnsureCapacity(routeCapacity);
        backwardPath.EnsureCapacity(routeCapacity);
    }
}
