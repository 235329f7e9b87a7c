using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Physics;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Shell.Pools;

namespace Mosaira.Game.Board.Tiles;

/// <summary>
/// Builds tiles, their modifier templates and the destruction effect in code: what a designer would keep as
/// prefabs. A tile is a one-unit square: plate, picture, selection marker, hint glow, red outline and
/// dimming cover, with a box collider on the tiles' physics layer.
/// </summary>
public sealed class TileFactory
{
    /// <summary>Sorting orders of a tile's drawings within its layer: plates batch with plates, pictures with pictures.</summary>
    public const int HintOrder = -1, PlateOrder = 0, IconOrder = 1, SelectionOrder = 2, OutlineOrder = 3, CoverOrder = 4,
        ModifierOrder = 5, ParticlesOrder = 20;

    /// <summary>Picture size on its one-unit plate.</summary>
    public const float IconScale = 0.86f;

    private static readonly Color Ivory = Color.White;
    private static readonly Color SelectionColour = Color.FromHex("#FFB703");
    private static readonly Color HintColour = Color.FromHex("#FFE066");
    private static readonly Color DangerColour = Color.FromHex("#E63946");
    private static readonly Color CoverColour = new(0.08f, 0.08f, 0.16f, 0.5f);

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

        var hint = Part(root, "Hint", _art.HintGlow, HintOrder, new Vector2(1.45f), HintColour.WithAlpha(0f));
        var plate = Part(root, "Plate", _art.Plate, PlateOrder, Vector2.One, Ivory);
        var iconObject = Child(root, "Icon");
        var icon = iconObject.AddComponent<SpriteRenderer>();
        icon.SortingOrder = IconOrder;
        iconObject.Transform.LocalScale = new Vector2(IconScale);
        var selection = Part(root, "Selection", _art.Selection, SelectionOrder, new Vector2(1.06f), SelectionColour);
        var outline = Part(root, "RedOutline", _art.RedOutline, OutlineOrder, new Vector2(1.06f), DangerColour);
        var cover = Part(root, "Cover", _art.Cover, CoverOrder, Vector2.One, CoverColour);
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
        root.Transform.LocalPosition = new Vector2(0.27f, 0.27f);
        var track = Child(root, "RingTrack").AddComponent<RadialFillRenderer>();
        Ring(track, new Color(0f, 0f, 0f, 0.35f), ModifierOrder);
        track.FillAmount = 1f;
        var ring = Child(root, "Ring").AddComponent<RadialFillRenderer>();
        Ring(ring, DangerColour, ModifierOrder + 1);
        var icon = Part(root, "Icon", _art.Bomb, ModifierOrder + 2, new Vector2(0.34f), Color.White);
        var textObject = Child(root, "Seconds");
        textObject.Transform.LocalPosition = new Vector2(0f, -0.02f);
        var text = textObject.AddComponent<TextRenderer>();
        text.Size = 0.17f;
        text.SortingOrder = ModifierOrder + 3;
        text.Color = Color.White;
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
            _bombIcon = icon,
            _timerImage = ring,
            _timerText = text,
            _startSize = 0.34f,
            _endSize = 0.4f,
        });
    });

    /// <summary>The hammer: a pulsing icon in the tile's corner.</summary>
    public TileModifierTemplate CreateHammerTemplate(TileIntEvent? hammerAction) => new("Hammer", tile =>
    {
        var root = Child(tile.SceneObject, "Hammer");
        root.Transform.LocalPosition = new Vector2(0.27f, 0.27f);
        var icon = Part(root, "Icon", _art.Hammer, ModifierOrder + 2, new Vector2(0.36f), Color.White);
        return root.AddComponent(new HammerTileModifier
        {
            _hammerIcon = icon,
            _hammerAction = hammerAction,
            _startSize = 0.36f,
            _endSize = 0.42f,
        });
    });

    /// <summary>The destruction effect: a burst of stars with a spray of smaller sparkles, fading as they fall.</summary>
    public ParticleEmitter CreateDestroyEffect(Transform parent)
    {
        var root = Child(parent.SceneObject, "TileBurst");
        var stars = root.AddComponent<ParticleEmitter>();
        stars.Sprite = _art.Star;
        stars.SortingOrder = ParticlesOrder;
        stars.BurstCount = 8;
        stars.Duration = 0.1f;
        stars.Lifetime = new FloatRange(0.45f, 0.7f);
        stars.StartSpeed = new FloatRange(1.6f, 3.2f);
        stars.SpawnRadius = 0.2f;
        stars.Gravity = new Vector2(0f, -4f);
        stars.StartSize = 0.32f;
        stars.EndSize = 0.06f;
        stars.StartColor = Color.FromHex("#FFE066");
        stars.EndColor = Color.FromHex("#FF9F1C").WithAlpha(0f);
        stars.StartRotation = new FloatRange(0f, 72f);
        stars.RotationSpeed = new FloatRange(-240f, 240f);

        var sparkles = Child(root, "Sparkles").AddComponent<ParticleEmitter>();
        sparkles.Sprite = _art.Sparkle;
        sparkles.SortingOrder = ParticlesOrder + 1;
        sparkles.BurstCount = 14;
        sparkles.Duration = 0.1f;
        sparkles.Lifetime = new FloatRange(0.25f, 0.5f);
        sparkles.StartSpeed = new FloatRange(2.5f, 4.5f);
        sparkles.SpawnRadius = 0.1f;
        sparkles.StartSize = 0.2f;
        sparkles.EndSize = 0f;
        sparkles.StartColor = Color.White;
        sparkles.EndColor = Color.FromHex("#FFF3B0").WithAlpha(0f);
        sparkles.RotationSpeed = new FloatRange(-90f, 90f);
        return stars;
    }

    private SceneObject Child(SceneObject parent, string name)
    {
        var child = parent.CreateChild(name);
        child.Layer = DrawingLayer;
        return child;
    }

    private SpriteRenderer Part(SceneObject parent, string name, Sprite sprite, int order, Vector2 size, Color colour)
    {
        var renderer = Child(parent, name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = size;
        renderer.SortingOrder = order;
        renderer.Color = colour;
        return renderer;
    }

    private void Ring(RadialFillRenderer ring, Color colour, int order)
    {
        ring.Sprite = _art.Solid;
        ring.Color = colour;
        ring.OuterRadius = 0.22f;
        ring.InnerRadius = 0.17f;
        ring.SortingOrder = order;
    }
}
