using System.Numerics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Pathfinding;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>
/// The route search keeps a copy of the occupied cells between calls. After each way the game changes the board,
/// every pair of tiles must get the route the ray search gives, which reads the cells afresh.
/// </summary>
public sealed class RoutesAfterBoardChangesTests
{
    public static TheoryData<string> Changes => ["match", "gravity", "shuffle", "swap", "bomb", "restore", "rebuild"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_the_change_every_pair_gets_the_ray_search_route(string change)
    {
        // Level 67 slides its tiles from its second match on; level 12 offers every power-up.
        var game = new GameDriver(GameDriver.StoreAtLevel(change == "gravity" ? 67 : 12));
        game.PressPlay();
        var items = game.Game.Services.Inventory;
        var buttons = game.Game.PowerUps.Buttons;
        AssertRoutesAsRays(game);
        var before = game.Board();

        switch (change)
        {
            case "match":
                game.TapCachedPair();
                break;
            case "gravity":
                game.TapCachedPair();
                AssertRoutesAsRays(game);
                before = game.Board();
                game.TapCachedPair();
                break;
            case "shuffle":
                game.Press(buttons[items.Shuffles].Button);
                break;
            case "swap":
                game.Press(buttons[items.Swaps].Button);
                break;
            case "bomb":
                game.Press(buttons[items.Bombs].Button);
                break;
            case "restore":
                game.TapCachedPair();
                game.Game.Leave();
                // A search on the emptied board leaves the copy empty; the restored board must replace it.
                var search = game.Grid.gridPathfinding;
                search.CanConnect(search.GridPosToWorld((0, 0)), search.GridPosToWorld((1, 0)), 2);
                before = game.Board();
                // Starting the level again restores it from the save.
                game.Grid.OnStartEvent();
                break;
            case "rebuild":
                // The grid rebuilt from where the tiles stand, as after gravity or a shuffle, right after a search.
                game.TapCachedPair();
                AssertRoutesAsRays(game);
                before = game.Board();
                var (empty, moved) = (Cell(before, occupied: false), Cell(before, occupied: true));
                var grid = game.Grid;
                grid.gridTiles[moved.X, moved.Y]!.Transform.Position = GridUtility.CellCenter(empty.X, empty.Y, grid.Width, grid.Height);
                grid.FullBoardCalculation();
                break;
        }
        game.RunUntil(() => game.InputOpen, 5f, $"the board did not settle after the {change}");

        // A shuffle moves tiles between the occupied cells and a swap changes pictures; the others empty or fill cells.
        if (change is not ("shuffle" or "swap")) Assert.NotEqual(Occupied(before), Occupied(game.Board()));
        AssertRoutesAsRays(game);
    }

    private static void AssertRoutesAsRays(GameDriver game)
    {
        var grid = game.Grid;
        var search = grid.gridPathfinding;
        int width = grid.Width, height = grid.Height;
        var tiles = new List<Vector2>();
        for (var x = 0; x < width; x++)
            for (var y = 0; y < height; y++)
                if (grid.HasTile(x, y)) tiles.Add(GridUtility.CellCenter(x, y, width, height));
        Assert.NotEmpty(tiles);
        foreach (var a in tiles)
            foreach (var b in tiles)
            {
                if (a == b) continue;
                var byRays = search.FindPathByRays(a, b, width, height, 2);
                Assert.Equal(byRays, search.FindPath(a, b, width, height, 2));
                Assert.Equal(byRays.Count > 0, search.CanConnect(a, b, 2));
            }
    }

    private static (int X, int Y) Cell(int[,] pictures, bool occupied)
    {
        for (var x = 0; x < pictures.GetLength(0); x++)
            for (var y = 0; y < pictures.GetLength(1); y++)
                if (pictures[x, y] >= 0 == occupied) return (x, y);
        throw new InvalidOperationException($"no {(occupied ? "occupied" : "empty")} cell");
    }

    private static bool[,] Occupied(int[,] pictures)
    {
        var occupied = new bool[pictures.GetLength(0), pictures.GetLength(1)];
        for (var x = 0; x < occupied.GetLength(0); x++)
            for (var y = 0; y < occupied.GetLength(1); y++)
                occupied[x, y] = pictures[x, y] >= 0;
        return occupied;
    }
}
