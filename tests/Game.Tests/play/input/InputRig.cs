using Mosaira.Engine.Headless;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Tests.Board.Grid;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Play.Input;

/// <summary>
/// The whole game with a board laid out from text in place of the level's own: one string per row, top row
/// first; a letter is a tile (A = picture 0), '.' an empty playable cell. The level number picks the rules.
/// </summary>
internal sealed class InputRig
{
    public InputRig(int level, params string[] rows)
    {
        Driver = new GameDriver(GameDriver.StoreAtLevel(level), commands: Commands);
        Driver.PressPlay();
        if (rows.Length > 0) Lay(level, rows);
    }

    public GameDriver Driver { get; }
    public RecordingCommands Commands { get; } = new();
    public List<string> Sounds => ((SilentAudio)Driver.Host.Audio).Played;

    /// <summary>Replaces the board by the one drawn and starts a run on it as level <paramref name="level"/>.</summary>
    public void Lay(int level, string[] rows)
    {
        int height = rows.Length, width = rows[0].Length;
        var tiles = new TileData?[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (char.IsLetter(rows[y][x])) tiles[GridUtility.CellIndex(x, y, height)] = new TileData { TileId = rows[y][x] - 'A' };
        var shape = BoardRig.PlainShape(90, width, height);
        shape.CountAvailableTiles();
        var info = new LevelsLoader.LevelInfo
        {
            shape = shape, theme = Driver.Game.GameContent.Themes.GetTheme(1, false), time = 60, difficulty = 26, gravity = [0, 0, 0, 0],
            score = 50,
        };
        Driver.Grid.LoadCustomLevel(new LevelSaveData { LevelId = level, ThemeIndex = 1, Tiles = tiles }, info);
        Driver.Loader.LoadedLevel = level;
        Driver.Game.BoardChannels.OnGameplayStart.Invoke();
        Driver.RunUntil(() => Driver.InputOpen, 3f, "the laid board did not land");
        Driver.Step(2);
    }

    public TileBehavior At(int x, int y) => Driver.Grid.gridTiles![x, y] ?? throw new InvalidOperationException($"No tile at ({x}, {y})");
}

/// <summary>Keeps the commands the game ran.</summary>
internal sealed class RecordingCommands : CommandFacade
{
    public List<(string Command, string? Argument)> Executed { get; } = new();

    public override void Execute(string command, string? argument = null) => Executed.Add((command, argument));
}
