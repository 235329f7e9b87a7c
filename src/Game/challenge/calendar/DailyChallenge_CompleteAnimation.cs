/*
 * Plays the sequence after a won challenge as a chain of callbacks: Play, AfterAppear, an optional
 * wait for the ad, Fly, FlySpark and Finish. Each flying or scaling step goes on from its tween's
 * completion or its kill, with a local flag so that it goes on only once. The shared
 * AnimationInProgress flag is raised in Play and lowered in Finish, so each path has to end there.
 * Pictures are drawn on the overlay canvas, and targets on other canvases are converted from
 * screen positions.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>
/// After a won challenge: the trophy of its difficulty pops up, the calendar returns (an interstitial may follow), the
/// trophy flies into the day's cell, a spark flies on to the bar, which fills; then the day's chest is given (all three
/// solved) or the challenges screen opens. The challenge screens' buttons ignore taps meanwhile.
/// </summary>
public sealed class DailyChallenge_CompleteAnimation : Component
{
    /// <summary>Placement of the interstitial after the trophy.</summary>
    public const string InterstitialPlacement = Ads.AdPlacements.DailyChallengeComplete;

    private const float TrophySize = 420f;
    private const float SparkSize = 150f;

    private readonly DailyChallenge_CompleteAnimationSettings _s;
    private RectTransform? _trophy;
    private DelayedCall? _watchdog;
    /// <summary>
    /// True only between asking for the interstitial and the first answer, be it the callback or
    /// the watchdog.
    /// </summary>
    private bool _waitingForAd;

    public DailyChallenge_CompleteAnimation(DailyChallenge_CompleteAnimationSettings settings) => _s = settings;

    /// <summary>The trophy on screen, while it is.</summary>
    public RectTransform? Trophy => _trophy;

    /// <summary>True from the win until the bar has filled.</summary>
    public bool IsPlaying => _s.AnimationInProgress.Value;

    protected override void OnEnable() => Listen(_s.OnChallengeComplete, Play);

    /// <summary>
    /// Clears any trophy left over, then raises the flag before the calendar opens, since the
    /// calendar leaves its cells undrawn while the flag is set.
    /// </summary>
    private void Play()
    {
        DestroyTrophy();
        _s.AnimationInProgress.Value = true;
        var difficulty = _s.Difficulty.Value;
        // Difficulty 3 takes the gold trophy and 2 the silver; any other value falls back to
        // bronze.
        _trophy = Image("Trophy", _s.Trophies[difficulty is 3 ? 2 : difficulty is 2 ? 1 : 0], TrophySize);
        _trophy.AnchoredPosition = _s.Overlay.Size / 2f;
        _trophy.Transform.LocalScale = new Vector2(0.25f);
        _s.Audio.PlaySFX("trophy");
        var appeared = false;
        void Appeared()
        {
            if (appeared) return;
            appeared = true;
            _s.Screens.Open(_s.CalendarState);
            this.Delay(0.2f, AfterAppear);
        }
        // A killed appearance goes on all the same, so the flag is always cleared and the trophy always removed.
        _trophy.Transform.ScaleTo(1f, _s.popScaleDuration * 0.5f).SetEase(Ease.OutBack).SetLink(_trophy.SceneObject)
            .OnComplete(Appeared).OnKill(Appeared);
    }

    private void AfterAppear()
    {
        Screenshots.RequestCapture("challenge-trophy");
        if (!_s.AdAfterTrophy())
        {
            Fly();
            return;
        }
        // Set before the ad is requested, so that a handler answering at once is not ignored by
        // AdDone.
        _waitingForAd = true;
        // Runs on unscaled time, so a changed time scale does not hold up the way out.
        _watchdog = this.Delay(_s.AdWatchdogSeconds, () =>
        {
            Log.Warning("DailyChallenge", "The interstitial after the trophy never reported back; the animation goes on");
            AdDone();
        }, unscaled: true);
        _s.Interstitials.ShowInterstitial(InterstitialPlacement, AdDone);
    }

    /// <summary>
    /// Reached from the ad callback and from the watchdog; the first to come flies the trophy and
    /// the later one returns here.
    /// </summary>
    private void AdDone()
    {
        if (!_waitingForAd) return;
        _waitingForAd = false;
        _watchdog?.Stop();
        _watchdog = null;
        Fly();
    }

    private void Fly()
    {
        // Without a trophy there is nothing to fly, yet Finish must still run to lower the flag.
        if (_trophy == null)
        {
            Finish();
            return;
        }
        var trophy = _trophy;
        var pop = CanvasPoint(_s.PopDestination.ScreenRect.Center);
        // Looked up only now, with the calendar opened; a date outside the shown month gives the
        // middle cell.
        var cell = CanvasPoint(_s.Calendar.GetDayPosition(_s.SelectedDate.Value));
        var landed = false;
        void Land()
        {
            if (landed) return;
            landed = true;
            DestroyTrophy();
            // Draws the new cup in the day's cell, which was held back until the trophy landed.
            _s.Calendar.DisplayDays();
            FlySpark(cell);
        }
        var sequence = this.Tweens().Sequence();
        // With the default times the trophy moves for 0.5, rests for 0.35, then shrinks and flies
        // together for 0.5, landing after 1.35 seconds.
        sequence.Append(Move(trophy, pop, _s.popMoveDuration).SetEase(Ease.OutBack))
            .AppendInterval(_s.moveDelay)
            .Append(trophy.Transform.ScaleTo(0f, _s.transitionDuration).SetEase(Ease.Linear))
            .Join(Move(trophy, cell, _s.transitionDuration).SetEase(Ease.InQuad))
            .OnComplete(Land).OnKill(Land).SetLink(trophy.SceneObject, LinkBehaviour.KillOnDestroy);
    }

    private void FlySpark(Vector2 from)
    {
        var spark = Image("Fill spark", _s.FillParticle, SparkSize);
        spark.AnchoredPosition = from;
        var to = CanvasPoint(_s.FillDestination.ScreenRect.Center);
        var arrived = false;
        void Arrive()
        {
            if (arrived) return;
            arrived = true;
            Burst(to);
            _s.Audio.PlaySFX("fill");
            _s.Cup.UpdateView();
            spark.SceneObject.Destroy();
            _s.ProgressBar.UpdateView();
            _s.RefreshDay();
            // Waits until the bar is full plus a pause: 0.6 + 0.4 = 1 second with the calendar
            // screen's bar and the default delay.
            this.Delay(_s.ProgressBar.FillDuration + _s.openChallengesDelay, Finish);
        }
        Move(spark, to, _s.fillParticlesMoveDuration).SetEase(Ease.InOutQuad).OnComplete(Arrive).OnKill(Arrive)
            .SetLink(spark.SceneObject, LinkBehaviour.KillOnDestroy);
    }

    /// <summary>A flash where the spark lands, gone a second later.</summary>
    private void Burst(Vector2 at)
    {
        var flash = Image("Fill burst", _s.FillParticle, SparkSize);
        flash.AnchoredPosition = at;
        flash.Transform.ScaleTo(2.6f, 0.35f).SetEase(Ease.OutQuad).SetLink(flash.SceneObject);
        var image = flash.SceneObject.GetComponent<UIImage>()!;
        this.Tweens().To(() => image.Alpha, a => image.Alpha = a, 0f, 0.6f).SetLink(flash.SceneObject);
        var o = flash.SceneObject;
        // The flash may already be gone with its canvas, hence the check.
        this.Delay(1f, () => { if (!o.IsDestroyed) o.Destroy(); });
    }

    private void Finish()
    {
        // Lowered before the reward or the next screen, whose buttons would otherwise still ignore
        // taps.
        _s.AnimationInProgress.Value = false;
        var solved = DailyChallenge_Progress.Solved(_s.Progress.GetProgress(_s.SelectedDate.Value));
        if (solved == DailyChallenge_Progress.Difficulties)
        {
            _s.GiveReward();
            return;
        }
        _s.Screens.Open(_s.ChallengesState);
    }

    /// <summary>
    /// Anchored to the canvas corner at zero, so AnchoredPosition takes canvas coordinates
    /// directly; it lets taps through.
    /// </summary>
    private RectTransform Image(string name, Mosaira.Engine.Rendering.Sprite? sprite, float size)
    {
        var rt = _s.Overlay.RectTransform.CreateChild(name);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(size);
        var image = rt.SceneObject.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return rt;
    }

    private Vector2 CanvasPoint(Vector2 screen) => _s.Overlay.ScreenToCanvas(screen);

    private Tweener<Vector2> Move(RectTransform rt, Vector2 to, float duration) =>
        this.Tweens().To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, to, duration);

    private void DestroyTrophy()
    {
        if (_trophy != null && !_trophy.SceneObject.IsDestroyed) _trophy.SceneObject.Destroy();
        _trophy = null;
    }
}
