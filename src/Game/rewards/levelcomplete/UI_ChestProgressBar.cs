/*
 * Shows the chest's star progress as a bar and a number, both driven by WinChestHandler.
 * OnScreenActivated sets the bar without movement; PlayAnimation later books the win's stars,
 * fills the bar and, at the goal, opens the chest. The caller waits for onComplete, so each path
 * through PlayAnimation has to lead to that call.
 */
using Mosaira.Engine.Tweening;
using Mosaira.Game.Rewards.Chest;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>The chest bar: fills with the stars of the win; at the goal it opens the chest and then empties to what is left.</summary>
public sealed class UI_ChestProgressBar : WinScreenProgressBar
{
    private readonly WinChestHandler _winChestHandler;
    private readonly AudioService _audio;
    private Tween? _fillTween;

    public UI_ChestProgressBar(WinChestHandler winChestHandler, ProgressBarFill progressBar, AudioService audio) : base(progressBar)
    {
        _winChestHandler = winChestHandler;
        _audio = audio;
    }

    public float _fillDuration { get; init; } = 0.8f;

    public override int GetEndValue() => _winChestHandler.starsToUnlock;

    public override void OnScreenActivated()
    {
        _progressBar.FillAmount = (float)_winChestHandler.Progress / _winChestHandler.starsToUnlock;
        Value = _winChestHandler.Progress;
    }

    public override void PlayAnimation(Action<bool> onComplete)
    {
        // The stars are read before OnComplete and the progress after it; the difference of the
        // two is where the fill starts.
        var added = _winChestHandler.GetStars();
        _winChestHandler.OnComplete();
        var n = _winChestHandler.starsToUnlock;
        var p = _winChestHandler.Progress;
        _progressBar.FillAmount = (float)p / n;
        Value = p;
        if (added == 0)
        {
            onComplete(false);
            return;
        }
        _fillTween?.Kill();
        // With a goal of 10, progress 8 and 3 stars added, the bar runs from 0.5 to 0.8; progress
        // 11 would stop at 1 and open the chest.
        var start = (float)(p - added) / n;
        _progressBar.FillAmount = start;
        var end = Math.Clamp((float)p / n, 0f, 1f);
        _audio.PlaySFX("fill");
        _fillTween = Tween(start, end, n, () =>
        {
            if (p < n)
            {
                onComplete(false);
                return;
            }
            // onComplete waits for the chest's callback, not for the emptying tween. Progress is
            // read again once OpenChest has returned, while n stays the goal the bar was filled
            // against.
            _winChestHandler.OpenChest(() => onComplete(true));
            _fillTween = Tween(1f, Math.Clamp((float)_winChestHandler.Progress / n, 0f, 1f), n, null);
        });
    }

    private Tween Tween(float from, float to, int n, Action? onComplete) =>
        Scene.Host.Tweens.Value(from, to, _fillDuration, x =>
            {
                _progressBar.FillAmount = x;
                Value = Round(n * x);
            })
            .OnComplete(onComplete).SetUnscaledTime().SetLink(this);
}
