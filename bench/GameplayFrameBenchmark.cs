using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Composition;
using Mosaira.Game.Composition.Play;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Storage;

namespace Mosaira.Bench;

/// <summary>
/// One frame of the whole game on the gameplay screen: the largest board of the first levels, every tile on it,
/// and a match line around the board held in flight; and the largest shipped board (8 × 12) with its level clock
/// running. Baseline: the same game idling on the home screen.
/// The allocated column is bytes per frame; the steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameplayFrameBenchmark
{
    private const float Frame = 1f / 60f;

    private GameHost _home = null!;
    private GameHost _gameplay = null!;
    private GameHost _largest = null!;
    private GameComposition _largestGame = null!;
    private int _frames;
    private float _clockStart;

    [GlobalSetup]
    public void Setup()
    {
        _home = StartGame(1, out _);
        _gameplay = StartGameplay(LargestBoardLevel(100), out var game);
        HoldLineAroundBoard(game);
        // The largest shipped board (8 × 12) with its level clock counting down.
        _largest = StartGameplay(LargestBoardLevel(1001), out _largestGame);
        MatchFirstPair(_largest, _largestGame);
        FollowOnboarding(_largest, _largestGame);
        HoldLineAroundBoard(_largestGame);
        _clockStart = _largestGame.Timer.TimeLeft;
        foreach (var host in new[] { _home, _gameplay, _largest }) host.Run(1f, Frame, draw: true);
        if (!_largestGame.Timer.IsCounting)
            throw new InvalidOperationException($"the level clock does not count (screen {_largestGame.Services.Screens.CurrentState?.Name})");
    }

    [Benchmark(Baseline = true)]
    public void HomeScreenFrame() => _home.Step(Frame);

    [Benchmark]
    public void GameplayFrameWithMatchLine() => _gameplay.Step(Frame);

    /// <summary>The clock shows a new second every 60 frames; it is wound back before it could run out.</summary>
    [Benchmark]
    public void LargestBoardFrameWithClockRunning()
    {
        if (++_frames % 3600 == 0) _largestGame.Timer.TimeLeft = _clockStart;
        _largest.Step(Frame);
    }

    /// <summary>
    /// A board that brings a new kind of tile (the largest one's bombs and hammers) points it out on a dimmed overlay
    /// that holds the clock: pressed through as a player would, once it has had a moment on the screen.
    /// </summary>
    internal static void FollowOnboarding(GameHost host, GameComposition game)
    {
        var screens = game.Services.Screens;
        for (var t = 0.0; t < 10; t += Frame)
        {
            if (screens.CurrentState != game.States.OnboardingOverlay)
            {
                if (t > 2) return;
            }
            else if ((int)(t / Frame) % 40 == 39)
                host.Input.InjectTap(game.OnboardingOverlay.PressTarget.RectTransform.ScreenRect.Center);
            host.Step(Frame);
        }
        throw new InvalidOperationException("the onboarding overlay did not close");
    }

    /// <summary>Taps the first connectable pair the board offers, as a player would; the first match starts the clock.</summary>
    private static void MatchFirstPair(GameHost host, GameComposition game)
    {
        var grid = game.Board.GridHandler;
        RunUntil(host, () => game.BoardVariables.InputBlocked.IsEmpty() && grid.cachedPairs.Count > 0, 10);
        var pair = grid.cachedPairs[0];
        foreach (var tile in new[] { pair.StartTile!, pair.EndTile! })
        {
            host.Input.InjectTap(game.Board.Camera.WorldToScreen(tile.Transform.Position, host.Renderer.Width, host.Renderer.Height));
            host.Step(Frame);
        }
        RunUntil(host, () => game.BoardVariables.InputBlocked.IsEmpty(), 10);
    }

    internal static GameHost StartGameplay(int level, out GameComposition game, IKeyValueStore? store = null)
    {
        var host = StartGame(level, out game, store);
        var g = game;
        host.Input.InjectTap(g.Screens.Home.PlayButton.RectTransform.ScreenRect.Center);
        RunUntil(host, () => g.BoardVariables.InputBlocked.IsEmpty() && g.Board.GridHandler.TilesCount > 0, 10);
        return host;
    }

    internal static GameHost StartGame(int level, out GameComposition game, IKeyValueStore? store = null)
    {
        store ??= new InMemoryKeyValueStore();
        store.Set(StorageService.MarkerKey, "true");
        store.Set(PlayVariables.PlayerLevelKey, level.ToString(CultureInfo.InvariantCulture));
        var host = HeadlessHost.Create(seed: 3, store);
        ((RecordingRenderer)host.Renderer).Recording = false;
        game = new GameComposition(host, new GameCompositionOptions { Content = ContentLocator.Locate() });
        game.Start();
        for (var frame = 0; !game.IsReady; frame++)
        {
            if (frame > 600 || !game.GameContent.Assets.WaitForReads(TimeSpan.FromSeconds(60)))
                throw new InvalidOperationException("the game did not start");
            host.Step(Frame);
        }
        return host;
    }

    /// <summary>The first level up to <paramref name="last"/> with the most playable cells.</summary>
    internal static int LargestBoardLevel(int last)
    {
        StartGame(1, out var game);
        var loader = game.GameContent.LevelsLoader;
        var (best, cells) = (1, 0);
        for (var level = 2; level <= last; level++)
        {
            loader.LoadLevelInfo(level);
            if (loader.levelInfo?.shape?.availableTiles is { } tiles && tiles > cells) (best, cells) = (level, tiles);
        }
        return best;
    }

    /// <summary>A route from the top-left tile over the top edge to the top-right one, shown for good.</summary>
    private static void HoldLineAroundBoard(GameComposition game)
    {
        var grid = game.Board.GridHandler;
        var (w, h) = (grid.Width, grid.Height);
        var points = new List<Vector2>();
        var top = h / 2f + 0.15f;
        for (var x = 0; x < w; x++) points.Add(new Vector2(x - w / 2f + 0.5f, top));
        var pair = new TilePair();
        game.Play.MatchLine.ShowLine(pair, points, game.Play.MatchLine.LineRenderer.Material, null, 1e6f);
    }

    private static void RunUntil(GameHost host, Func<bool> condition, double seconds)
    {
        for (var t = 0.0; !condition(); t += Frame)
        {
            if (t > seconds) throw new InvalidOperationException("the game did not get there");
            host.Step(Frame);
        }
    }
}
