using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Board.Tiles;

/// <summary>
/// A tile on the board: plate, picture, selection marker, hint glow, red outline, dimming cover and at most
/// one modifier. Two tiles match when their <see cref="TileId"/>s are equal. Built by <see cref="TileFactory"/>.
/// </summary>
public class TileBehavior : Component
{
    private const string Tag = "TileBehavior";

    /// <summary>The picture.</summary>
    public SpriteRenderer _icon = null!;
    /// <summary>Played on select and deselect.</summary>
    public SoundClip? _selectTileSFX;
    /// <summary>The destruction effect.</summary>
    public ParticlesPool? _destroyParticlesPool;
    /// <summary>Hint glow; alpha 0 while off.</summary>
    public SpriteRenderer _hintSprite = null!;
    /// <summary>Shown while the tile is selected.</summary>
    public SceneObject _selectEffect = null!;
    /// <summary>The plate.</summary>
    public SpriteRenderer _background = null!;
    /// <summary>Red outline shown by the tutorial prompts.</summary>
    public SceneObject _redOutline = null!;
    /// <summary>Cover shown while the tile is not interactable.</summary>
    public SceneObject _deactivateImage = null!;
    /// <summary>Seconds of fade-out, fade-in and shake.</summary>
    public float _fadeDuration = 0.3f;
    /// <summary>Degrees of the shake about the view axis.</summary>
    public float _shakeStrength = 12f;
    public int _shakeVibration = 10;

    /// <summary>Taps on a tile that is not interactable are ignored.</summary>
    public bool interactable = true;

    private TileModifier? _modifier;
    private readonly List<Renderable> _renderers = new();
    private TweenHandle _fade;
    private Tween? _pulsateTween;
    private TweenHandle _selectTween;
    private Action? _resetRotation;
    private Vector2 _startScale = Vector2.One;
    private RestingTileLayer _rest = null!;

    /// <summary>The picture index in the level's theme.</summary>
    public int TileId { get; set; }

    /// <summary>The picture's transform.</summary>
    public Transform Icon => _icon.Transform;

    /// <summary>The modifier on this tile, or null.</summary>
    public TileModifier? Modifier => _modifier;

    /// <summary>The last fade; inactive once it ended (the tween itself is reused).</summary>
    public TweenHandle FadeTween => _fade;

    /// <summary>True while the hint loop runs.</summary>
    public bool IsHinted => _pulsateTween is { IsActive: true };

    /// <summary>True while the selection marker shows.</summary>
    public bool IsSelected => _selectEffect.ActiveSelf;

    /// <summary>True while the red outline or the dimming cover shows.</summary>
    public bool IsMarked => _redOutline.ActiveSelf || _deactivateImage.ActiveSelf;

    /// <summary>Keeps the tile in the board's kept picture while it rests.</summary>
    public RestingTileLayer Rest => _rest;

    protected override void Awake()
    {
        _renderers.AddRange(SceneObject.GetComponentsInChildren<Renderable>(includeInactive: true));
        // Taken here rather than at the first frame, so a select in the frame the tile appears scales back correctly.
        _startScale = Icon.LocalScale;
        _rest = SceneObject.AddComponent<RestingTileLayer>();
        _rest.Attach(this, _renderers);
    }

    /// <summary>Shows the picture of <paramref name="tile"/> and takes its id.</summary>
    public void Setup(ThemeTile tile)
    {
        TileId = tile.tileId;
        _icon.Sprite = tile.icon;
    }

    /// <summary>Marks the tile selected with a sound and a squeeze of the picture.</summary>
    public void Select()
    {
        TileSounds.Play(this, _selectTileSFX);
        _rest.Wake();
        _selectEffect.SetActive(true);
        _selectTween.Kill();
        _selectTween = this.Tweens().Sequence()
            .Append(Icon.ScaleTo(0.75f, 0.15f).SetRecyclable())
            .Append(Icon.ScaleTo(_startScale, 0.15f).SetRecyclable())
            .SetTarget(Transform).SetLink(SceneObject).SetRecyclable().Handle;
    }

    public void Deselect()
    {
        _selectEffect.SetActive(false);
        TileSounds.Play(this, _selectTileSFX);
    }

    public void InstantSelect()
    {
        _rest.Wake();
        _selectEffect.SetActive(true);
    }

    public void InstantDeselect() => _selectEffect.SetActive(false);

    /// <summary>Plays the destruction effect where the tile stands.</summary>
    public void DestroyTile()
    {
        var effect = _destroyParticlesPool?.GetObject();
        if (effect == null) return;
        effect.Transform.Position = Transform.Position;
        ParticleBurst.PlayAll(effect);
    }

    /// <summary>Deselects, then fades plate and picture out; <paramref name="onComplete"/> runs at the end.</summary>
    public TweenHandle FadeOut(Action? onComplete)
    {
        InstantDeselect();
        _rest.Wake();
        return _fade = Fade(1f, 0f).OnComplete(onComplete).SetRecyclable().Handle;
    }

    /// <summary>Fades plate and picture in.</summary>
    public TweenHandle FadeIn()
    {
        _rest.Wake();
        return _fade = Fade(0f, 1f).SetRecyclable().Handle;
    }

    /// <summary>Shakes the tile about the view axis; its rotation is reset when the shake ends or is killed.</summary>
    public Tween Shake()
    {
        _rest.Wake();
        return Transform.ShakeRotation(_fadeDuration, _shakeStrength, _shakeVibration, 90f, fadeOut: true)
            .OnKill(_resetRotation ??= () => Transform.LocalRotation = 0f);
    }

    /// <summary>Starts the hint loop: shrink, glow and a wobble, back and forth until stopped.</summary>
    public void ActivateHintEffect()
    {
        _pulsateTween?.Kill();
        _rest.Wake();
        var tweens = this.Tweens();
        _pulsateTween = tweens.Sequence()
            .Append(Transform.ScaleTo(0.8f, 0.35f))
            .Append(tweens.Value(0f, 1f, 0.15f, SetHintAlpha).SetTarget(Transform))
            .Join(Transform.PunchRotation(7.5f, 0.15f, 5, 1f))
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(Transform).SetLink(SceneObject);
    }

    /// <summary>Stops the hint loop and puts rotation, scale and glow back.</summary>
    public void DeactivateHintEffect()
    {
        _pulsateTween?.Kill();
        _pulsateTween = null;
        Transform.LocalRotation = 0f;
        Transform.LocalScale = Vector2.One;
        SetHintAlpha(0f);
    }

    public void ActivateRedOutline()
    {
        _rest.Wake();
        _redOutline.SetActive(true);
    }

    public void DeactivateRedOutline() => _redOutline.SetActive(false);

    /// <summary>Makes the tile tappable and removes the dimming cover.</summary>
    public void Activate()
    {
        interactable = true;
        _deactivateImage.SetActive(false);
    }

    /// <summary>Makes the tile ignore taps and dims it.</summary>
    public void Deactivate()
    {
        interactable = false;
        _rest.Wake();
        _deactivateImage.SetActive(true);
    }

    /// <summary>Moves every drawing of the tile <paramref name="layer"/> sorting steps up (down when negative).</summary>
    public void IncreaseLayer(int layer)
    {
        _rest.Wake();
        foreach (var renderer in _renderers) renderer.SortingOrder += layer;
    }

    /// <summary>Puts a modifier made from <paramref name="modifier"/> on the tile and hands it its saved state.</summary>
    public void SetupModifier(TileModifierTemplate modifier, string state)
    {
        if (_modifier != null) ReleaseModifier();
        _modifier = modifier.Instantiate(Transform);
        _modifier.Init(state ?? "");
    }

    /// <summary>The modifier's state as text; empty without one.</summary>
    public string GetModifierData() => _modifier?.GetModifierState() ?? "";

    /// <summary>Lets the modifier act, then removes it.</summary>
    public void ApplyModifier()
    {
        if (_modifier == null) return;
        _modifier.Apply();
        ReleaseModifier();
    }

    /// <summary>Removes the modifier without letting it act.</summary>
    public void ReleaseModifier()
    {
        if (_modifier == null) return;
        Log.Info(Tag, "Releasing modifier");
        var modifierObject = _modifier.SceneObject;
        _modifier = null;
        modifierObject.Destroy();
    }

    /// <summary>
    /// Clears what a previous board may have left once the tile's tweens are killed: the squeeze of the picture,
    /// a half-done fade, the modifier, the dimming and the red outline.
    /// </summary>
    internal void ClearBoardState()
    {
        Icon.LocalScale = _startScale;
        SetAlpha(1f);
        ReleaseModifier();
        Activate();
        DeactivateRedOutline();
    }

    private Tweener<float> Fade(float from, float to) =>
        this.Tweens().Value(this, from, to, _fadeDuration, SetAlphaOf).SetTarget(Transform).SetLink(SceneObject);

    private static readonly Action<object, float> SetAlphaOf = static (tile, alpha) => ((TileBehavior)tile).SetAlpha(alpha);

    private void SetAlpha(float alpha)
    {
        _background.Color = _background.Color.WithAlpha(alpha);
        _icon.Color = _icon.Color.WithAlpha(alpha);
    }

    private void SetHintAlpha(float alpha) => _hintSprite.Color = _hintSprite.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
}
