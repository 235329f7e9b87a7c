using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.Timer;

/// <summary>The gameplay screen's part of game over: when the time is used up the revive screen opens.</summary>
public sealed class UI_Revive : Component
{
    private readonly ReviveScreenSettings _settings;
    private readonly SimpleEvent _onGameOver;

    /// <param name="onGameOver">The timer's game-over channel.</param>
    public UI_Revive(ReviveScreenSettings settings, SimpleEvent onGameOver)
    {
        _settings = settings;
        _onGameOver = onGameOver;
    }

    protected override void OnEnable() => Listen(_onGameOver, OnGameOver);

    private void OnGameOver()
    {
        _settings.UISystem.Open(_settings.ReviveUIState);
        if (!_settings.IsChallenge) _settings.EventsHandler.ProgressReviveScreenAppears(_settings.Report);
    }
}
