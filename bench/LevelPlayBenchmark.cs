using System.Text;
using BenchmarkDotNet.Attributes;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;
using Mosaira.Game.Composition;

namespace Mosaira.Bench;

/// <summary>
/// Matches on the largest shipped board (8 × 12) played as a player does: two taps on a connectable pair, then
/// the frames until the board takes input again and every flying star has landed (the match effects, the save
/// after the match, the board recalculation). Each iteration restarts the level on a fresh board in the same game
/// (warmed by a level played before) and plays its first matches;
/// the allocated column is bytes per match, frames included. The store does on this thread what the device store
/// does on it: it keeps a UTF-8 save as bytes in a buffer it reuses (the commit thread's work is not measured).
/// </summary>
[MemoryDiagnoser]
public class LevelPlayBenchmark
{
    private const float Frame = 1f / 60f;
    private const int Matches = 16;

    private int _level;
    private GameHost _host = null!;
    private GameComposition _game = null!;
    private Func<bool> _canTap = null!;
    private Func<bool> _settled = null!;

    private int _framesRun;

    [GlobalSetup]
    public void Setup()
    {
        _level = GameplayFrameBenchmark.LargestBoardLevel(1001);
        _host = GameplayFrameBenchmark.StartGameplay(_level, out _game, new DeviceLikeStore());
        var (grid, blocked, score) = (_game.Board.GridHandler, _game.BoardVariables.InputBlocked, _game.Score);
        _canTap = () => blocked.IsEmpty() && grid.cachedPairs.Count > 0;
        _settled = () => blocked.IsEmpty() && score.PointsInFlight == 0;
        // A level played once warms what the game reuses from level to level (sounds, pools of objects and tweens).
        for (var i = 0; i < 2 * Matches; i++) PlayMatch();
    }

    /// <summary>The level starts again on a fresh board, as from the pause menu's restart.</summary>
    [IterationSetup]
    public void StartLevel()
    {
        _game.BoardChannels.OnRestart.Invoke();
        Run(_canTap);
        // The first match starts the level clock.
        PlayMatch();
        _framesRun = 0;
    }

    /// <summary>Prints the frames a match took, for the figure per frame (in the benchmark's log).</summary>
    [IterationCleanup]
    public void ReportFrames() => Console.WriteLine($"// frames per match: {_framesRun / (double)Matches:F1}");

    [Benchmark(OperationsPerInvoke = Matches)]
    public void MatchesOnTheLargestBoard()
    {
        for (var i = 0; i < Matches; i++) PlayMatch();
    }

    private void PlayMatch()
    {
        Run(_canTap);
        var pair = _game.Board.GridHandler.cachedPairs[0];
        Tap(pair.StartTile!.Transform);
        Tap(pair.EndTile!.Transform);
        Run(_settled);
    }

    private void Tap(Transform tile)
    {
        _host.Input.InjectTap(_game.Board.Camera.WorldToScreen(tile.Position, _host.Renderer.Width, _host.Renderer.Height));
        Step();
    }

    private void Run(Func<bool> until)
    {
        for (var frames = 0; !until(); frames++)
        {
            if (frames > 600) throw new InvalidOperationException("the board did not settle");
            // A new kind of tile is pointed out once, on an overlay that holds the board: pressed through.
            if (_game.Services.Screens.CurrentState == _game.States.OnboardingOverlay)
                GameplayFrameBenchmark.FollowOnboarding(_host, _game);
            Step();
        }
    }

    private void Step()
    {
        _host.Step(Frame);
        _framesRun++;
    }

    /// <summary>The in-memory store, taking UTF-8 saves as the device store does: copied into a kept buffer.</summary>
    private sealed class DeviceLikeStore : IKeyValueStore
    {
        private readonly InMemoryKeyValueStore _store = new();
        private readonly Dictionary<string, (byte[] Buffer, int Length)> _utf8 = new();

        public bool TryGet(string key, out string value)
        {
            if (_utf8.Remove(key, out var bytes)) _store.Set(key, Encoding.UTF8.GetString(bytes.Buffer, 0, bytes.Length));
            return _store.TryGet(key, out value);
        }

        public void Set(string key, string value)
        {
            _utf8.Remove(key);
            _store.Set(key, value);
        }

        public void SetUtf8(string key, ReadOnlySpan<byte> utf8)
        {
            var buffer = _utf8.TryGetValue(key, out var held) && held.Buffer.Length >= utf8.Length ? held.Buffer : new byte[utf8.Length * 2];
            utf8.CopyTo(buffer);
            _utf8[key] = (buffer, utf8.Length);
        }

        public void Delete(string key)
        {
            _utf8.Remove(key);
            _store.Delete(key);
        }

        public bool Contains(string key) => _utf8.ContainsKey(key) || _store.Contains(key);
        public IReadOnlyCollection<string> Keys => _store.Keys.Concat(_utf8.Keys).Distinct().ToArray();
        public void Flush() => _store.Flush();
    }
}
