using System.Collections;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Timer;

namespace Mosaira.Game.Play.Score;

/// <summary>
/// The remaining-time bonus of a won level: the timer's remaining seconds are spent <see cref="_starSeconds"/>
/// at a time, each step sending a star from <see cref="_startPosition"/> to <see cref="_endPosition"/> that is
/// worth <see cref="_scorePerStar"/> points when it arrives. Only timed levels have a bonus: the time shown on an
/// untimed level never ran.
/// </summary>
public sealed class UI_RemainingTimeStarsAnimation : Component
{
    private const string Tag = "RemainingTimeStars";

    /// <summary>Seconds of remaining time per star added in the quick variant of the level-complete animation.</summary>
    public const float QuickVariantExtraSeconds = 10f;

    private readonly IntVariable _completeAnimationVariable;
    private readonly ActionEvent _onDisplayTimeRemainingStars;
    private readonly Func<Transform, SceneObject> _starTemplate;
    private readonly TimerController _timerController;
    private readonly ScoreController _scoreController;
    private readonly FloatVariable _stripMoveDuration;

    public Vector2 _startPosition;
    public Vector2 _endPosition;
    /// <summary>Seconds a star flies.</summary>
    public float _moveDuration = 0.5f;
    /// <summary>Seconds between two stars (the quick variant works it out itself).</summary>
    public float _starsInterval = 0.15f;
    /// <summary>Seconds of remaining time each star takes.</summary>
    public float _starSeconds = 10f;
    public int _scorePerStar = 5;

    /// <param name="completeAnimationVariable">Variant of the level-complete animation; 1 is the quick one.</param>
    /// <param name="onDisplayTimeRemainingStars">Raised with the callback to call when the bonus is done.</param>
    /// <param name="starTemplate">Creates one bonus star under the given parent.</param>
    /// <param name="stripMoveDuration">Seconds of the level-complete strip; the quick variant's bonus takes that plus 0.55 s.</param>
    public UI_RemainingTimeStarsAnimation(IntVariable completeAnimationVariable, ActionEvent onDisplayTimeRemainingStars,
        Func<Transform, SceneObject> starTemplate, TimerController timerController, ScoreController scoreController,
        FloatVariable stripMoveDuration)
    {
        _completeAnimationVariable = completeAnimationVariable;
        _onDisplayTimeRemainingStars = onDisplayTimeRemainingStars;
        _starTemplate = starTemplate;
        _timerController = timerController;
        _scoreController = scoreController;
        _stripMoveDuration = stripMoveDuration;
    }

    protected override void OnEnable() => Listen(_onDisplayTimeRemainingStars, Display);

    private void Display(Action onComplete) => this.StartRoutine(Bonus(onComplete));

    private IEnumerator Bonus(Action onComplete)
    {
        var quick = _completeAnimationVariable.Value == 1;
        var step = quick ? _starSeconds + QuickVariantExtraSeconds : _starSeconds;
        var interval = quick ? (_stripMoveDuration.Value + 0.55f) / (_timerController.TimeLeft / step) : _starsInterval;
        if (!_timerController.IsTimedLevel) step = 0f;
        else if (!(step > 0f))
        {
            Log.Warning(Tag, $"Bonus stars of {step} seconds each cannot spend the remaining time; no bonus");
            step = 0f;
        }
        while (step > 0f && _timerController.TimeLeft > 0f)
        {
            _timerController.TimeLeft -= step;
            SendStar();
            yield return new WaitSeconds(interval);
        }
        yield return new WaitSeconds(_moveDuration);
        onComplete.Fire();
    }

    private void SendStar()
    {
        var star = _starTemplate(Transform);
        star.Transform.LocalPosition = _startPosition;
        star.Transform.LocalMoveTo(_endPosition, _moveDuration).OnComplete(() =>
        {
            star.Destroy();
            _scoreController.AddScore(_scorePerStar);
        });
    }
}
