/*
 * Keeps the UI colours as SKColor values parsed once from hex when the class is first used.
 * Drawing code such as UiSprites reads the fields directly, while ArtContent serialises
 * ToDictionary into palette.json, so the atlas and the JSON start from the same values.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>The one palette every screen uses; written to content/ui/palette.json for the game's theme.</summary>
internal static class UiPalette
{
    public static readonly SKColor BackgroundTop = Tint.Hex("#4A63E8");
    public static readonly SKColor BackgroundBottom = Tint.Hex("#7C4FD8");
    public static readonly SKColor Accent = Tint.Hex("#FF8F2E");
    public static readonly SKColor Secondary = Tint.Hex("#3FA2FF");
    public static readonly SKColor Coin = Tint.Hex("#FFC82E");
    public static readonly SKColor Danger = Tint.Hex("#EE3F58");
    public static readonly SKColor Success = Tint.Hex("#35C26A");
    public static readonly SKColor TextDark = Tint.Hex("#2C2F5E");
    public static readonly SKColor TextLight = Tint.Hex("#FFFFFF");
    public static readonly SKColor Panel = Tint.Hex("#FFF8EC");
    public static readonly SKColor PanelDark = Tint.Hex("#262F6E");
    public static readonly SKColor Locked = Tint.Hex("#A3A9C4");

    /// <summary>
    /// The keys are typed by hand and become the JSON property names unchanged. A new colour field
    /// reaches palette.json only once it has an entry here, and renaming a key breaks whoever looks
    /// it up by the old name.
    /// </summary>
    public static IReadOnlyDictionary<string, string> ToDictionary() => new Dictionary<string, string>
    {
        ["backgroundTop"] = Tint.ToHex(BackgroundTop),
        ["backgroundBottom"] = Tint.ToHex(BackgroundBottom),
        ["accent"] = Tint.ToHex(Accent),
        ["secondary"] = Tint.ToHex(Secondary),
        ["coin"] = Tint.ToHex(Coin),
        ["danger"] = Tint.ToHex(Danger),
        ["success"] = Tint.ToHex(Success),
        ["textDark"] = Tint.ToHex(TextDark),
        ["textLight"] = Tint.ToHex(TextLight),
        ["panel"] = Tint.ToHex(Panel),
        ["panelDark"] = Tint.ToHex(PanelDark),
        ["locked"] = Tint.ToHex(Locked),
    };
}
