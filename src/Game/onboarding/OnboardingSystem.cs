using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Play.Input;
using System.Numerics;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// The scripted tutorial of level 1: its fixed board with every tile greyed, then one step after another lights
/// two tiles for the player to tap, whatever their outcome. A cleared board completes level 1 as any level;
/// Skip leaves for level 2. Timers of a tutorial that was skipped or left never reach the next board.
/// </summary>
public sealed class OnboardingSystem : ITutorialSteps
{
    private const string Tag = "Tutorial";

    /// <summary>Seconds the correction step adds to the pause.</summary>
    public const float CorrectionDelay = 1.5f;

    /// <summary>Seconds from the board's win to the tutorial's end.</summary>
    public const float EndDelay = 0.5f;

    /// <summary>Seconds after the end at which the hidden screen elements come back.</summary>
    public const float ActivateObjectsDelay = 3f;

    public const string Origin = "tutorial";

    private readonly OnboardingSystemSettings _settings;
    private readonly LevelsLoader.LevelInfo _levelInfo;
    private readonly Subscriptions _run = new();
    private readonly Subscriptions _activateObjects = new();
    private readonly List<DelayedCall> _pending = new();
    private int _generation;
    private bool _isCompleted;

    public OnboardingSystem(OnboardingSystemSettings settings)
    {
        _settings = settings;
        var content = settings.Content;
        _levelInfo = new LevelsLoader.LevelInfo
        {
            shape = content.Shape(),
            difficulty = content.tiles.Distinct().Count(),
            score = content.score,
            time = content.time,
        };
        settings.IsTutorialActive.Value = false;
    }

    /// <summary>Screen elements hidden while the tutorial runs (timer, power-ups, restart).</summary>
    public List<SceneObject> ObjectsToDeactivate { get; } = new();

    /// <summary>The skip button; shown at its configured step.</summary>
    public SceneObject? SkipButton { get; set; }

    public IReadOnlyList<TutorialStep> tutorialSteps => _settings.Content.steps;

    /// <summary>The tutorial's content: board, steps, timing and texts.</summary>
    public TutorialContent Content => _settings.Content;

    /// <summary>The step being played, 0-based; the step count once all are done.</summary>
    public int currentStep { get; private set; }

    /// <summary>Tiles of the tutorial board by cell index, captured once it has landed.</summary>
    public TileBehavior?[] cachedTiles { get; private set; } = [];

    /// <summary>Current pause after a step; also how long lines and texts stay while the tutorial runs.</summary>
    public float delayTime { get; private set; }

    public SimpleEvent onTutorialStart { get; } = new();
    public SimpleEvent onTutorialEnd { get; } = new();
    public SimpleEvent onCurrentStepChanged { get; } = new();
    public SimpleEvent onStepEnd { get; } = new();

    public bool IsActive => _settings.IsTutorialActive.Value;

    public int CurrentStep => currentStep;
    public int StepCount => tutorialSteps.Count;
    public int DepthOf(int step) => tutorialSteps[step].depth;

    /// <summary>The corrections variant in force.</summary>
    public int CorrectionsVariant => _settings.OnboardingCorrections.Value;

    /// <summary>Step at which Skip shows (remote-configured).</summary>
    public Mosaira.Game.Framework.Variables.IntVariable_Configurable TutorialSkipShow => _settings.TutorialSkipShow;

    /// <summary>The corrections variant (remote-configured).</summary>
    public Mosaira.Game.Framework.Variables.IntVariable_Configurable OnboardingCorrections => _settings.OnboardingCorrections;

    /// <summary>The step's two tiles as they stand now (none where a tile is gone).</summary>
    public (TileBehavior? First, TileBehavior? Second) StepTiles(int step)
    {
        if (step < 0 || step >= StepCount) return (null, null);
        var s = tutorialSteps[step];
        return (TileAt(s.tile1), TileAt(s.tile2));
    }

    /// <summary>Starts the tutorial on its board.</summary>
    public void Initialize()
    {
        var s = _settings;
        CancelPending();
        _run.UndoAll();
        _activateObjects.UndoAll();
        foreach (var o in ObjectsToDeactivate) o.SetActive(false);
        SkipButton?.SetActive(false);
        onTutorialStart.Invoke();
        s.IsTutorialActive.Value = true;
        currentStep = 0;
        cachedTiles = [];
        var grid = s.GridHandler;
        grid.LoadCustomLevel(s.Content.SaveData(), _levelInfo);

        var loader = s.LevelsLoader;
        loader.isChallenge = false;
        loader.LoadedLevel = 1;
        // The level is 1 and the tile set its own, whatever the loader held before.
        s.EventsHandler.LevelProgressStart(1, loader.levelInfo?.shape.id ?? 0, _levelInfo.difficulty,
            grid.CurrentLevelInfo?.theme?.themeId ?? s.Content.themeId, Origin);
        _isCompleted = false;
        delayTime = s.Content.stepDelayTime;
        s.Screens.Open(s.GameplayState);
        s.Audio.PlaySFX(s.StartGameSFX);
        s.Channels.OnStart.Invoke();
        _activateObjects.Listen(s.Channels.OnStart, ActivateObjects);
        _run.Listen(s.Channels.OnComplete, OnComplete);
        _run.Listen(s.Channels.OnExit, OnLeave);
        Log.Info(Tag, "Tutorial started");
        Later(grid.TileTransitionDuration, BeginSteps);
    }

    private void BeginSteps()
    {
        var grid = _settings.GridHandler;
        var height = grid.Height;
        var tiles = new TileBehavior?[grid.Width * height];
        grid.ForEachTile(tile =>
        {
            if (grid.TryFindCell(tile, out var x, out var y)) tiles[GridUtility.CellIndex(x, y, height)] = tile;
        });
        cachedTiles = tiles;
        foreach (var tile in tiles) tile?.Deactivate();
        currentStep = 0;
        if (_settings.TutorialSkipShow.Value <= 0) SkipButton?.SetActive(true);
        StartStep();
        onCurrentStepChanged.Invoke();
        _run.Listen(_settings.Channels.OnMatchPairOnboarding, OnMatch);
    }

    private void StartStep()
    {
        var (first, second) = StepTiles(currentStep);
        first?.Activate();
        second?.Activate();
        if (CorrectionsVariant != 0 && currentStep == _settings.Content.correctionStepsStart) delayTime += CorrectionDelay;
    }

    /// <summary>The outcome of the pair the player tapped: a wrong pair is greyed again; either way the next step follows.</summary>
    public void OnMatch(OnboardingPrompts prompt, Vector2[] points, TilePair pair)
    {
        if (currentStep >= StepCount) return;
        if (prompt != OnboardingPrompts.CompleteMatch)
        {
            var (first, second) = StepTiles(currentStep);
            first?.Deactivate();
            second?.Deactivate();
        }
        NextStep();
    }

    private void NextStep()
    {
        var s = _settings;
        currentStep++;
        s.EventsHandler.TutorialStep(currentStep);
        onStepEnd.Invoke();
        var delayed = s.Content.delayedSteps;
        if (currentStep >= delayed && CorrectionsVariant == 1) delayTime = 0f;
        var pause = currentStep < delayed ? delayTime : 0f;
        void Continue()
        {
            onCurrentStepChanged.Invoke();
            if (currentStep < StepCount) StartStep();
        }
        if (pause > 0f) Later(pause, Continue);
        else Continue();
        if (currentStep == s.TutorialSkipShow.Value) SkipButton?.SetActive(true);
    }

    /// <summary>The board was won: the tutorial ends a moment later.</summary>
    public void OnComplete()
    {
        _isCompleted = true;
        Later(EndDelay, () =>
        {
            onTutorialEnd.Invoke();
            _settings.IsTutorialActive.Value = false;
            Later(ActivateObjectsDelay, ActivateObjects);
            SkipButton?.SetActive(false);
            _run.UndoAll();
            Log.Info(Tag, "Tutorial completed");
        });
    }

    /// <summary>Brings the hidden screen elements back once the tutorial is over.</summary>
    public void ActivateObjects()
    {
        if (_settings.IsTutorialActive.Value) return;
        _activateObjects.UndoAll();
        SkipButton?.SetActive(false);
        foreach (var o in ObjectsToDeactivate) o.SetActive(true);
    }

    /// <summary>The skip button: the tutorial ends and level 2 starts on the next frame.</summary>
    public void Skip()
    {
        if (_isCompleted || !IsActive) return;
        var s = _settings;
        CancelPending();
        s.IsTutorialActive.Value = false;
        s.EventsHandler.TutorialSkip();
        var grid = s.GridHandler;
        foreach (var tile in cachedTiles)
            if (tile != null && grid.TryFindCell(tile, out _, out _)) tile.Activate();
        if (s.LevelVariable.Value <= 1) s.LevelVariable.Value = 2;
        onTutorialEnd.Invoke();
        _run.UndoAll();
        s.LevelsLoader.LoadLevelInfo(2);
        ActivateObjects();
        Log.Info(Tag, "Tutorial skipped");
        Later(0f, () =>
        {
            s.Screens.Open(s.GameplayState);
            s.Channels.OnStart.Invoke();
            grid.OnStartEvent();
        }, frame: true);
    }

    /// <summary>The player left the level mid-tutorial: it stops, and starts afresh the next time.</summary>
    private void OnLeave()
    {
        CancelPending();
        _settings.IsTutorialActive.Value = false;
        onTutorialEnd.Invoke();
        _run.UndoAll();
        ActivateObjects();
        Log.Info(Tag, "Tutorial left");
    }

    private TileBehavior? TileAt(int index) =>
        index >= 0 && index < cachedTiles.Length && cachedTiles[index] is { IsDestroyed: false } tile
        && _settings.GridHandler.TryFindCell(tile, out _, out _) ? tile : null;

    /// <summary>A delayed call of this tutorial run; it does nothing once the run has been skipped or left.</summary>
    private void Later(float seconds, Action action, bool frame = false)
    {
        var generation = _generation;
        void Run()
        {
            if (generation == _generation) action();
        }
        _pending.RemoveAll(call => !call.IsRunning);
        _pending.Add(frame ? _settings.Scheduler.NextFrame(Run) : _settings.Scheduler.Delay(seconds, Run));
    }

    private void CancelPending()
    {
        _generation++;
        foreach (var call in _pending) call.Stop();
        _pending.Clear();
    }
}
