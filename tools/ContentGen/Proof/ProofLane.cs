using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Composition;
using Mosaira.Game.Services;
using Mosaira.Game.Shell.Autoplay;

namespace Mosaira.ContentGen.Proof;

/// <summary>
/// One headless game (in-memory store, seeded random, nothing drawn) on which the bot plays one level after
/// another from the home screen. Revives are never taken: the first time-up or explosion ends the level.
/// </summary>
internal sealed class ProofLane
{
    private const float Step = 1f / 60f;
    private const float StartUpSeconds = 30f;
    /// <summary>Game seconds without a match after which the bot counts as stuck.</summary>
    private const float IdleSeconds = 30f;

    private readonly GameHost _host;
    private readonly GameComposition _game;
    private readonly ProofPace _pace;
    private readonly BombFirst _bombFirst;
    private readonly int _seed;
    private LevelEnd? _end;
    private double _startedAt;
    private double _lastMatchAt;

    public ProofLane(string content, int seed, ProofPace pace)
    {
        _seed = seed;
        _pace = pace;
        _host = HeadlessHost.Create(seed);
        ((RecordingRenderer)_host.Renderer).Recording = false;
        _game = new GameComposition(_host, new GameCompositionOptions { Content = new ContentLocator(content) });
        _game.BoardChannels.OnGameplayStart.Subscribe(OnStarted);
        _game.BoardChannels.OnLevelComplete.Subscribe(OnCleared);
        _game.PlayChannels.OnTimeUp.Subscribe(OnTimeUp);
        _game.PlayChannels.OnMatch.Subscribe(OnMatch);
        _bombFirst = new BombFirst(_game.Board.GridHandler);
        _game.Start();
        for (var t = 0f; !_game.IsReady; t += Step)
        {
            if (t > StartUpSeconds) throw new InvalidOperationException("the game did not start");
            _host.Step(Step);
        }
    }

    /// <summary>Plays <paramref name="level"/> from the home screen to its end and goes back home.</summary>
    public LevelOutcome Play(int level)
    {
        // Every level gets its own board and pace from the seed, whichever lane plays it after whichever level.
        _host.Random.Reseed(unchecked(_seed * 7919 + level));
        _game.PlayVariables.PlayerLevel.Value = level;
        _end = null;
        _startedAt = double.NaN;
        var bot = AutoplayBot.Attach(_game.ForAutoplay(), _pace.Settings(level) with { PreferredPair = _bombFirst.Choose });
        try
        {
            var startBy = _host.Time.TimeSinceStart + StartUpSeconds;
            while (_end == null)
            {
                _host.Step(Step);
                var now = _host.Time.TimeSinceStart;
                if (double.IsNaN(_startedAt) ? now > startBy : now - _lastMatchAt > IdleSeconds) _end = LevelEnd.Stuck;
            }
            var loader = _game.GameContent.LevelsLoader;
            var info = loader.levelInfo;
            return new LevelOutcome(level, loader.LevelIndexOf(level), _end.Value, _game.Timer.IsTimedLevel ? info?.time ?? 0 : 0,
                _game.Timer.TimeLeft, _game.Board.GridHandler.TilesCount, _host.Time.TimeSinceStart - _startedAt);
        }
        finally
        {
            bot.SceneObject.Destroy();
            _game.LevelFlow.GoHome();
            _host.Step(Step);
        }
    }

    private void OnStarted() => _startedAt = _lastMatchAt = _host.Time.TimeSinceStart;

    private void OnMatch(TilePair pair, bool success, Vector2[] points)
    {
        if (success) _lastMatchAt = _host.Time.TimeSinceStart;
    }

    private void OnCleared() => _end ??= LevelEnd.Cleared;

    /// <summary>The game-over channel: the timer at zero, or a bomb that went off before it.</summary>
    private void OnTimeUp() => _end ??= _game.Timer.TimeLeft > 0f ? LevelEnd.BombExploded : LevelEnd.TimeRanOut;
}
