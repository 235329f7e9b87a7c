using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Play.PowerUps.Effects;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Play.PowerUps.Bomb;

/// <summary>
/// Throws one bomb from the power-up bar onto every reserved tile: all fly at once in an arc, spinning and
/// swelling, and burst on the tiles with an explosion and a jolt of the board camera. Board input is blocked
/// from the throw to the landing; then the pairs are handed back to be removed.
/// </summary>
public sealed class UI_BombsAnimation : PowerUpAnimation
{
    /// <summary>Side of a bomb on the layer as it leaves the bar.</summary>
    public const float BombSize = 120f;

    private readonly BombsAnimationSettings _settings;
    private RectTransform _rectTransform = null!;

    public UI_BombsAnimation(BombsAnimationSettings settings)
        : base(settings.InputBlocked, ProcessNames.BombAnimation, settings.CancelOn) => _settings = settings;

    /// <summary>Seconds a bomb flies.</summary>
    public float bombDuration = 0.75f;

    /// <summary>Where the bombs start (the bomb button); the bottom centre of the layer when not set.</summary>
    public RectTransform? StartPoint { get; set; }

    /// <summary>Peak height of the arc above the straight line, as a share of the flight's length.</summary>
    public float arcRise = 0.35f;

    protected override void Awake()
    {
        _rectTransform = RectTransform.Of(SceneObject);
        _settings.BombsPool.Initialize(BombsAnimationSettings.PoolSize, Transform);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(_settings.OnBombTiles, OnBombTiles);
    }

    public void OnBombTiles(TilePair[] pairs, Action completion)
    {
        var bombs = new List<UIImage>();
        var run = Begin(() => ReturnAll(bombs));
        var camera = _settings.CameraController.CurrentCamera;
        if (camera == null)
        {
            Finish(run, completion);
            return;
        }

        var start = StartPoint != null
            ? BoardToLayer.PointOf(_rectTransform, StartPoint)
            : new Vector2(0f, _rectTransform.Rect.Y + BombSize);
        var tileSize = BoardToLayer.UnitsPerWorldUnit(_rectTransform, camera);
        var sequence = this.Tweens().Sequence().SetLink(SceneObject);
        foreach (var pair in pairs)
            foreach (var tile in new[] { pair.StartTile, pair.EndTile })
            {
                if (tile == null) continue;
                var world = tile.Transform.Position;
                var target = BoardToLayer.Point(_rectTransform, camera, world);
                var bomb = TakeBomb(start, bombs);
                sequence.Insert(0f, Flight(bomb, start, target, tileSize));
                sequence.InsertCallback(bombDuration, () => Land(bomb, world, bombs));
            }
        sequence.InsertCallback(bombDuration, () => _settings.CameraPunch.Play(camera));
        sequence.OnComplete(() => Finish(run, completion));
        run.Sequence = sequence;
        _settings.Audio?.PlaySFX(_settings.ThrowSFX);
    }

    private UIImage TakeBomb(Vector2 start, List<UIImage> bombs)
    {
        var bomb = _settings.BombsPool.GetObject();
        bomb.RectTransform.SizeDelta = new Vector2(BombSize);
        bomb.Transform.LocalPosition = start;
        bomb.Transform.LocalRotation = 0f;
        bomb.Transform.LocalScale = Vector2.One;
        bombs.Add(bomb);
        return bomb;
    }

    /// <summary>
    /// The flight: steady along the line, rising and falling over it, a full turn of spin, swelling at the top of
    /// the arc and arriving the size of a tile.
    /// </summary>
    private Tween Flight(UIImage bomb, Vector2 start, Vector2 target, float tileSize)
    {
        var transform = bomb.Transform;
        var rise = Vector2.Distance(start, target) * arcRise;
        var landingScale = Math.Clamp(tileSize * 1.15f / BombSize, 0.35f, 1.5f);
        return this.Tweens().Value(0f, 1f, bombDuration, p =>
        {
            var arc = 4f * p * (1f - p);
            transform.LocalPosition = Vector2.Lerp(start, target, p) + new Vector2(0f, rise * arc);
            transform.LocalRotation = -360f * p;
            transform.LocalScale = new Vector2((1f + (landingScale - 1f) * p) * (1f + 0.35f * arc));
        }).SetEase(Ease.Linear);
    }

    private void Land(UIImage bomb, Vector2 world, List<UIImage> bombs)
    {
        var effect = _settings.BombParticlesPool.GetObject();
        effect.Transform.Position = world;
        ParticleBurst.PlayAll(effect);
        if (bombs.Remove(bomb)) _settings.BombsPool.InsertObject(bomb);
    }

    private void ReturnAll(List<UIImage> bombs)
    {
        foreach (var bomb in bombs) _settings.BombsPool.InsertObject(bomb);
        bombs.Clear();
    }
}
