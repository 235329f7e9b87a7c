using System.Collections;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// The how-to-play demonstration: a hand taps five example pairs, the first three connect and vanish along their
/// line, the last two do not and stay. At the end the replay button grows in; pressed, it plays it all again.
/// Closing the screen stops it; opening it starts from the beginning.
/// </summary>
public sealed class UI_HowToPlaySequence : Component
{
    /// <summary>The time a hand move counts per canvas unit is this many steps of 1/60 s.</summary>
    public const float HandStep = 1f / 60f;

    private readonly RectTransform _animOverlay;
    private readonly CanvasGroup _animOverlayGroup;
    private readonly RectTransform _animOverlayReplay;
    private readonly RectTransform _hand;
    private readonly IReadOnlyList<HowToPlayExample> _examples;
    private readonly List<Tween> _tweens = new();
    private Routine? _routine;
    private Vector2 _lastHandPosition;

    /// <summary>Hand offset from a tile's centre (the fingertip on the tile).</summary>
    public Vector3 _matchPointOffset = new(18f, -80f, 0f);
    public Vector2 _startHandPosition = new(330f, -420f);
    public float _handClickDuration = 0.15f;
    public float _handMoveDurationSpeed = 0.25f;

    private readonly Mosaira.Game.Framework.Channels.SimpleEvent _onScreenOpened;
    private readonly Mosaira.Game.Framework.Channels.SimpleEvent _onScreenClosed;

    /// <param name="onScreenOpened">Raised when the how-to-play screen opens; <paramref name="onScreenClosed"/> when it closes.</param>
    public UI_HowToPlaySequence(Mosaira.Game.Framework.Channels.SimpleEvent onScreenOpened, Mosaira.Game.Framework.Channels.SimpleEvent onScreenClosed,
        RectTransform animOverlay, CanvasGroup animOverlayGroup, RectTransform animOverlayReplay, RectTransform hand,
        IReadOnlyList<HowToPlayExample> examples)
    {
        _onScreenOpened = onScreenOpened;
        _onScreenClosed = onScreenClosed;
        _animOverlay = animOverlay;
        _animOverlayGroup = animOverlayGroup;
        _animOverlayReplay = animOverlayReplay;
        _hand = hand;
        _examples = examples;
    }

    /// <summary>True while the demonstration runs.</summary>
    public bool _animating { get; private set; }

    /// <summary>How many examples have been played in this run.</summary>
    public int ExamplesPlayed { get; private set; }

    public IReadOnlyList<HowToPlayExample> Examples => _examples;

    /// <summary>The screen's opening and closing drive it for its whole life (the screen object is off while closed).</summary>
    protected override void Awake()
    {
        Listen(_onScreenOpened, OnScreenOpened);
        Listen(_onScreenClosed, OnScreenClosed);
    }

    /// <summary>The screen opened: from the beginning.</summary>
    public void OnScreenOpened()
    {
        Stop();
        ResetToDefaults();
        ExamplesPlayed = 0;
        _routine = this.StartRoutine(Demonstration());
    }

    /// <summary>The screen closed: every routine and animation stops.</summary>
    public void OnScreenClosed()
    {
        Stop();
        _animating = false;
    }

    /// <summary>The replay button: ignored while the demonstration runs.</summary>
    public void ClickReplay()
    {
        if (_animating) return;
        OnScreenOpened();
    }

    private void Stop()
    {
        _routine?.Stop();
        _routine = null;
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
    }

    private void ResetToDefaults()
    {
        _animating = false;
        foreach (var example in _examples)
        {
            foreach (var tile in example.Points) Track(tile.Transform.ScaleTo(1f, 0.25f));
            foreach (var line in example.Lines) Track(line.Transform.ScaleTo(0f, 0.25f));
            foreach (var highlight in example.Highlights) Track(highlight.Transform.ScaleTo(0f, 0.25f));
        }
    }

    private IEnumerator Demonstration()
    {
        _animating = true;
        yield return new WaitSeconds(0.5f);
        Track(this.Tweens().Value(_animOverlayGroup.Alpha, 0f, 0.25f, a => _animOverlayGroup.Alpha = a));
        Track(_animOverlayReplay.Transform.ScaleTo(0f, 0.25f).SetEase(Ease.InBack));
        yield return new WaitSeconds(0.5f);
        _hand.SceneObject.SetActive(true);
        _hand.AnchoredPosition = _startHandPosition;
        _hand.Transform.LocalScale = Vector2.One;
        _lastHandPosition = _startHandPosition;
        foreach (var example in _examples)
        {
            var play = PlayExample(example);
            while (play.MoveNext()) yield return play.Current;
            ExamplesPlayed++;
            yield return new WaitSeconds(0.33f);
        }
        var back = MoveHand(_startHandPosition);
        yield return new WaitSeconds(back);
        yield return new WaitSeconds(0.33f);
        ResetToDefaults();
        _animating = true;
        Track(this.Tweens().Value(_animOverlayGroup.Alpha, 0.5f, 0.25f, a => _animOverlayGroup.Alpha = a));
        yield return new WaitSeconds(0.33f);
        Track(_animOverlayReplay.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack));
        _animating = false;
    }

    private IEnumerator PlayExample(HowToPlayExample example)
    {
        for (var i = 0; i < 2; i++)
        {
            var tile = example.Points[i];
            var target = tile.AnchoredPosition + new Vector2(_matchPointOffset.X, _matchPointOffset.Y);
            yield return new WaitSeconds(MoveHand(target));
            Track(this.Tweens().Sequence()
                .Append(_hand.Transform.ScaleTo(0.75f, _handClickDuration).SetEase(Ease.Linear))
                .Append(_hand.Transform.ScaleTo(1f, _handClickDuration).SetEase(Ease.Linear)));
            yield return new WaitSeconds(_handClickDuration);
            Track(tile.Transform.ScaleTo(0.85f, _handClickDuration).SetEase(Ease.Linear));
            if (i < example.Highlights.Length) Track(example.Highlights[i].Transform.ScaleTo(1f, 0.1f));
            _lastHandPosition = tile.AnchoredPosition;
        }
        foreach (var line in example.Lines) Track(line.Transform.ScaleTo(1f, 0.1f).SetEase(Ease.InBack));
        yield return new WaitSeconds(0.66f);
        foreach (var highlight in example.Highlights) Track(highlight.Transform.ScaleTo(0f, 0.1f).SetEase(Ease.InBack).SetDelay(0.66f));
        foreach (var tile in example.Points)
            Track(tile.Transform.ScaleTo(example.Success ? 0f : 1f, 0.1f).SetEase(Ease.InBack).SetDelay(0.66f));
        foreach (var line in example.Lines) Track(line.Transform.ScaleTo(0f, 0.1f).SetEase(Ease.InBack).SetDelay(0.66f));
        yield return new WaitSeconds(0.33f);
    }

    /// <summary>Moves the hand to <paramref name="target"/>; answers the move's seconds (distance × speed × a 1/60 s step).</summary>
    private float MoveHand(Vector2 target)
    {
        var duration = Vector2.Distance(_hand.AnchoredPosition, target) * _handMoveDurationSpeed * HandStep;
        var from = _hand.AnchoredPosition;
        Track(this.Tweens().Value(0f, 1f, duration, t => _hand.AnchoredPosition = Vector2.Lerp(from, target, t)).SetEase(Ease.Linear));
        return duration;
    }

    private void Track(Tween tween)
    {
        _tweens.RemoveAll(t => !t.IsActive);
        _tweens.Add(tween);
    }
}
