using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Play.Timer;

/// <summary>
/// The gameplay screen's part of game over: when the time is used up the revive screen opens. When a bomb tile
/// runs out, the level timer holds and input stays closed while its blast plays on the board; then the revive
/// screen opens and says that a bomb went off.
/// </summary>
public sealed class UI_Revive : Component
{
    private readonly ReviveScreenSettings _settings;
    private readonly SimpleEvent _onGameOver;
    private readonly UIText? _title;
    private readonly string _timeUpTitle;
    private readonly BombGameOver? _bomb;
    private DelayedCall? _blast;
    private bool _bombWentOff;

    /// <param name="onGameOver">The timer's game-over channel.</param>
    /// <param name="title">The revive screen's title, set for the reason the level ran out.</param>
    /// <param name="timeUpTitle">The title when the time is used up.</param>
    /// <param name="bomb">How a bomb tile ends the level; without it only the time does.</param>
    public UI_Revive(ReviveScreenSettings settings, SimpleEvent onGameOver, UIText? title = null, string timeUpTitle = "",
        BombGameOver? bomb = null)
    {
        _settings = settings;
        _onGameOver = onGameOver;
        _title = title;
        _timeUpTitle = timeUpTitle;
        _bomb = bomb;
    }

    /// <summary>True while a bomb's blast plays before the revive screen.</summary>
    public bool IsBlasting => _blast != null;

    protected override void OnEnable()
    {
        Listen(_onGameOver, OnGameOver);
        if (_bomb == null) return;
        Listen(_bomb.OnBombExploded, OnBombExploded);
        Listen(_bomb.OnRestart, CallOffBlast);
        Listen(_bomb.OnExit, CallOffBlast);
    }

    protected override void OnDisable() => CallOffBlast();

    private void OnGameOver()
    {
        if (_title != null)
        {
            _title.Text = _bombWentOff && _bomb != null ? _bomb.Title : _timeUpTitle;
        }
        _bombWentOff = false;
        _settings.UISystem.Open(_settings.ReviveUIState);
        if (!_settings.IsChallenge) _settings.EventsHandler.ProgressReviveScreenAppears(_settings.Report);
    }

    private void OnBombExploded()
    {
        var bomb = _bomb!;
        if (_blast != null) return;
        bomb.InputBlocked.AddProcess(ProcessNames.BombExplosion, 1);
        bomb.OnToggleTimer.Invoke(false);
        _blast = this.Delay(bomb.BlastSeconds, () =>
        {
            _blast = null;
            bomb.InputBlocked.RemoveProcess(ProcessNames.BombExplosion, ProcessesVariable.RemoveAll);
            _bombWentOff = true;
            _onGameOver.Invoke();
        });
    }

    /// <summary>The run ended while a blast played: no revive screen follows it.</summary>
    private void CallOffBlast()
    {
        if (_blast == null) return;
        _blast.Stop();
        _blast = null;
        _bomb!.InputBlocked.RemoveProcess(ProcessNames.BombExplosion, ProcessesVariable.RemoveAll);
    }
}
