using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Play.PowerUps.Effects;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Play.PowerUps.Hammer;

/// <summary>
/// Sends one hammer from the matched hammer tile to every reserved tile: it glides over, winds up, strikes and
/// bursts the tile. Board input is blocked and gravity held until the blows have landed and the pairs are
/// removed; a hammer called off (the level left or restarted) lets gravity go as well.
/// </summary>
public sealed class UI_HammerAnimation : PowerUpAnimation
{
    /// <summary>Seconds a hammer stays after its blow.</summary>
    public const float LingerAfterBlow = 0.05f;

    private readonly HammerAnimationSettings _settings;
    private RectTransform _rectTransform = null!;

    public UI_HammerAnimation(HammerAnimationSettings settings)
        : base(settings.InputBlocked, ProcessNames.HammerAnimation, settings.CancelOn) => _settings = settings;

    /// <summary>Where the hammer's pivot stops, from the target tile's centre, in world units.</summary>
    public Vector2 _hammerEndOffset = new(-0.85f, 0.05f);
    public float _hammerMoveDuration = 0.4f;
    /// <summary>Degrees of the wind-up (counter-clockwise).</summary>
    public float _backRotation = 35f;
    public float _backRotationDuration = 0.25f;
    /// <summary>Degrees past upright of the blow (clockwise).</summary>
    public float _frontRotation = 45f;
    public float _frontRotationDuration = 0.1f;

    /// <summary>Side of a hammer in tiles.</summary>
    public float hammerSize = 1.35f;

    /// <summary>Seconds from the start until the blows have landed.</summary>
    public float TotalDuration => _hammerMoveDuration + _backRotationDuration + _frontRotationDuration;

    protected override void Awake() => _rectTransform = RectTransform.Of(SceneObject);

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(_settings.OnHammerTiles, OnHammerTiles);
    }

    public void OnHammerTiles(TileBehavior hammerTile, TilePair[] pairs, Action completion)
    {
        var hammers = new List<UIImage>();
        var run = Begin(() => DestroyAll(hammers));
        _settings.ApplyGravity.Value = false;
        var camera = _settings.CameraController.CurrentCamera;
        if (camera == null)
        {
            Finish(run, completion);
            return;
        }

        var start = BoardToLayer.Point(_rectTransform, camera, hammerTile.Transform.Position);
        var size = BoardToLayer.UnitsPerWorldUnit(_rectTransform, camera) * hammerSize;
        var total = TotalDuration;
        var sequence = this.Tweens().Sequence().SetLink(SceneObject);
        foreach (var pair in pairs)
            foreach (var tile in new[] { pair.StartTile, pair.EndTile })
            {
                if (tile == null) continue;
                var world = tile.Transform.Position;
                var end = BoardToLayer.Point(_rectTransform, camera, world + _hammerEndOffset);
                var hammer = _settings.HammerTemplate(_rectTransform);
                hammer.RectTransform.SizeDelta = new Vector2(size);
                hammer.Transform.LocalPosition = start;
                hammers.Add(hammer);
                sequence.Insert(0f, Swing(hammer.Transform, end));
                sequence.InsertCallback(total, () => Burst(world));
            }
        sequence.InsertCallback(total - _frontRotationDuration, () => _settings.Audio?.PlaySFX(_settings.SwingSFX));
        sequence.InsertCallback(total, () =>
        {
            _settings.Audio?.PlaySFX(_settings.HammerSFX);
            _settings.CameraPunch.Play(camera);
            Finish(run, completion);
        });
        sequence.InsertCallback(total + LingerAfterBlow, () => DestroyAll(hammers));
        run.Sequence = sequence;
    }

    protected override void OnAllRunsEnded() => _settings.ApplyGravity.Value = true;

    /// <summary>Glide to the tile, wind up, strike.</summary>
    private Sequence Swing(Transform hammer, Vector2 end) =>
        this.Tweens().Sequence()
            .Append(hammer.LocalMoveTo(end, _hammerMoveDuration).SetEase(Ease.Linear))
            .Append(hammer.LocalRotateTo(_backRotation, _backRotationDuration).SetEase(Ease.OutQuad))
            .Append(hammer.LocalRotateTo(-_frontRotation, _frontRotationDuration).SetEase(Ease.InQuad));

    private void Burst(Vector2 world)
    {
        var effect = _settings.HammerExplosionParticles.GetObject();
        effect.Transform.Position = world;
        ParticleBurst.PlayAll(effect);
    }

    private static void DestroyAll(List<UIImage> hammers)
    {
        foreach (var hammer in hammers)
            if (!hammer.SceneObject.IsDestroyed) hammer.SceneObject.Destroy();
        hammers.Clear();
    }
}
