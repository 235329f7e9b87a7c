using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Score;

/// <summary>
/// The star bar: fills with the points against the level's target score. The first point after a reset
/// sets the fill at once; later points slide it over <see cref="_fillDuration"/>.
/// </summary>
public sealed class UI_StarsProgress : Component
{
    private readonly ScoreController _scoreController;
    private readonly LevelsLoader _levelsLoader;
    private readonly FillBar _progressBar;
    private readonly UIScreen? _uiBehaviour;
    private TweenHandle _tween;

    /// <summary>Seconds a fill change slides.</summary>
    public float _fillDuration = 0.25f;

    /// <param name="uiBehaviour">The screen the bar belongs to; the bar is refreshed whenever it opens.</param>
    public UI_StarsProgress(ScoreController scoreController, LevelsLoader levelsLoader, FillBar progressBar, UIScreen? uiBehaviour)
    {
        _scoreController = scoreController;
        _levelsLoader = levelsLoader;
        _progressBar = progressBar;
        _uiBehaviour = uiBehaviour;
    }

    /// <summary>Called with (fill, animated) whenever the fill changes.</summary>
    public Event_T2<float, bool> onValueChanged { get; } = new();

    /// <summary>The fill now, 0..1.</summary>
    public float Fill => _progressBar.FillAmount;

    protected override void OnEnable()
    {
        Listen(_scoreController.onScoreChanged, OnScoreChanged);
        if (_uiBehaviour != null) Listen(_uiBehaviour.OnOpened, Refresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        _tween.Kill();
    }

    private float FillOf(float points)
    {
        var target = _levelsLoader.levelInfo?.score ?? 0;
        return target == 0 ? 0f : points / target;
    }

    private void Refresh() => SetFill(FillOf(_scoreController.TotalPoints));

    private void OnScoreChanged(float current, float previous)
    {
        if (!_progressBar.IsActiveAndEnabled) return;
        _tween.Kill();
        if (Math.Abs(previous) <= 0.05f) SetFill(FillOf(current));
        else if (_scoreController.TotalPoints != 0)
        {
            var fill = Math.Clamp(FillOf(current), 0f, 1f);
            _tween = Tween.To(this, FillOfBar, SetAnimatedFillOf, fill, _fillDuration).SetEase(Ease.Linear).SetRecyclable().Handle;
        }
        else SetFill(0f);
    }

    private void SetFill(float fill)
    {
        _progressBar.FillAmount = fill;
        onValueChanged.Invoke(fill, false);
    }

    private static readonly Func<object, float> FillOfBar = static bar => ((UI_StarsProgress)bar)._progressBar.FillAmount;
    private static readonly Action<object, float> SetAnimatedFillOf = static (bar, fill) => ((UI_StarsProgress)bar).SetAnimatedFill(fill);

    private void SetAnimatedFill(float fill)
    {
        _progressBar.FillAmount = fill;
        onValueChanged.Invoke(fill, true);
    }
}
