using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// The tile-set or background bar: levels toward the next free item of its catalogue. It takes part while a free
/// item of the player's level or later is left; at its goal it unlocks the item and waits for the unlock screen.
/// With nothing left to unlock it is hidden and completes at once.
/// </summary>
public sealed class UI_UnlockProgressBar : WinScreenProgressBar
{
    private readonly IUnlockCatalogue _catalogue;
    private readonly Func<int> _currentLevel;
    private readonly Func<bool> _lastLevelCompleted;
    private readonly UIImage? _previewImage;
    private readonly AudioService _audio;
    private Tween? _fillTween;

    public UI_UnlockProgressBar(IUnlockCatalogue catalogue, Func<int> currentLevel, Func<bool> lastLevelCompleted, ProgressBarFill progressBar,
        UIImage? previewImage, AudioService audio) : base(progressBar)
    {
        _catalogue = catalogue;
        _currentLevel = currentLevel;
        _lastLevelCompleted = lastLevelCompleted;
        _previewImage = previewImage;
        _audio = audio;
    }

    public float _fillDuration { get; init; } = 0.8f;

    private IEnumerable<UnlockEntry> Free => _catalogue.Order.Where(e => e.Coins == 0);

    /// <summary>Some free item of the player's level or later is still to come, and the catalogue names a next one.</summary>
    public override bool IsActive => Free.Any(e => e.Level >= _currentLevel() - 1) && NextLevel() is not null;

    /// <summary>One past the last free item already behind the player; 0 when there is none.</summary>
    public int StartValue()
    {
        var c = _currentLevel();
        var behind = Free.Where(e => e.Level < c - 1).Select(e => e.Level).ToList();
        return behind.Count == 0 ? 0 : behind.Max() + 1;
    }

    public override int GetEndValue()
    {
        var c = _currentLevel();
        var ahead = Free.Where(e => e.Level >= c - 1 && !_catalogue.Unlocked.Contains(e.Id)).Select(e => e.Level).ToList();
        return ahead.Count == 0 ? 0 : ahead.Min() + 1;
    }

    public override void OnScreenActivated()
    {
        if (!IsActive || NextLevel() is not { } level) return;
        var next = _catalogue.GetNextId();
        if (_previewImage != null) _previewImage.Sprite = _catalogue.Preview(next);
        var s = StartValue();
        Value = _currentLevel() - (_lastLevelCompleted() ? 1 : 0);
        _progressBar.SetFillAmountInstant(Share(Value - s, level - s + 1));
    }

    public override void PlayAnimation(Action<bool> onComplete)
    {
        if (!_lastLevelCompleted() || NextLevel() is not { } level)
        {
            onComplete(false);
            return;
        }
        _fillTween?.Kill();
        var next = _catalogue.GetNextId();
        var c = _currentLevel();
        var t = level + 1;
        var s = StartValue();
        _audio.PlaySFX("fill");
        _fillTween = Scene.Host.Tweens.Value(Share(c - s - 1, t - s), Share(c - s, t - s), _fillDuration, x =>
            {
                _progressBar.SetFillAmountInstant(x);
                Value = Round((t - s) * x + s);
            })
            .SetDelay(0.1f).SetUnscaledTime().SetLink(this)
            .OnComplete(() =>
            {
                if (c != t || next.Length == 0)
                {
                    onComplete(false);
                    return;
                }
                _catalogue.AddUnlocked(next);
                _catalogue.OnUnlocked.Invoke(next, () => onComplete(true));
            });
    }

    /// <summary>The level of the catalogue's next item; null when it names none.</summary>
    private int? NextLevel()
    {
        var next = _catalogue.GetNextId();
        if (next.Length == 0) return null;
        foreach (var e in _catalogue.Order)
            if (e.Id == next) return e.Level;
        return null;
    }

    /// <summary>A share of the bar; an empty range counts as full rather than dividing by 0.</summary>
    private static float Share(float part, float whole) => whole <= 0f ? 1f : part / whole;
}
