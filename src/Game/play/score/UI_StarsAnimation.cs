using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Play.Score;

/// <summary>
/// Turns every point of a match's route into a small star that backs away from the star bar, flies to the
/// progress star being filled and adds one point when it arrives. <see cref="_starsAnimationCompleted"/> is
/// false while stars fly and turns true one second after the last one arrived.
/// </summary>
public sealed class UI_StarsAnimation : Component
{
    /// <summary>Stars prepared in the pool.</summary>
    public const int StarsPoolSize = 15;

    /// <summary>Seconds after the last arrival until the animation counts as completed.</summary>
    public const float CompletionDelay = 1f;

    private const float MaxExtraFlight = 0.25f;

    private readonly ScoreController _scoreController;
    private readonly StarsConfig _starsConfig;
    private readonly CameraController _cameraController;
    private readonly PairBoolArrayVector2Event _onMatch;
    private readonly SimpleEvent _onStart;
    private readonly SimpleEvent? _onRestart;
    private readonly SimpleEvent? _onExit;
    private readonly BoolVariable _starsAnimationCompleted;
    private readonly SpritePool _gameplayStarsPool;
    private readonly BoolVariable _isTutorialActive;
    private readonly UI_ProgressStar[] _progressStars;
    private readonly List<SpriteRenderer> _stars = new();
    private readonly Stack<Flight> _freeFlights = new();
    private DelayedCall? _setValueRoutine;
    private float _lastSFXPlay = float.NegativeInfinity;

    public SoundClip? _starProgressSFX;

    /// <summary>Least seconds between two progress sounds.</summary>
    public float _starProgressSFXInterval = 0.08f;

    public UI_StarsAnimation(ScoreController scoreController, StarsConfig starsConfig, CameraController cameraController,
        PairBoolArrayVector2Event onMatch, SimpleEvent onStart, BoolVariable starsAnimationCompleted, SpritePool gameplayStarsPool,
        BoolVariable isTutorialActive, UI_ProgressStar star1, UI_ProgressStar star2, UI_ProgressStar star3,
        SimpleEvent? onRestart = null, SimpleEvent? onExit = null)
    {
        _onRestart = onRestart;
        _onExit = onExit;
        _scoreController = scoreController;
        _starsConfig = starsConfig;
        _cameraController = cameraController;
        _onMatch = onMatch;
        _onStart = onStart;
        _starsAnimationCompleted = starsAnimationCompleted;
        _gameplayStarsPool = gameplayStarsPool;
        _isTutorialActive = isTutorialActive;
        _progressStars = [star1, star2, star3];
    }

    /// <summary>Stars in flight.</summary>
    public IReadOnlyList<SpriteRenderer> Stars => _stars;

    protected override void Start()
    {
        _gameplayStarsPool.Initialize(StarsPoolSize, Transform);
        _starsAnimationCompleted.Value = true;
    }

    protected override void OnEnable()
    {
        Listen(_onMatch, OnMatch);
        Listen(_onStart, CallOff);
        if (_onRestart != null) Listen(_onRestart, CallOff);
        if (_onExit != null) Listen(_onExit, LandAtOnce);
    }

    private void OnMatch(TilePair pair, bool connected, Vector2[] points)
    {
        if (_isTutorialActive.Value)
        {
            _scoreController.TotalPoints += points.Length;
            return;
        }
        _setValueRoutine?.Stop();
        _setValueRoutine = null;
        foreach (var point in points) Launch(point);
    }

    private void Launch(Vector2 point)
    {
        _starsAnimationCompleted.Value = false;
        var star = _gameplayStarsPool.GetObject();
        var t = star.Transform;
        t.LocalScale = Vector2.Zero;
        t.ScaleTo(1f, 0.15f).SetEase(Ease.OutBack).SetRecyclable();
        _stars.Add(star);
        _scoreController.PointsInFlight = _stars.Count;
        t.Position = point;

        var target = CurrentStar();
        var end = target.WorldPosition(_cameraController.CurrentCamera);
        var away = point - end;
        var direction = away.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(away);
        var c = _starsConfig;
        var flight = c.starsDuration + Scene.Host.Random.Range(0f, MaxExtraFlight);
        var landing = _freeFlights.TryPop(out var f) ? f : new Flight(this);
        landing.Star = star;
        landing.End = end;
        Scene.Host.Tweens.Sequence()
            .AppendInterval(c.starsDelay)
            .Append(t.MoveTo(point + direction * c.backDistance, c.backDuration).SetEase(Ease.Linear).SetRecyclable())
            .AppendInterval(c.backDelay)
            .Append(t.MoveTo(end, flight).SetEase(Ease.Linear).SetRecyclable())
            .OnComplete(landing.Land)
            .SetTarget(t)
            .SetLink(star.SceneObject)
            .SetRecyclable();
    }

    /// <summary>A star on its way and where it lands; kept for the next star once it arrived.</summary>
    private sealed class Flight
    {
        public readonly Action Land;
        public SpriteRenderer Star = null!;
        public Vector2 End;

        public Flight(UI_StarsAnimation owner) => Land = () =>
        {
            var (star, end) = (Star, End);
            Star = null!;
            owner._freeFlights.Push(this);
            owner.Arrive(star, end);
        };
    }

    private void Arrive(SpriteRenderer star, Vector2 at)
    {
        _stars.Remove(star);
        _scoreController.PointsInFlight = _stars.Count;
        _scoreController.TotalPoints += 1;
        var now = Time.Time;
        if (_starProgressSFX != null && now - _lastSFXPlay > _starProgressSFXInterval)
        {
            Scene.Host.Audio.Play(_starProgressSFX);
            _lastSFXPlay = now;
        }
        CurrentStar().Shake(at);
        _gameplayStarsPool.InsertObject(star);
        CheckCompletion();
    }

    private void CheckCompletion()
    {
        if (_stars.Count > 0) return;
        _setValueRoutine = this.Delay(CompletionDelay, () =>
        {
            _setValueRoutine = null;
            _starsAnimationCompleted.Value = true;
        });
    }

    /// <summary>The first progress star not lit yet (the last one when all are).</summary>
    private UI_ProgressStar CurrentStar()
    {
        foreach (var star in _progressStars)
            if (!star.isCompleted) return star;
        return _progressStars[^1];
    }

    /// <summary>The level is left: stars still flying add their points at once, so that the level is left with them.</summary>
    private void LandAtOnce()
    {
        var points = _stars.Count;
        CallOff();
        _scoreController.AddScore(points);
    }

    /// <summary>
    /// A run starts or restarts: stars of the last one still flying are called off and land nowhere, and the
    /// animation counts as completed.
    /// </summary>
    private void CallOff()
    {
        var pending = _stars.Count > 0 || _setValueRoutine != null;
        foreach (var star in _stars)
        {
            Scene.Host.Tweens.Kill(star.Transform);
            _gameplayStarsPool.InsertObject(star);
        }
        _stars.Clear();
        _scoreController.PointsInFlight = 0;
        _setValueRoutine?.Stop();
        _setValueRoutine = null;
        if (pending) _starsAnimationCompleted.Value = true;
    }
}
