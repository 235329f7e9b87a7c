using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Play.PowerUps.Hint;

/// <summary>
/// Raises the hint channel after the player has been idle for a while on early levels (not in the tutorial nor
/// in a daily challenge). Selecting a tile, a pair attempt or a board refresh starts the wait again; a hint,
/// shown automatically or bought, stops it until then.
/// </summary>
public sealed class AutoHintController
{
    private readonly AutoHintSettings _settings;
    private DelayedCall? _routineHandle;
    private readonly Subscriptions _subscriptions = new();
    private bool _enabled;

    public AutoHintController(AutoHintSettings settings) => _settings = settings;

    /// <summary>True while the idle wait runs.</summary>
    public bool IsWaiting => _routineHandle is { IsRunning: true };

    /// <summary>Starts listening; shared objects are enabled with the game.</summary>
    public void Enable()
    {
        if (_enabled) return;
        _enabled = true;
        var s = _settings;
        _subscriptions.Listen(s.Events.OnStart, StartTimer);
        _subscriptions.Listen(s.Events.OnMatch, OnMatch);
        _subscriptions.Listen(s.Events.OnLevelComplete, StopTimer);
        _subscriptions.Listen(s.Events.OnGameplayQuit, StopTimer);
        _subscriptions.Listen(s.Events.OnHintActivate, StopTimer);
        _subscriptions.Listen(s.Events.FullBoardRefresh, ResetTimer);
        _subscriptions.Listen(s.Events.TileSelect, ResetTimer);
    }

    public void Disable()
    {
        if (!_enabled) return;
        _enabled = false;
        _subscriptions.UndoAll();
        StopTimer();
    }

    /// <summary>
    /// Starts the idle wait on a level up to the configured last auto-hint level, outside the tutorial and the daily
    /// challenge; a wait already running starts over.
    /// </summary>
    public void StartTimer()
    {
        var s = _settings;
        if (s.IsTutorialActive.Value) return;
        var loader = s.LevelsLoader;
        if (loader.LoadedLevel > s.AutoHintMaxLevel.Value || loader.isChallenge) return;
        StopTimer();
        _routineHandle = s.Scheduler.Delay(s.WaitTime, s.Events.OnHintActivate.Invoke);
    }

    public void StopTimer()
    {
        _routineHandle?.Stop();
        _routineHandle = null;
    }

    public void ResetTimer()
    {
        StopTimer();
        StartTimer();
    }

    /// <summary>Any pair attempt outside the tutorial starts the wait again.</summary>
    public void OnMatch(TilePair pair, bool success, Vector2[] points)
    {
        if (!_settings.IsTutorialActive.Value) ResetTimer();
    }
}
