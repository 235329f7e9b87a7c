using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Play.Score;

/// <summary>
/// One of the three stars on the star bar: placed at its threshold along the bar, lit once the bar's fill
/// passes it, with a shake (and a sound when animated) when it lights and a burst when a flying star arrives.
/// </summary>
public sealed class UI_ProgressStar : Component
{
    /// <summary>Name of the holder of the star's burst effects, parked far off the board.</summary>
    public const string PoolName = "POOL_STARS";

    /// <summary>Effects prepared per star.</summary>
    public const int EffectsPoolSize = 20;

    private static readonly Vector2 PoolPosition = new(10000f, 10000f);

    private readonly StarsConfig _starsConfig;
    private readonly UI_StarsProgress _progressBar;
    private TweenHandle _shakeTween;
    private Transform? _shaken;
    private Action? _resetShaken;
    private ParticlesPool? _starsPool;

    /// <summary>0, 1 or 2: which threshold this star shows.</summary>
    public int starNr;

    /// <summary>The lit picture, shown while the star is completed.</summary>
    public SceneObject? _fullStar;

    /// <summary>Placed along the bar at the star's threshold (its horizontal anchors).</summary>
    public RectTransform? _slider;

    /// <summary>Builds one burst effect under the given parent; none when null.</summary>
    public Func<Transform, ParticleEmitter>? _starProgressVFX;

    public SoundClip? _starCompletedSFX;

    /// <summary>Strength of the arrival shake.</summary>
    public float _shakeDuration = 0.3f;

    /// <summary>The fill has passed this star's threshold.</summary>
    public bool isCompleted;

    private bool _animated;

    public UI_ProgressStar(StarsConfig starsConfig, UI_StarsProgress progressBar, int starNr)
    {
        _starsConfig = starsConfig;
        _progressBar = progressBar;
        this.starNr = starNr;
    }

    /// <summary>The fraction of the target score that lights this star.</summary>
    public float Threshold =>
        (uint)starNr < (uint)_starsConfig.starsScoreValue.Length ? _starsConfig.starsScoreValue[starNr] : float.PositiveInfinity;

    /// <summary>Where the star appears in the world seen through <paramref name="camera"/>.</summary>
    public Vector2 WorldPosition(Camera? camera)
    {
        if (camera == null || GetComponent<RectTransform>() is not { } rect) return Transform.Position;
        var renderer = Scene.Host.Renderer;
        return camera.ScreenToWorld(rect.ScreenRect.Center, renderer.Width, renderer.Height);
    }

    protected override void Start()
    {
        if (_starProgressVFX != null)
        {
            var holder = Scene.CreateObject(PoolName);
            holder.Transform.Position = PoolPosition;
            _starsPool = new ParticlesPool(Scene, PoolName, _starProgressVFX) { _autoDeactivate = false };
            _starsPool.Initialize(EffectsPoolSize, holder.Transform);
        }
        if (_slider != null) _slider.AnchorMin = _slider.AnchorMax = new Vector2(Math.Clamp(Threshold, 0f, 1f), _slider.AnchorMin.Y);
    }

    protected override void OnEnable()
    {
        Listen(_progressBar.onValueChanged, UpdateFill);
        UpdateFill(0f, false);
    }

    /// <summary>Lights the star when <paramref name="fill"/> has passed its threshold; the first lighting shakes it.</summary>
    public void UpdateFill(float fill, bool animated)
    {
        isCompleted = Threshold < fill;
        _fullStar?.SetActive(isCompleted);
        if (fill < 0.05f) return;
        if (!isCompleted)
        {
            _animated = false;
            return;
        }
        if (_animated) return;
        _animated = true;
        if (animated && _starCompletedSFX != null) Scene.Host.Audio.Play(_starCompletedSFX);
        StartShake(0.35f, 0.5f);
    }

    /// <summary>A flying star arrived at <paramref name="at"/>: a burst there and a shake of the star.</summary>
    public void Shake(Vector2 at)
    {
        if (_starsPool != null)
        {
            var effect = _starsPool.GetObject();
            effect.Transform.Position = at;
            ParticleBurst.PlayAll(effect);
            Scene.Host.Scheduler.Delay(0.75f, () => _starsPool.InsertObject(effect));
        }
        StartShake(0.5f, _shakeDuration);
    }

    private void StartShake(float duration, float strength)
    {
        var target = ShakeTarget;
        _shakeTween.Kill();
        _shaken = target;
        _resetShaken ??= () => _shaken!.LocalScale = Vector2.One;
        _shakeTween = target.ShakeScale(duration, strength, 10, 90f, fadeOut: true)
            .OnComplete(_resetShaken)
            .OnKill(_resetShaken)
            .SetRecyclable().Handle;
    }

    private Transform ShakeTarget => _fullStar?.Transform.Parent ?? Transform;
}
