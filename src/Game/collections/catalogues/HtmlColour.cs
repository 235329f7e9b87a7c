/*
 * Turns colour text into a Color by way of one packed 32-bit RRGGBBAA value: names are looked up,
 * hex digits are widened to eight, and both end in the same unpacking step.
 */
using System.Globalization;
using Mosaira.Engine;

namespace Mosaira.Game.Collections.Catalogues;

/// <summary>Reads an HTML colour text: #RGB, #RGBA, #RRGGBB, #RRGGBBAA or one of the common colour names.</summary>
public static class HtmlColour
{
    /// <summary>
    /// Values are packed as RRGGBBAA with alpha included, so a name goes straight to Unpack; lookup
    /// ignores case.
    /// </summary>
    private static readonly Dictionary<string, uint> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000FF, ["white"] = 0xFFFFFFFF, ["red"] = 0xFF0000FF, ["green"] = 0x008000FF, ["blue"] = 0x0000FFFF,
        ["yellow"] = 0xFFFF00FF, ["cyan"] = 0x00FFFFFF, ["magenta"] = 0xFF00FFFF, ["gray"] = 0x808080FF, ["grey"] = 0x808080FF,
        ["orange"] = 0xFFA500FF, ["purple"] = 0x800080FF, ["navy"] = 0x000080FF, ["teal"] = 0x008080FF, ["maroon"] = 0x800000FF,
        ["olive"] = 0x808000FF, ["lime"] = 0x00FF00FF, ["silver"] = 0xC0C0C0FF, ["brown"] = 0xA52A2AFF, ["pink"] = 0xFFC0CBFF,
        ["clear"] = 0x00000000,
    };

    public static bool TryParse(string? text, out Color colour)
    {
        // Covers each failing path, including an unknown name, where the && skips Unpack.
        colour = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (text[0] != '#') return Names.TryGetValue(text, out var named) && Unpack(named, out colour);
        var hex = text[1..];
        // Short forms double each digit: "1AF" becomes "11AAFF".
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        // Makes room for an opaque alpha: 0x1D6B4E becomes 0x1D6B4EFF; unshifted, red would be
        // read as 0.
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        return Unpack(value, out colour);
    }

    /// <summary>The colour of the text, or all four components 0 when it does not parse.</summary>
    public static Color ParseOrClear(string? text) => TryParse(text, out var colour) ? colour : new Color(0f, 0f, 0f, 0f);

    /// <summary>
    /// Returns true for any value, so TryParse can chain it after a lookup.
    /// </summary>
    private static bool Unpack(uint value, out Color colour)
    {
        colour = new Color((value >> 24) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }
}
