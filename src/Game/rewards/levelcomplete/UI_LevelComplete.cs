using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// Opens the level-complete screen at the end of a level. After a win its moment depends on the presentation
/// variant: 0 waits half a second, then for the flying stars (timed levels: for the remaining-time bonus); any other
/// variant opens at once and lets the bonus run behind it. After a loss it opens at once.
/// </summary>
public sealed class UI_LevelComplete : Component
{
    /// <summary>Longest wait for the flying stars or the remaining-time bonus before the screen opens anyway.</summary>
    public const float MaxWait = 20f;

    private readonly LevelCompleteWiring _w;
    private readonly Action _onStarsLanded;
    private DelayedCall? _check;
    private LevelCompleteWatchdog? _wait;
    private bool _waitingForStars;

    public UI_LevelComplete(LevelCompleteWiring wiring)
    {
        _w = wiring;
        _onStarsLanded = OnStarsLanded;
    }

    /// <summary>True while the screen shows a won level.</summary>
    public bool Win { get; private set; }

    /// <summary>Counts the level ends shown; a screen opened again for the same end (back from a screen over it) shows its last state.</summary>
    public int Showing { get; private set; }

    /// <summary>The screen's transition time.</summary>
    public float OpenTime => _w.Screen.TransitionDuration;

    protected override void OnEnable()
    {
        Listen(_w.OnCompleted, OnCompleted);
        Listen(_w.OnGameOver, GameOver);
        Listen(_w.StarsAnimationCompleted, _onStarsLanded);
    }

    protected override void OnDisable() => StopWaiting();

    private void OnCompleted()
    {
        StopWaiting();
        Win = true;
        Showing++;
        var variant = _w.CompleteAnimation.Value;
        _w.Fader.SetActive(variant != 1);
        var level = _w.LevelsLoader.LoadedLevel;
        if (variant == 0)
        {
            _check = this.Delay(0.5f, () => Check(level), unscaled: true);
            return;
        }
        Activate();
        if (level >= _w.TimerLevel.Value) StartBonus(null);
    }

    private void Check(int level)
    {
        _check = null;
        if (_w.TimerLevel.Value >= level)
        {
            if (_w.StarsAnimationCompleted.Value)
            {
                Activate();
                return;
            }
            _waitingForStars = true;
            _wait = LevelCompleteWatchdog.Start(Scene.Host.Scheduler, "flying stars", MaxWait, () =>
            {
                _waitingForStars = false;
                Activate();
            });
            return;
        }
        StartBonus(Activate);
    }

    private void StartBonus(Action? then)
    {
        _w.BeforeBonus?.Invoke();
        var dog = LevelCompleteWatchdog.Start(Scene.Host.Scheduler, "remaining-time bonus", MaxWait, () => then?.Invoke());
        if (then != null) _wait = dog;
        _w.OnDisplayRemainingTimeStars.Invoke(dog.Done);
    }

    private void OnStarsLanded()
    {
        if (_waitingForStars && _w.StarsAnimationCompleted.Value) _wait?.Done();
    }

    private void GameOver()
    {
        StopWaiting();
        Win = false;
        Showing++;
        _w.Fader.SetActive(true);
        _w.OnGameplayQuit.Invoke();
        Activate();
        _w.Commands.Execute(VantoryCommands.FireMilestone, "level_lost");
    }

    private void Activate()
    {
        _wait = null;
        _w.Screens.Open(_w.State);
    }

    private void StopWaiting()
    {
        _check?.Stop();
        _check = null;
        _wait?.Cancel();
        _wait = null;
        _waitingForStars = false;
    }
}
