using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Physics;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Board.Tiles;

/// <summary>
/// Builds tiles, their modifier templates and the destruction effect in code: what a designer would keep as
/// prefabs. A tile is a one-unit square: plate, picture, selection marker, hint glow, red outline and
/// dimming cover, with a box collider on the tiles' physics layer.
/// </summary>
public sealed class TileFactory
{
    /// <summary>
    /// Sorting orders of a tile's drawings within its layer: all shadows, then all plates (with their hint glow),
    /// then all pictures, so a board draws in a few batches.
    /// </summary>
    public const int ShadowOrder = -1, PlateOrder = 0, HintOrder = 1, IconOrder = 2, SelectionOrder = 3, OutlineOrder = 5,
        CoverOrder = 4, ModifierOrder = 6, ParticlesOrder = 20;

    /// <summary>Picture size on its one-unit plate.</summary>
    public const float IconScale = 0.86f;

    private const float BombSize = 0.5f;
    private const float HammerSize = 0.46f;

    private static readonly Color SelectionColour = Color.FromHex("#2EC4F1");
    private static readonly Color HintColour = Color.FromHex("#FFE066");
    private static readonly Color DangerColour = Color.FromHex("#E63946");
    private static readonly Color CoverColour = new(0.07f, 0.07f, 0.16f, 0.62f);

    private readonly TileArt _art;

    public TileFactory(TileArt art) => _art = art;

    /// <summary>Drawing layer of tiles and their effects.</summary>
    public int DrawingLayer { get; init; }

    /// <summary>Played on select and deselect.</summary>
    public SoundClip? SelectSound { get; init; }

    /// <summary>Where tiles take their destruction effect from.</summary>
    public ParticlesPool? DestroyParticles { get; set; }

    public float FadeDuration { get; init; } = 0.3f;

    /// <summary>A new tile under <paramref name="parent"/>.</summary>
    public TileBehavior CreateTile(Transform parent)
    {
        var root = parent.SceneObject.CreateChild("Tile");
        root.Layer = DrawingLayer;

        var shadow = Part(root, "Shadow", _art.Shadow, ShadowOrder, 1.04f, Color.Black);
        shadow.Transform.LocalPosition = new Vector2(0.02f, -0.05f);
        var plate = Part(root, "Plate", _art.Plate, PlateOrder, 1f, Color.White);
        CoverShadow(shadow, plate);
        var hint = Part(root, "Hint", _art.HintGlow, HintOrder, 1.2f, HintColour);
        hint.Color = hint.Color.WithAlpha(0f);
        var iconObject = Child(root, "Icon");
        var icon = iconObject.AddComponent<SpriteRenderer>();
        icon.SortingOrder = IconOrder;
        iconObject.Transform.LocalScale = new Vector2(IconScale);
        // The plate's face sits a little above its centre, over the bevelled front edge.
        iconObject.Transform.LocalPosition = new Vector2(0f, 0.025f);
        var selection = Part(root, "Selection", _art.Selection, SelectionOrder, 1.06f, SelectionColour);
        var outline = Part(root, "RedOutline", _art.RedOutline, OutlineOrder, 1.06f, DangerColour);
        var cover = Part(root, "Cover", _art.Cover, CoverOrder, 1f, CoverColour);
        cover.Color = cover.Color.WithAlpha(CoverColour.A);
        selection.SceneObject.SetActive(false);
        outline.SceneObject.SetActive(false);
        cover.SceneObject.SetActive(false);

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = Vector2.One;
        collider.Layer = TilePhysics.Layer;

        var tile = new TileBehavior
        {
            _icon = icon,
            _background = plate,
            _hintSprite = hint,
            _selectEffect = selection.SceneObject,
            _redOutline = outline.SceneObject,
            _deactivateImage = cover.SceneObject,
            _selectTileSFX = SelectSound,
            _destroyParticlesPool = DestroyParticles,
            _fadeDuration = FadeDuration,
        };
        return root.AddComponent(tile);
    }

    /// <summary>The bomb: icon, a countdown ring that fills as time runs out, and the seconds left.</summary>
    public TileModifierTemplate CreateBombTemplate(BombWiring wiring) => new("Bomb", tile =>
    {
        var root = Child(tile.SceneObject, "Bomb");
        root.Transform.LocalPosition = new Vector2(0.25f, 0.25f);
        var parts = Child(root, "Parts");
        var track = Child(parts, "RingTrack").AddComponent<RadialFillRenderer>();
        Ring(track, new Color(0f, 0f, 0f, 0.35f), ModifierOrder);
        track.FillAmount = 1f;
        var ring = Child(parts, "Ring").AddComponent<RadialFillRenderer>();
        Ring(ring, DangerColour, ModifierOrder + 1);
        var icon = Part(parts, "Icon", _art.Bomb, ModifierOrder + 2, BombSize, Color.White);
        icon.Size = new Vector2(BombSize);
        var textObject = Child(parts, "Seconds");
        // On the light face of the bomb, which sits a little below and left of the picture's centre.
        textObject.Transform.LocalPosition = new Vector2(-0.025f, -0.03f);
        var text = textObject.AddComponent<TextRenderer>();
        text.Size = 0.2f;
        text.SortingOrder = ModifierOrder + 3;
        text.Color = Color.FromHex("#2B2D42");
        return root.AddComponent(new BombTileModifier
        {
            _bombTimerVariable = wiring.BombTimer,
            _shared = wiring.Shared,
            _onFirstMatch = wiring.OnFirstMatch,
            _onBombExploded = wiring.OnBombExploded,
            _reviveEvent = wiring.Revive,
            _onToggleTimer = wiring.OnToggleTimer,
            _bombTimerRunningOutSFX = wiring.RunningOutSound,
            _bombDefuseSFX = wiring.DefuseSound,
            _bombExplosionSFX = wiring.ExplosionSound,
            _explosionEffect = CreateExplosion(root),
            _spentParts = parts,
            _bombIcon = icon,
            _timerImage = ring,
            _timerText = text,
            _startSize = BombSize,
            _endSize = BombSize * 1.15f,
        });
    });

    /// <summary>The hammer: a pulsing icon in the tile's corner.</summary>
    public TileModifierTemplate CreateHammerTemplate(TileIntEvent? hammerAction) => new("Hammer", tile =>
    {
        var root = Child(tile.SceneObject, "Hammer");
        root.Transform.LocalPosition = new Vector2(0.25f, 0.25f);
        var icon = Part(root, "Icon", _art.Hammer, ModifierOrder + 2, HammerSize, Color.White);
        icon.Size = new Vector2(HammerSize);
        return root.AddComponent(new HammerTileModifier
        {
            _hammerIcon = icon,
            _hammerAction = hammerAction,
            _startSize = HammerSize,
            _endSize = HammerSize * 1.15f,
        });
    });

    /// <summary>
    /// The destruction effect: a soft flash where the tile stood, a ring of stars thrown out and falling, and a
    /// spray of quick sparkles.
    /// </summary>
    public ParticleEmitter CreateDestroyEffect(Transform parent)
    {
        var root = Child(parent.SceneObject, "TileBurst");
        var stars = Burst(root, _art.Star, ParticlesOrder + 1, 10);
        stars.Lifetime = new FloatRange(0.5f, 0.8f);
        stars.StartSpeed = new FloatRange(2f, 3.6f);
        stars.SpawnRadius = 0.25f;
        stars.Gravity = new Vector2(0f, -5f);
        stars.StartSize = 0.42f;
        stars.EndSize = 0.12f;
        stars.StartColor = Color.FromHex("#FFD23F");
        stars.EndColor = stars.StartColor.WithAlpha(0f);
        stars.StartRotation = new FloatRange(-30f, 30f);
        stars.RotationSpeed = new FloatRange(-300f, 300f);

        var flash = Burst(Child(root, "Flash"), _art.Glow, ParticlesOrder, 1);
        flash.Lifetime = new FloatRange(0.28f, 0.28f);
        flash.StartSpeed = new FloatRange(0f, 0f);
        flash.StartSize = 1.1f;
        flash.EndSize = 1.8f;
        flash.StartColor = Color.FromHex("#FFF3B0").WithAlpha(0.9f);
        flash.EndColor = flash.StartColor.WithAlpha(0f);

        var sparkles = Burst(Child(root, "Sparkles"), _art.Sparkle, ParticlesOrder + 2, 16);
        sparkles.Lifetime = new FloatRange(0.3f, 0.55f);
        sparkles.StartSpeed = new FloatRange(3f, 5.5f);
        sparkles.SpawnRadius = 0.15f;
        sparkles.Gravity = new Vector2(0f, -2f);
        sparkles.StartSize = 0.3f;
        sparkles.EndSize = 0.04f;
        sparkles.StartColor = Color.FromHex("#FFF6C8");
        sparkles.EndColor = Color.FromHex("#FFE066").WithAlpha(0f);
        sparkles.RotationSpeed = new FloatRange(-120f, 120f);
        return stars;
    }

    /// <summary>A bomb's blast over its whole tile: a white-hot flash, fire thrown out and smoke rising after it.</summary>
    private ParticleEmitter CreateExplosion(SceneObject bomb)
    {
        var root = Child(bomb, "Explosion");
        root.Transform.LocalPosition = -bomb.Transform.LocalPosition;
        var flash = Burst(root, _art.Glow, ParticlesOrder, 1);
        flash.Lifetime = new FloatRange(0.35f, 0.35f);
        flash.StartSpeed = new FloatRange(0f, 0f);
        flash.StartSize = 1.2f;
        flash.EndSize = 2.6f;
        flash.StartColor = Color.FromHex("#FFF1C2");
        flash.EndColor = Color.FromHex("#FF6B1A").WithAlpha(0f);

        var fire = Burst(Child(root, "Fire"), _art.Glow, ParticlesOrder + 1, 22);
        fire.Lifetime = new FloatRange(0.35f, 0.6f);
        fire.StartSpeed = new FloatRange(1.5f, 3.5f);
        fire.SpawnRadius = 0.2f;
        fire.StartSize = 0.55f;
        fire.EndSize = 0.15f;
        fire.StartColor = Color.FromHex("#FFB347");
        fire.EndColor = Color.FromHex("#D7263D").WithAlpha(0f);

        var smoke = Burst(Child(root, "Smoke"), _art.Glow, ParticlesOrder + 2, 10);
        smoke.Lifetime = new FloatRange(0.6f, 0.9f);
        smoke.StartSpeed = new FloatRange(0.4f, 1.1f);
        smoke.SpawnRadius = 0.3f;
        smoke.Gravity = new Vector2(0f, 1.2f);
        smoke.StartSize = 0.5f;
        smoke.EndSize = 0.9f;
        smoke.StartColor = Color.FromHex("#4A4E69").WithAlpha(0.7f);
        smoke.EndColor = Color.FromHex("#22223B").WithAlpha(0f);
        return flash;
    }

    /// <summary>An emitter that throws <paramref name="count"/> particles at once when played.</summary>
    private static ParticleEmitter Burst(SceneObject owner, Sprite sprite, int order, int count) =>
        owner.AddComponent(new ParticleEmitter { Sprite = sprite, SortingOrder = order, BurstCount = count, Duration = 0.1f });

    private SceneObject Child(SceneObject parent, string name)
    {
        var child = parent.CreateChild(name);
        child.Layer = DrawingLayer;
        return child;
    }

    /// <summary>The shadow leaves out what the opaque plate above it hides (most of it).</summary>
    private void CoverShadow(SpriteRenderer shadow, SpriteRenderer plate)
    {
        if (_art.PlateOpaque is not { } opaque) return;
        var scale = plate.Size.X;
        var offset = shadow.Transform.LocalPosition - plate.Transform.LocalPosition;
        shadow.Hollow = new RectF(opaque.X * scale - offset.X, opaque.Y * scale - offset.Y, opaque.Width * scale, opaque.Height * scale);
        shadow.HollowCover = plate;
    }

    /// <summary>A picture of the tile, <paramref name="drawnSize"/> units wide unless the atlas gives its size relative to the plate.</summary>
    private SpriteRenderer Part(SceneObject parent, string name, Sprite sprite, int order, float drawnSize, Color drawnTint)
    {
        var renderer = Child(parent, name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(_art.SizeOf(sprite, drawnSize));
        renderer.SortingOrder = order;
        renderer.Color = _art.TintOf(sprite, drawnTint);
        return renderer;
    }

    private void Ring(RadialFillRenderer ring, Color colour, int order)
    {
        ring.Sprite = _art.Solid;
        ring.Color = colour;
        ring.OuterRadius = 0.3f;
        ring.InnerRadius = 0.245f;
        ring.SortingOrder = order;
    }
}
