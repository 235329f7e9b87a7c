using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.PowerUps.Effects;

/// <summary>
/// Builds what the power-ups are drawn with: the flying bomb, the hammer, the bomb's explosion and the
/// hammer's smash. Pictures come from the UI atlas; the bursts are world-space emitters one tile across.
/// </summary>
public sealed class PowerUpEffectsFactory
{
    /// <summary>Sorting order of the bursts: above the tiles and their own destruction effect.</summary>
    public const int BurstOrder = 40;

    private readonly UITheme _theme;

    /// <param name="drawingLayer">The board's drawing layer, which the bursts are drawn on.</param>
    public PowerUpEffectsFactory(UITheme theme, int drawingLayer)
    {
        _theme = theme;
        DrawingLayer = drawingLayer;
    }

    public int DrawingLayer { get; }

    /// <summary>A bomb picture under <paramref name="parent"/> (the power-up layer).</summary>
    public UIImage CreateBomb(Transform parent)
    {
        var image = Picture(RectTransform.Of(parent.SceneObject), "Bomb", "icon_bomb");
        // The bomb's body sits low in its picture; it spins about the body, not the fuse.
        image.RectTransform.Pivot = new Vector2(0.45f, 0.42f);
        return image;
    }

    /// <summary>A hammer picture under <paramref name="layer"/>, turning about the end of its handle.</summary>
    public UIImage CreateHammer(RectTransform layer)
    {
        var image = Picture(layer, "Hammer", "icon_hammer");
        image.RectTransform.Pivot = new Vector2(0.16f, 0.14f);
        return image;
    }

    /// <summary>The bomb's explosion: a hot flash and shock ring, flying embers, sparks and a rising puff of smoke.</summary>
    public ParticleEmitter CreateExplosion(Transform parent)
    {
        var root = Child(parent.SceneObject, "Explosion");
        var flash = Still(root, "glow", BurstOrder, 0.32f);
        Sizes(flash, 1.6f, 3.4f);
        Colours(flash, Color.FromHex("#FFE08A").WithAlpha(0.95f), Color.FromHex("#FF8F2E").WithAlpha(0f));

        var ring = Still(Child(root, "Shock ring"), "ring", BurstOrder + 1, 0.3f);
        Sizes(ring, 0.5f, 2.8f);
        Colours(ring, Color.White.WithAlpha(0.85f), Color.FromHex("#FFD166").WithAlpha(0f));

        var smoke = Burst(Child(root, "Smoke"), "particle_circle", BurstOrder + 2, 8);
        smoke.Lifetime = new FloatRange(0.6f, 0.95f);
        smoke.StartSpeed = new FloatRange(0.5f, 1.3f);
        smoke.SpawnRadius = 0.25f;
        smoke.Gravity = new Vector2(0f, 0.9f);
        Sizes(smoke, 0.55f, 1.15f);
        Colours(smoke, new Color(0.36f, 0.34f, 0.4f, 0.7f), new Color(0.5f, 0.48f, 0.55f, 0f));

        var embers = Burst(Child(root, "Embers"), "particle_circle", BurstOrder + 3, 16);
        embers.Lifetime = new FloatRange(0.35f, 0.6f);
        embers.StartSpeed = new FloatRange(2.4f, 5f);
        embers.SpawnRadius = 0.2f;
        embers.Gravity = new Vector2(0f, -3f);
        Sizes(embers, 0.42f, 0.08f);
        Colours(embers, Color.FromHex("#FFB703"), Color.FromHex("#E63946").WithAlpha(0f));

        var sparks = Burst(Child(root, "Sparks"), "particle_sparkle", BurstOrder + 4, 12);
        sparks.Lifetime = new FloatRange(0.25f, 0.45f);
        sparks.StartSpeed = new FloatRange(4f, 7f);
        sparks.Gravity = new Vector2(0f, -4f);
        sparks.RotationSpeed = new FloatRange(-240f, 240f);
        Sizes(sparks, 0.3f, 0.05f);
        Colours(sparks, Color.FromHex("#FFF6C8"), Color.FromHex("#FFD23F").WithAlpha(0f));
        return flash;
    }

    /// <summary>The hammer's smash: a white flash, chips of plate knocked outward and falling, and dust.</summary>
    public ParticleEmitter CreateSmash(Transform parent)
    {
        var root = Child(parent.SceneObject, "Smash");
        var flash = Still(root, "glow", BurstOrder, 0.22f);
        Sizes(flash, 1.2f, 2.2f);
        Colours(flash, Color.White.WithAlpha(0.9f), Color.FromHex("#FFF3B0").WithAlpha(0f));

        var chips = Burst(Child(root, "Chips"), "white", BurstOrder + 1, 10);
        chips.Lifetime = new FloatRange(0.45f, 0.7f);
        chips.StartSpeed = new FloatRange(2f, 4f);
        chips.Direction = 90f;
        chips.Spread = 220f;
        chips.SpawnRadius = 0.2f;
        chips.Gravity = new Vector2(0f, -9f);
        chips.StartRotation = new FloatRange(0f, 90f);
        chips.RotationSpeed = new FloatRange(-400f, 400f);
        Sizes(chips, 0.2f, 0.12f);
        Colours(chips, Color.FromHex("#FFF8E9"), Color.FromHex("#D9C29C").WithAlpha(0f));

        var stars = Burst(Child(root, "Stars"), "particle_star", BurstOrder + 2, 6);
        stars.Lifetime = new FloatRange(0.35f, 0.55f);
        stars.StartSpeed = new FloatRange(1.8f, 3f);
        stars.RotationSpeed = new FloatRange(-300f, 300f);
        Sizes(stars, 0.34f, 0.1f);
        Colours(stars, Color.FromHex("#FFD23F"), Color.FromHex("#FFD23F").WithAlpha(0f));

        var dust = Burst(Child(root, "Dust"), "particle_circle", BurstOrder - 1, 6);
        dust.Lifetime = new FloatRange(0.4f, 0.6f);
        dust.StartSpeed = new FloatRange(0.6f, 1.2f);
        dust.SpawnRadius = 0.3f;
        Sizes(dust, 0.4f, 0.8f);
        Colours(dust, new Color(0.85f, 0.8f, 0.72f, 0.6f), new Color(0.85f, 0.8f, 0.72f, 0f));
        return flash;
    }

    private UIImage Picture(RectTransform parent, string name, string sprite)
    {
        var rt = parent.CreateChild(name);
        var image = rt.SceneObject.AddComponent<UIImage>();
        image.Sprite = _theme.Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (image.Sprite == null) image.Color = _theme.Palette.PanelDark;
        return image;
    }

    private ParticleEmitter Burst(SceneObject owner, string sprite, int order, int count) =>
        owner.AddComponent(new ParticleEmitter
        {
            Sprite = _theme.Sprite(sprite), SortingOrder = order, BurstCount = count, Duration = 0.1f,
        });

    /// <summary>One particle that stays where it is born for <paramref name="lifetime"/> seconds (a flash, a ring).</summary>
    private ParticleEmitter Still(SceneObject owner, string sprite, int order, float lifetime)
    {
        var emitter = Burst(owner, sprite, order, 1);
        emitter.Lifetime = FloatRange.Constant(lifetime);
        emitter.StartSpeed = FloatRange.Constant(0f);
        return emitter;
    }

    private static void Sizes(ParticleEmitter emitter, float start, float end)
    {
        emitter.StartSize = start;
        emitter.EndSize = end;
    }

    private static void Colours(ParticleEmitter emitter, Color start, Color end)
    {
        emitter.StartColor = start;
        emitter.EndColor = end;
    }

    private SceneObject Child(SceneObject parent, string name)
    {
        var child = parent.CreateChild(name);
        child.Layer = DrawingLayer;
        return child;
    }
}
