/*
 * Runs the level-complete screen's show from opening to closing. OnActivated picks the path: a new
 * win goes to PlayWin, a new loss straight to its final look, and a return to an end already shown
 * to ShowAsLeft. PlayWin's timeline leads through AfterStars and a possible ad to Continue, which
 * starts the milestones and lowers the ribbon; Complete then releases the input block. A challenge
 * win leaves that path after the strip and skips stars, ad, bars and ribbon. OnLeft can cut in at
 * any point, so it stops whatever is running and puts the view back for the next opening.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// The win sequence of the level-complete screen: confetti, the strip announcing the level sweeping in and away,
/// the earned stars flying into their slots, an optional interstitial, then the ribbon comes down and the
/// milestones start. A loss shows the ribbon and grey stars at once.
/// </summary>
public sealed class UI_LevelCompleteAnimation : Component
{
    /// <summary>The strip: its rectangle, its band picture, the white backing, its text and what the text says.</summary>
    public sealed record Strip(RectTransform Rect, UIImage Image, UIImage WhiteBackground, UIText Text, Func<string> Announcement);

    private readonly LevelCompleteWiring _w;
    private readonly UI_LevelComplete _uiLevelComplete;
    private readonly UI_Confetti _confetti;
    private readonly Strip _strip;
    private readonly RectTransform _congratulationRibbon;
    private readonly UI_LevelCompleteStarsAnimation _levelCompleteStarsAnimation;
    private readonly UI_LevelCompleteMilestones _levelCompleteMilestones;
    private float _width;
    /// <summary>
    /// The Y at which the ribbon rests when it is down, so the end of its movement, not the start.
    /// </summary>
    private float _congratulationRibbonStartPosition;
    private Tween? _gradientTween;
    /// <summary>
    /// Holds first the win sequence and later the ribbon's, so that OnLeft can kill whichever is
    /// running.
    /// </summary>
    private Sequence? _timeline;
    private LevelCompleteWatchdog? _adWait;

    public UI_LevelCompleteAnimation(LevelCompleteWiring wiring, UI_LevelComplete levelComplete, UI_Confetti confetti, Strip strip,
        RectTransform congratulationRibbon, UI_LevelCompleteStarsAnimation stars, UI_LevelCompleteMilestones milestones)
    {
        _w = wiring;
        _uiLevelComplete = levelComplete;
        _confetti = confetti;
        _strip = strip;
        _congratulationRibbon = congratulationRibbon;
        _levelCompleteStarsAnimation = stars;
        _levelCompleteMilestones = milestones;
    }

    public float _stripMoveDuration { get; init; } = 0.45f;
    public float _stripColorAnimationDuration { get; init; } = 1.2f;
    public float _stripAnimationWaitTime { get; init; } = 0.9f;
    public float _stripDisappearDuration { get; init; } = 0.3f;
    public float _stripBackgroundDisappearDuration { get; init; } = 0.25f;
    public float _congratulationRibbonMoveDuration { get; init; } = 0.4f;
    public Color _startGradientStripColorB { get; init; } = Color.FromHex("#FF8F2E");
    public Color _endGradientStripColorB { get; init; } = Color.FromHex("#FF4F8A");

    /// <summary>True while the win timeline runs (until the milestones take over).</summary>
    public bool IsPlaying => _timeline is { IsActive: true } || _adWait is { IsDone: false };

    private bool _initialized;
    /// <summary>
    /// The UI_LevelComplete.Showing value last played. Showing is raised before the screen opens,
    /// so the first end compares 1 with 0 and plays; reopening the screen for it compares 1 with 1
    /// and does not.
    /// </summary>
    private int _played;

    protected override void Start() => Initialize();

    private void Initialize()
    {
        // Start and OnActivated both call this, whichever comes first. A second pass would take
        // the ribbon's raised position for its resting one, so the layout is read once, before the
        // ribbon is moved.
        if (_initialized) return;
        _initialized = true;
        // The extra 125 makes the full-grown strip wider than its parent.
        _width = _strip.Rect.Parent!.Size.X + 125f;
        _congratulationRibbonStartPosition = _congratulationRibbon.AnchoredPosition.Y;
        _congratulationRibbon.AnchoredPosition = new Vector2(0f, _congratulationRibbon.SizeDelta.Y);
        ResetView();
    }

    protected override void OnEnable()
    {
        Listen(_w.Screen.OnOpened, OnActivated);
        Listen(_w.Screen.OnClosed, OnLeft);
    }

    /// <summary>
    /// Returns the strip to its state before a win: no width, its band opaque, its text at full
    /// scale but transparent. Rate 0 lets confetti already in the air land. The ribbon and stars
    /// are left alone, because Complete calls this while they must stay visible.
    /// </summary>
    private void ResetView()
    {
        _confetti.EmissionRate = 0f;
        _strip.Rect.SizeDelta = new Vector2(0f, _strip.Rect.SizeDelta.Y);
        _strip.Image.Alpha = 1f;
        _strip.Text.Alpha = 0f;
        _strip.WhiteBackground.Alpha = 0f;
        _strip.Text.Transform.LocalScale = Vector2.One;
    }

    private void OnActivated()
    {
        Initialize();
        if (_played == _uiLevelComplete.Showing)
        {
            ShowAsLeft();
            return;
        }
        _played = _uiLevelComplete.Showing;
        if (_uiLevelComplete.Win)
        {
            PlayWin();
            return;
        }
        // A loss has no timeline: the ribbon is put in place directly.
        _congratulationRibbon.AnchoredPosition = new Vector2(0f, _congratulationRibbonStartPosition);
        _levelCompleteStarsAnimation.SetStarsGameOver();
    }

    private void PlayWin()
    {
        var variant = _w.CompleteAnimation.Value;
        _strip.Text.Text = _strip.Announcement();
        _w.Music.FadeOut();
        _confetti.Play();
        // Timed from the opening of the screen, apart from the timeline below.
        this.Delay(1.15f, () =>
        {
            _w.Audio.PlaySFX("confetti");
            _w.Audio.PlaySFX("fireworks");
        }, unscaled: true);

        var tweens = Scene.Host.Tweens;
        var grow = _stripMoveDuration + 0.15f;
        var timeline = tweens.Sequence();
        // Gives the screen's own transition time to finish before the strip moves. With the
        // default durations the strip then takes 0.6 s to grow, 0.9 s to stand and 0.3 s to go, so
        // the stars start 1.8 s after this interval.
        timeline.AppendInterval(2f * _uiLevelComplete.OpenTime);
        timeline.AppendCallback(StartGradient);
        timeline.Append(tweens.Value(0f, _width, grow, w => _strip.Rect.SizeDelta = new Vector2(w, _strip.Rect.SizeDelta.Y))
            .SetEase(Ease.Linear));
        timeline.Join(_strip.Text.FadeTo(1f, grow));
        timeline.Join(_strip.WhiteBackground.FadeTo(1f, grow));
        timeline.AppendInterval(_stripAnimationWaitTime);
        timeline.AppendCallback(() =>
        {
            // Variant 1 kept the gameplay screen underneath; this signal makes it fade out as the
            // strip goes.
            if (variant == 1) _w.OnLevelCompleteCleanUp.Invoke();
            _gradientTween?.Kill();
        });
        timeline.Append(_strip.Text.Transform.ScaleTo(0f, _stripDisappearDuration).SetEase(Ease.InBack));
        timeline.Join(_strip.Image.FadeTo(0f, _stripDisappearDuration));
        timeline.Join(_strip.WhiteBackground.FadeTo(0f, _stripBackgroundDisappearDuration));
        if (_w.LevelsLoader.isChallenge)
        {
            timeline.AppendCallback(() =>
            {
                _w.OnLevelCompleteCleanUp.Invoke();
                _w.OnChallengeComplete.Invoke();
                _w.Music.FadeIn();
                // Called here because this branch never reaches Continue, which would otherwise
                // lead to it; without it the input block would last until the screen closes.
                Complete();
                // The calendar opens over this screen; back from it the player finds REPLAY and home, not a dead end.
                _levelCompleteMilestones.ShowNextLevelButton();
            });
        }
        else
        {
            // At least one star flies, even when the chest handler reports 0. The count is read
            // here, before the chest bar calls the handler's OnComplete during the milestones.
            var n = _w.ThreeStars.Value ? 3 : _w.WinChest.GetStars();
            timeline.Append(_levelCompleteStarsAnimation.StartAnimation(Math.Max(1, n)));
            timeline.AppendCallback(AfterStars);
        }
        timeline.SetUnscaledTime().SetLink(this);
        _timeline = timeline;
    }

    private void StartGradient()
    {
        _gradientTween?.Kill();
        _strip.Image.Color = _startGradientStripColorB;
        _gradientTween = Scene.Host.Tweens.Value(0f, 1f, _stripColorAnimationDuration, k =>
            {
                // The gradient writes the whole colour, so the image's present alpha is put back
                // into it; otherwise it would overwrite a fade of the strip.
                var a = _strip.Image.Alpha;
                _strip.Image.Color = Color.Lerp(_startGradientStripColorB, _endGradientStripColorB, Math.Clamp(k, 0f, 1f)) with { A = a };
            })
            .SetLoops(-1, LoopType.Yoyo).SetUnscaledTime().SetLink(this);
    }

    /// <summary>
    /// Decides whether an ad comes between the stars and the milestones. Both ways end in Continue.
    /// </summary>
    private void AfterStars()
    {
        if (!_w.Ads.Positioning.Value.adAfterStars)
        {
            Continue();
            return;
        }
        // The watchdog is created before the ad is requested, because its Done is the ad's
        // callback and Continue must follow even if that callback does not come. Its last argument
        // is true while another state covers this screen. The win timeline is over by now, so
        // IsPlaying relies on this wait.
        _adWait = LevelCompleteWatchdog.Start(Scene.Host.Scheduler, "level_win interstitial", 15f, Continue,
            () => _w.Screens.CurrentState != _w.State);
        _w.Ads.Interstitials.ShowInterstitial(AdPlacements.LevelWin, _adWait.Done);
    }

    private void Continue()
    {
        _w.Music.FadeIn();
        // The bars start together with the ribbon, not after it.
        _levelCompleteMilestones.StartAnimation();
        var ribbon = _congratulationRibbon;
        _timeline = Scene.Host.Tweens.Sequence()
            .Append(Scene.Host.Tweens.To(() => ribbon.AnchoredPosition, v => ribbon.AnchoredPosition = v,
                new Vector2(0f, _congratulationRibbonStartPosition), _congratulationRibbonMoveDuration).SetEase(Ease.OutBack))
            .AppendCallback(Complete);
        _timeline.SetUnscaledTime().SetLink(this);
    }

    private void Complete()
    {
        // Takes away one block, while the next-level button stays disabled by the milestones until
        // their run is over.
        _w.InputBlocked.RemoveProcess(ProcessNames.LevelComplete, 1);
        ResetView();
    }

    /// <summary>Back on the screen for the same level end: the ribbon and the stars as the sequence left them.</summary>
    private void ShowAsLeft()
    {
        // OnLeft raised the ribbon when the screen closed, so it has to be lowered again, this
        // time without movement.
        _congratulationRibbon.AnchoredPosition = new Vector2(0f, _congratulationRibbonStartPosition);
        if (_uiLevelComplete.Win) _levelCompleteStarsAnimation.ShowLanded();
        else _levelCompleteStarsAnimation.SetStarsGameOver();
    }

    private void OnLeft()
    {
        // Tweens and the ad wait are stopped first, so that none of them writes over the reset
        // view or goes on to Continue after the screen has closed.
        _timeline?.Kill();
        _adWait?.Cancel();
        _gradientTween?.Kill();
        _confetti.Clear();
        // Removes all blocks rather than one, since the sequence may have been cut short before
        // Complete ran.
        _w.InputBlocked.RemoveProcess(ProcessNames.LevelComplete, ProcessesVariable.RemoveAll);
        ResetView();
        // ResetView does not touch the ribbon, so it is raised here, ready to come down at the
        // next win.
        _congratulationRibbon.AnchoredPosition = new Vector2(0f, _congratulationRibbon.SizeDelta.Y);
        _levelCompleteStarsAnimation.ResetAnimation();
    }
}
