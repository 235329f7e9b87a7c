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
/// another from the home screen. Revives are never taken: the first time-up or explosion ends the level. Each level's
/// end plays out as a player sees it before the lane goes home, so that the next level starts where a player starts it.
/// </summary>
internal sealed class ProofLane
{
    private const float Step = 1f / 60f;
    private const float StartUpSeconds = 30f;
    /// <summary>Game seconds the bot may spend on the way into a level (the day's bonus, the wheel, offers at home).</summary>
    private const float ToStartSeconds = 120f;
    /// <summary>Game seconds without a match after which the bot counts as stuck.</summary>
    private const float IdleSeconds = 30f;
    /// <summary>Game seconds a level's end (a win's bonus, stars and chest; a loss's revive countdown) may take before the lane goes home anyway.</summary>
    private const float EndSeconds = 60f;
    /// <summary>Game seconds the tutorial may take when a lane starts.</summary>
    private const float TutorialSeconds = 120f;

    private readonly GameHost _host;
    private readonly GameComposition _game;
    private readonly ProofPace _pace;
    private readonly BombFirst _bombFirst;
    private readonly int _seed;
    private LevelEnd? _end;
    private double _startedAt;
    private double _lastMatchAt;
    private double _endedAt;
    private float _timeLeft;
    private int _tilesLeft;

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
        if (!StepUntil(() => _game.IsReady, StartUpSeconds)) throw new InvalidOperationException("the game did not start");
        // A new game opens on the tutorial: the lane's player plays it once, as every player has before any other level.
        if (_game.PlayVariables.IsTutorialActive.Value) PlayTutorial();
    }

    private void PlayTutorial()
    {
        var bot = AutoplayBot.Attach(_game.ForAutoplay(), _pace.Settings(1) with { Visits = false });
        var ended = StepUntil(() => bot.IsFinished, TutorialSeconds);
        bot.SceneObject.Destroy();
        if (!ended) throw new InvalidOperationException("the tutorial did not end");
        _game.LevelFlow.GoHome();
        _host.Step(Step);
    }

    /// <summary>The game the lane plays on.</summary>
    internal GameComposition Game => _game;

    /// <summary>Plays <paramref name="level"/> from the home screen to its end and goes back home.</summary>
    public LevelOutcome Play(int level)
    {
        // Every level gets its own board and pace from the seed, whichever lane plays it after whichever level.
        _host.Random.Reseed(unchecked(_seed * 7919 + level));
        _game.PlayVariables.PlayerLevel.Value = level;
        _end = null;
        _startedAt = double.NaN;
        var bot = AutoplayBot.Attach(_game.ForAutoplay(), _pace.Settings(level) with { PreferredPair = _bombFirst.Choose, Visits = false });
        try
        {
            var startBy = _host.Time.TimeSinceStart + ToStartSeconds;
            while (_end == null)
            {
                _host.Step(Step);
                var now = _host.Time.TimeSinceStart;
                if (double.IsNaN(_startedAt) ? now > startBy : now - _lastMatchAt > IdleSeconds) End(LevelEnd.Stuck);
            }
            var loader = _game.GameContent.LevelsLoader;
            var outcome = new LevelOutcome(level, loader.LevelIndexOf(level), _end.Value,
                _game.Timer.IsTimedLevel ? loader.levelInfo?.time ?? 0 : 0, _timeLeft, _tilesLeft, _endedAt - _startedAt);
            PlayOut(bot, level);
            return outcome;
        }
        finally
        {
            if (!bot.SceneObject.IsDestroyed) bot.SceneObject.Destroy();
            _game.LevelFlow.GoHome();
            _host.Step(Step);
        }
    }

    /// <summary>
    /// The level's end as a player goes through it, up to where home is pressed: after a win the bot plays the sequence
    /// (remaining-time bonus, stars, chest, unlocks) to the settled level-complete screen; after a loss the revive is
    /// left to count down onto the lost level's screen.
    /// </summary>
    private void PlayOut(AutoplayBot bot, int level)
    {
        if (_end == LevelEnd.Stuck) return;
        if (_end != LevelEnd.Cleared) bot.SceneObject.Destroy();
        var screens = _game.Services.Screens;
        if (StepUntil(() => _end == LevelEnd.Cleared ? bot.IsFinished
                : screens.CurrentState == _game.States.LevelComplete && _game.Screens.LevelComplete.Milestones.IsFinished, EndSeconds)) return;
        Log.Warning("Prove", $"level {level}: its end did not settle in {EndSeconds:0} s; screens: " +
            string.Join(" > ", screens.History.Select(s => s.Name)));
    }

    /// <summary>Steps the game until <paramref name="done"/> holds; false when <paramref name="seconds"/> of game time pass first.</summary>
    private bool StepUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; !done(); t += Step)
        {
            if (t > seconds) return false;
            _host.Step(Step);
        }
        return true;
    }

    private void OnStarted() => _startedAt = _lastMatchAt = _host.Time.TimeSinceStart;

    private void OnMatch(TilePair pair, bool success, Vector2[] points)
    {
        if (success) _lastMatchAt = _host.Time.TimeSinceStart;
    }

    private void OnCleared() => End(LevelEnd.Cleared);

    /// <summary>The game-over channel: the timer at zero, or a bomb that went off before it.</summary>
    private void OnTimeUp() => End(_game.Timer.TimeLeft > 0f ? LevelEnd.BombExploded : LevelEnd.TimeRanOut);

    /// <summary>The first end counts; the clock and the board are read as it comes (a win's bonus spends the clock after).</summary>
    private void End(LevelEnd end)
    {
        if (_end != null) return;
        _end = end;
        _endedAt = _host.Time.TimeSinceStart;
        _timeLeft = _game.Timer.TimeLeft;
        _tilesLeft = _game.Board.GridHandler.TilesCount;
    }
}
