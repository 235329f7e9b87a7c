using Mosaira.Desktop.Storage;
using Mosaira.Engine;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Composition;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Framework.Serialization;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Save;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Desktop.Checks;

/// <summary>
/// --check-store: looks at the data folder's store as a killed or crashed game left it, then starts the game on it.
/// First, before the game opens the file, a copy of the store (with its journal) gets SQLite's integrity check and
/// its values are read raw. Then the game starts: every stored value must load through its variable without an
/// error and read back to the same text, and a level in progress is opened the way a player opens it and the
/// restored board checked (a grid of its shape's size, every picture an even number of times and as often as stored,
/// sane score and timer). One line sums it up; the exit code is 1 when anything is wrong.
/// </summary>
public sealed class StoreCheck : ILogSink
{
    public const string Prefix = "check: ";

    /// <summary>Game time the start and the level restore may take.</summary>
    private const float Patience = 30f;

    private readonly Action<string> _output;
    private readonly Action _stop;
    private readonly List<string> _problems = new();
    private readonly List<string> _loadErrors = new();
    private readonly string _integrity;
    private readonly Dictionary<string, string> _stored;
    private GameComposition? _game;
    private int _read;
    private int _unreadable;
    private string _board = "none in progress";
    private bool _boardInvalid;
    private bool _done;

    private StoreCheck(string integrity, Dictionary<string, string> stored, Action<string> output, Action stop)
    {
        _integrity = integrity;
        _stored = stored;
        _output = output;
        _stop = stop;
    }

    /// <summary>Exit code of the check: 0 when everything held.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Inspects the store file of <paramref name="data"/> now and follows the game <paramref name="running"/> puts up.</summary>
    public static StoreCheck Attach(DataFolder data, RunningGame running, Action<string> output, Action stop)
    {
        var (integrity, stored) = Inspect(data.StorePath);
        var check = new StoreCheck(integrity, stored, output, stop);
        Log.AddSink(check);
        running.Created += check.Follow;
        return check;
    }

    private static (string Integrity, Dictionary<string, string> Stored) Inspect(string storePath)
    {
        var stored = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(storePath)) return ("no store yet", stored);
        var scratch = Path.Combine(Path.GetTempPath(), "mosaira-check-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        try
        {
            var copy = Path.Combine(scratch, "store.db");
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(storePath + suffix)) File.Copy(storePath + suffix, copy + suffix);
            if (new FileInfo(copy).Length > 0 && StoreGoodCopy.Problem(copy, expectedRows: null) is { } problem)
                return ($"corrupt ({problem.ReplaceLineEndings(" ")})", stored);
            using var store = SqliteKeyValueStore.Open(copy);
            foreach (var key in store.Keys)
                if (store.TryGet(key, out var value)) stored[key] = value;
            return ("ok", stored);
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
        }
    }

    public void Write(LogLevel level, string tag, string message)
    {
        if (_done || level < LogLevel.Warning) return;
        lock (_loadErrors)
        {
            if (message.StartsWith("The saved board of level", StringComparison.Ordinal)) _boardInvalid = true;
            if (level == LogLevel.Error) _loadErrors.Add(message);
        }
    }

    private void Follow(GameComposition game)
    {
        _game = game;
        // Read back before start-up acts on the values (a chest the kill left unpaid is paid then).
        game.Storage.Loaded += ReadBack;
        game.Ready += OpenLevelInProgress;
        game.Host.Scene.CreateObject("Store check").AddComponent(new Watch(this));
    }

    /// <summary>Every stored value has a variable that loaded it without an error and writes it back unchanged.</summary>
    private void ReadBack()
    {
        string[] errors;
        lock (_loadErrors) errors = _loadErrors.ToArray();
        foreach (var variable in _game!.Storage.Variables)
        {
            if (!_stored.TryGetValue(variable.Key, out var text)) continue;
            _read++;
            var failed = errors.Any(e => e.StartsWith($"Error deserializing {variable.Key} ", StringComparison.Ordinal)
                                         || e.StartsWith($"Loading {variable.Key} failed", StringComparison.Ordinal));
            if (failed || !ReadsBackTo(variable, text))
            {
                _unreadable++;
                _problems.Add($"{variable.Key} does not read back ('{Shorten(text)}')");
            }
        }
    }

    private static bool ReadsBackTo(ISerialized variable, string text)
    {
        if (variable.IsDirty) return true;
        variable.IsDirty = true;
        var again = variable.Serialized_Save();
        return again == text || again.Length == 0 && text.Length == 0;
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "…";

    private LevelSaveData? _inProgress;
    private double _openedAt;

    private void OpenLevelInProgress()
    {
        // The stored record as written, apart from the game's own copy (which the game keeps in range).
        if (!_stored.TryGetValue(LevelSaveDataVariable.StorageKey, out var text)) return;
        LevelSaveData saved;
        try
        {
            saved = new CustomSerializer_LevelSaveData().Deserialize(text);
        }
        catch (Exception)
        {
            return;
        }
        if (saved.Status != LevelSaveDataStatus.Playing) return;
        _inProgress = saved;
        _openedAt = _game!.Host.Time.UnscaledTimeSinceStart;
        _game.LevelFlow.PlayLevel(saved.LevelId, "check");
    }

    private void Step()
    {
        if (_done || _game == null) return;
        var now = _game.Host.Time.UnscaledTimeSinceStart;
        if (!_game.IsReady)
        {
            if (now > Patience) Finish("the game did not start");
            return;
        }
        if (_inProgress == null)
        {
            Finish(null);
            return;
        }
        var grid = _game.Board.GridHandler;
        var open = _game.BoardVariables.InputBlocked.IsEmpty() && grid.gridTiles != null && now - _openedAt > 1f;
        if (_boardInvalid) _board = $"level {_inProgress.LevelId} not restored (its saved board was rejected)";
        else if (open) _board = CheckBoard(_inProgress);
        else if (now - _openedAt < Patience) return;
        else _board = $"level {_inProgress.LevelId} did not open";
        if (!_board.EndsWith(" ok", StringComparison.Ordinal)) _boardInvalid = true;
        Finish(null);
    }

    /// <summary>"level N restored ok", or what is wrong with the board the game restored from <paramref name="saved"/>.</summary>
    private string CheckBoard(LevelSaveData saved)
    {
        var game = _game!;
        var grid = game.Board.GridHandler;
        var info = grid.CurrentLevelInfo!;
        var tiles = grid.gridTiles!;
        var problems = new List<string>();
        if (tiles.GetLength(0) != info.shape.width || tiles.GetLength(1) != info.shape.height)
            problems.Add($"a {tiles.GetLength(0)} x {tiles.GetLength(1)} grid for a {info.shape.width} x {info.shape.height} shape");
        // A board without a move is shuffled once it is open, so the pictures are compared, not their cells.
        var counts = new Dictionary<int, int>();
        for (var x = 0; x < tiles.Width; x++)
        for (var y = 0; y < tiles.Height; y++)
            if (tiles[x, y] is { } live) counts[live.TileId] = counts.GetValueOrDefault(live.TileId) + 1;
        var storedCounts = saved.Tiles.Where(t => t is { IsValid: true }).GroupBy(t => t!.TileId).ToDictionary(g => g.Key, g => g.Count());
        if (counts.Count == 0) problems.Add("no tile");
        problems.AddRange(counts.Where(c => c.Value % 2 != 0).Select(c => $"picture {c.Key} on {c.Value} tiles"));
        if (counts.Count != storedCounts.Count || counts.Any(c => storedCounts.GetValueOrDefault(c.Key) != c.Value))
            problems.Add($"pictures {Counts(counts)} instead of the stored {Counts(storedCounts)}");
        var points = game.Score.TotalPoints;
        if (points < 0) problems.Add($"score {points}");
        var timeLeft = game.Timer.TimeLeft;
        if (!(timeLeft >= 0 && timeLeft <= Math.Max(info.time, saved.TimeLeft) + 1)) problems.Add($"{timeLeft} s left of {info.time} s");
        return problems.Count == 0
            ? $"level {saved.LevelId} restored ok"
            : $"level {saved.LevelId} invalid: {string.Join("; ", problems.Take(3))}";
    }

    private static string Counts(Dictionary<int, int> counts) =>
        string.Join(" ", counts.OrderBy(c => c.Key).Select(c => $"{c.Key}x{c.Value}"));

    private void Finish(string? failure)
    {
        _done = true;
        Log.RemoveSink(this);
        var corrupt = _integrity.StartsWith("corrupt", StringComparison.Ordinal);
        var stored = _stored;
        stored.TryGetValue(PlayVariables.PlayerLevelKey, out var level);
        stored.TryGetValue(InventoryItems.Coins, out var coins);
        var restart = failure == null ? "restart ok" : $"restart failed ({failure})";
        _output($"{Prefix}store {_integrity}, {_read} values read, {_unreadable} unreadable, board {_board}, {restart}; " +
                StoredProgressPrinter.Line(level ?? "", coins ?? ""));
        foreach (var problem in _problems.Take(5)) _output($"{Prefix}  {problem}");
        ExitCode = corrupt || _unreadable > 0 || _boardInvalid || failure != null ? 1 : 0;
        _stop();
    }

    /// <summary>Gives the check its per-frame step on the game's scene.</summary>
    private sealed class Watch(StoreCheck check) : Component
    {
        protected override void Update() => check.Step();
    }
}
