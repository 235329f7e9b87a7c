using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Input;
using Mosaira.Engine.Physics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Gravity;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Services.Commands;

namespace Mosaira.Game.Play.Input;

/// <summary>
/// Turns touches on the board into a pair of tiles, hands the pair to the active pair-processing
/// configuration and, when it connects, removes it, counts the turn, starts the timer on the first match of a
/// run, announces the match, lets gravity act and then checks for a finished or stuck board.
/// </summary>
public sealed class GameplayHandler : Component
{
    private const string Tag = "GameplayHandler";
    private const int DestroyEffects = 4;

    private static readonly (int Connects, string Milestone)[] Milestones =
        [(5, "5_tiles_connected"), (10, "10_tiles_connected"), (20, "20_tiles_connected")];

    private readonly GameplayHandlerSettings _settings;
    private readonly TilePair _pair = new();
    private readonly List<RaycastHit> _hits = new();
    private PairProcessingConfigurationBase _currentPairProcessingConfiguration;
    private int _startTurns;
    private int _connects;
    private int _gravityWaits;

    public GameplayHandler(GameplayHandlerSettings settings)
    {
        _settings = settings;
        _currentPairProcessingConfiguration = settings.DefaultConfiguration;
    }

    /// <summary>The current selection.</summary>
    public TilePair Pair => _pair;

    /// <summary>The active rules.</summary>
    public PairProcessingConfigurationBase CurrentConfiguration => _currentPairProcessingConfiguration;

    protected override void Awake()
    {
        if (_settings.TileDestroyParticlesPool is { } pool) pool.Initialize(DestroyEffects, Transform);
    }

    protected override void OnEnable()
    {
        var s = _settings;
        Listen(s.Events.OnStart, StartGame);
        Listen(s.Events.OnRestart, StartGame);
        if (s.Events.OnGameplayQuit != null) Listen(s.Events.OnGameplayQuit, DropGravityWaits);
        Listen(s.Events.OnBoardUpdated, OnBoardUpdated);
        Listen(s.Events.OnPairProcessingSuccess, PairSuccess);
        Listen(s.Events.UpdatePairProcessing, UpdatePairProcessingConfiguration);
    }

    protected override void Update()
    {
        var input = Scene.Host.Input;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began && !input.IsTakenByUI(touch)) InputPosition(touch.ScreenPosition);
        }
    }

    /// <summary>Makes <paramref name="configuration"/> the active rules.</summary>
    public void UpdatePairProcessingConfiguration(PairProcessingConfigurationBase configuration) =>
        _currentPairProcessingConfiguration = configuration;

    /// <summary>A run begins: counters reset and the rules of the level become active.</summary>
    public void StartGame()
    {
        DropGravityWaits();
        _settings.GameplayTurn.Value = 0;
        _startTurns = 0;
        _connects = 0;
        var loader = _settings.LevelLoader;
        if (loader.isChallenge)
        {
            _currentPairProcessingConfiguration = _settings.DefaultConfiguration;
            return;
        }
        var level = loader.LoadedLevel;
        _currentPairProcessingConfiguration = level is 0 or 1 ? _settings.TutorialConfiguration
            : level > _settings.WrongMatchInfo.Value ? _settings.DefaultConfiguration
            : _settings.OnboardingConfiguration;
        _settings.Commands.Execute(AppReviewCommands.AskForReview);
    }

    /// <summary>A touch at a screen point: the tile under it, if any, takes part in the selection.</summary>
    public void InputPosition(Vector2 screenPosition)
    {
        var camera = _settings.CameraController.CurrentCamera;
        if (camera == null) return;
        var renderer = Scene.Host.Renderer;
        var world = camera.ScreenToWorld(screenPosition, renderer.Width, renderer.Height);
        if (!_settings.InputBlocked.IsEmpty()) return;
        _hits.Clear();
        if (Scene.Host.Physics.RaycastAll(world, Vector2.Zero, _hits, layerMask: TilePhysics.LayerMask) == 0) return;
        ProcessInput(_hits[0].Collider.GetComponent<TileBehavior>());
    }

    /// <summary>Selects, deselects or completes the pair with <paramref name="tile"/>.</summary>
    public void ProcessInput(TileBehavior? tile)
    {
        if (tile == null || !tile.interactable) return;
        if (_pair.StartTile == null)
        {
            _pair.StartTile = tile;
            tile.Select();
            _settings.Events.OnTileSelect.Invoke();
            return;
        }
        if (_pair.StartTile == tile)
        {
            _pair.StartTile = null;
            tile.Deselect();
            return;
        }
        if (_pair.EndTile == null)
        {
            if (tile.TileId != _pair.StartTile.TileId)
            {
                _currentPairProcessingConfiguration.WrongPairSelection(_pair, tile);
                return;
            }
            _pair.EndTile = tile;
        }
        ProcessPair();
    }

    private void ProcessPair()
    {
        _settings.HintController?.Deactivate();
        _currentPairProcessingConfiguration.ProcessPair(_pair, _settings.GridHandler);
    }

    /// <summary>A pair connected: it is counted, announced and removed, then gravity and the board check follow.</summary>
    public void PairSuccess(TilePair pair, bool success, Vector2[] points)
    {
        Log.Info(Tag, "Pair Success " + _pair.StartTile?.TileId);
        _settings.Audio.PlaySFX(_settings.TileMatchSFX);
        _settings.GameplayTurn.Value += 1;
        if (_startTurns == 0)
        {
            _settings.Events.OnToggleTimer.Invoke(true);
            _settings.Events.OnFirstMatch.Invoke();
        }
        _startTurns++;
        _settings.Events.OnMatchEvent.Invoke(_pair, true, points);
        _settings.GridHandler.RemovePair(_pair);
        if (_settings.ApplyGravityVariable.Value) CheckGravity();
        else WaitForGravityLater();
        CheckVantoryMatchEvents();
    }

    /// <summary>Selections on a board about to change are dropped.</summary>
    public void OnBoardUpdated()
    {
        _pair.StartTile?.Deselect();
        _pair.EndTile?.Deselect();
        _pair.StartTile = null;
        _pair.EndTile = null;
    }

    private void WaitForGravityLater()
    {
        if (_gravityWaits++ == 0) _settings.ApplyGravityVariable.Subscribe(WaitForGravity);
    }

    /// <summary>Each match made while gravity waited checks gravity once when it may act again.</summary>
    private void WaitForGravity()
    {
        if (!_settings.ApplyGravityVariable.Value) return;
        var waits = _gravityWaits;
        _gravityWaits = 0;
        _settings.ApplyGravityVariable.Unsubscribe(WaitForGravity);
        for (var i = 0; i < waits; i++) CheckGravity();
    }

    /// <summary>
    /// Matches of a run that has ended no longer wait for gravity: their board is gone, and gravity let go later
    /// (a hammer called off) must not act on, or complete, whatever board is there then.
    /// </summary>
    private void DropGravityWaits()
    {
        if (_gravityWaits == 0) return;
        _gravityWaits = 0;
        _settings.ApplyGravityVariable.Unsubscribe(WaitForGravity);
    }

    private void CheckGravity()
    {
        var grid = _settings.GridHandler;
        var direction = GravityRule.ChooseDirection(grid.CurrentLevelInfo, _settings.GameplayTurn.Value, grid.AvailableTilesCount,
            Scene.Host.Random, _settings.MinimumTilesForGravity);
        if (direction >= 0 && _settings.GravityController is { } gravity)
            gravity.ApplyGravity(direction, () => OnGravityCompleted(true));
        else
            OnGravityCompleted(false);
    }

    private void OnGravityCompleted(bool applied)
    {
        _settings.Events.SaveTrigger.Invoke();
        var grid = _settings.GridHandler;
        if (!applied)
        {
            grid.CheckLevelComplete();
            return;
        }
        grid.FullBoardCalculation();
        grid.CheckForMoves();
    }

    private void CheckVantoryMatchEvents()
    {
        _connects++;
        foreach (var (connects, milestone) in Milestones)
            if (_connects == connects) _settings.Commands.Execute(VantoryCommands.FireMilestone, milestone);
    }
}
