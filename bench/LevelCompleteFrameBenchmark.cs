using BenchmarkDotNet.Attributes;
using Mosaira.Engine;

namespace Mosaira.Bench;

/// <summary>
/// One frame of the level-complete screen with its confetti falling at the screen's rate (about a hundred pieces in
/// the air), and one with coins flying to the counter. Baseline: the same game idling on the home screen.
/// The allocated column is bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class LevelCompleteFrameBenchmark
{
    private const float Frame = 1f / 60f;

    private GameHost _home = null!;
    private GameHost _confetti = null!;
    private GameHost _coins = null!;
    private Mosaira.Game.Composition.GameComposition _coinsGame = null!;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _home = GameplayFrameBenchmark.StartGame(1, out _);
        _confetti = GameplayFrameBenchmark.StartGame(3, out var game);
        game.Services.Screens.Open(game.States.LevelComplete);
        game.Screens.LevelComplete.Confetti.Play();
        _coins = GameplayFrameBenchmark.StartGame(3, out _coinsGame);
        _coinsGame.Services.Screens.Open(_coinsGame.States.LevelComplete);
        Fly();
        foreach (var host in new[] { _home, _confetti, _coins }) host.Run(2f, Frame, draw: true);
    }

    [Benchmark(Baseline = true)]
    public void HomeScreenFrame() => _home.Step(Frame);

    [Benchmark]
    public void LevelCompleteFrameWithConfetti() => _confetti.Step(Frame);

    /// <summary>A flight of ten coins starts every 60 frames, so one is always under way.</summary>
    [Benchmark]
    public void LevelCompleteFrameWithCoinsFlying()
    {
        if (++_frames % 60 == 0) Fly();
        _coins.Step(Frame);
    }

    private void Fly() => _coinsGame.Services.OnPlayCurrencyAnimation.Invoke(null, null, null, 0f, null, null, new System.Numerics.Vector2(540f, 900f));
}
