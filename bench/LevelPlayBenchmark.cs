using BenchmarkDotNet.Attributes;
using Mosaira.Engine;
using Mosaira.Game.Composition;

namespace Mosaira.Bench;

/// <summary>
/// Matches on the largest shipped board (8 × 12) played as a player does: two taps on a connectable pair, then
/// the frames until the board takes input again and every flying star has landed (the match effects, the save
/// after the match, the board recalculation). Each iteration starts a fresh level and plays its first matches;
/// the allocated column is bytes per match, frames included.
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

    /// <summary>Frames run in the last iteration, to give the figure per frame.</summary>
    public static int FramesRun { get; private set; }

    [GlobalSetup]
    public void Setup() => _level = GameplayFrameBenchmark.LargestBoardLevel(1001);

    [IterationSetup]
    public void StartLevel()
    {
        _host = GameplayFrameBenchmark.StartGameplay(_level, out _game);
        var (grid, blocked, score) = (_game.Board.GridHandler, _game.BoardVariables.InputBlocked, _game.Score);
        _canTap = () => blocked.IsEmpty() && grid.cachedPairs.Count > 0;
        _settled = () => blocked.IsEmpty() && score.PointsInFlight == 0;
        // The first match starts the level clock and warms what a level uses once (sounds, pools).
        PlayMatch();
        PlayMatch();
        FramesRun = 0;
    }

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
            Step();
        }
    }

    private void Step()
    {
        _host.Step(Frame);
        FramesRun++;
    }
}
