using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Services;

namespace Mosaira.Game.Services.UI;

/// <summary>
/// The shared look: palette, the UI atlas (nine-sliced panels and buttons, icons), the two weights of the
/// one font, the text sizes of the reference canvas and the tap sound. A sprite the atlas lacks is logged
/// once and the element draws as a plain coloured shape.
/// </summary>
public sealed class UITheme
{
    public const string AtlasFile = "ui/ui.json";

    public const float TitleSize = 72f;
    public const float HeadingSize = 56f;
    public const float ButtonTextSize = 52f;
    public const float BodySize = 44f;
    public const float SmallSize = 34f;

    /// <summary>Height of primary and secondary buttons on the reference canvas.</summary>
    public const float ButtonHeight = 150f;

    /// <summary>Side of round icon buttons on the reference canvas.</summary>
    public const float IconButtonSize = 140f;

    /// <summary>Name of the effect every tap on a control plays.</summary>
    public const string TapSound = "button";

    private readonly HashSet<string> _missingReported = new(StringComparer.Ordinal);

    public UITheme(UIPalette palette, SpriteAtlas? atlas)
    {
        Palette = palette;
        Atlas = atlas;
    }

    public UIPalette Palette { get; }

    /// <summary>The UI atlas; null when it could not be loaded.</summary>
    public SpriteAtlas? Atlas { get; }

    /// <summary>Body text (the shipped Noto Sans); the renderer picks the face by the bold flag.</summary>
    public Font RegularFont { get; } = new("Noto Sans");

    /// <summary>Titles, buttons and counters (the shipped Fredoka, Noto Sans Bold for glyphs it lacks).</summary>
    public Font BoldFont { get; } = new("Fredoka", bold: true);

    /// <summary>The palette and the UI atlas from content/ui.</summary>
    public static UITheme Load(ContentLocator content, ITextureLoader textures)
    {
        var atlas = SpriteAtlas.Load(content.PathOf(AtlasFile), textures);
        if (atlas == null) Log.Error(UIPalette.LogTag, "The UI atlas is missing; screens draw plain shapes.");
        return new UITheme(UIPalette.Load(content), atlas);
    }

    /// <summary>The atlas sprite of that name; null, logged once, when there is none.</summary>
    public Sprite? Sprite(string name)
    {
        if (Atlas?.Get(name) is { } sprite) return sprite;
        if (Atlas != null && _missingReported.Add(name)) Log.Warning(UIPalette.LogTag, $"The UI atlas has no sprite {name}.");
        return null;
    }
}
