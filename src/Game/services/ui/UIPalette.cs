using System.Text.Json;
using Mosaira.Engine;
using Mosaira.Game.Services;

namespace Mosaira.Game.Services.UI;

/// <summary>
/// The one palette of every screen, read from content/ui/palette.json (an object of name → "#RRGGBB").
/// A missing file, a missing name or a colour that does not parse keeps the built-in colour and is logged.
/// </summary>
public sealed class UIPalette
{
    public const string LogTag = "Theme";
    public const string File = "ui/palette.json";

    public Color BackgroundTop { get; private set; } = Color.FromHex("#4A63E8");
    public Color BackgroundBottom { get; private set; } = Color.FromHex("#7C4FD8");

    /// <summary>Primary buttons.</summary>
    public Color Accent { get; private set; } = Color.FromHex("#FF8F2E");
    public Color Secondary { get; private set; } = Color.FromHex("#3FA2FF");
    public Color Coin { get; private set; } = Color.FromHex("#FFC82E");
    public Color Danger { get; private set; } = Color.FromHex("#EE3F58");
    public Color Success { get; private set; } = Color.FromHex("#35C26A");

    /// <summary>Text on light panels.</summary>
    public Color TextDark { get; private set; } = Color.FromHex("#2C2F5E");

    /// <summary>Text on buttons and dark panels.</summary>
    public Color TextLight { get; private set; } = Color.FromHex("#FFFFFF");
    public Color Panel { get; private set; } = Color.FromHex("#FFF8EC");
    public Color PanelDark { get; private set; } = Color.FromHex("#262F6E");
    public Color Locked { get; private set; } = Color.FromHex("#A3A9C4");

    /// <summary>The backdrop behind pop-ups.</summary>
    public Color Dim { get; private set; } = new(0.04f, 0.05f, 0.16f, 0.62f);

    /// <summary>The shipped palette over the built-in one.</summary>
    public static UIPalette Load(ContentLocator content)
    {
        var palette = new UIPalette();
        var text = content.ReadText(File);
        if (text.Length > 0) palette.Apply(text, content.PathOf(File));
        return palette;
    }

    /// <summary>Takes every colour the JSON object names; the rest stay as they are.</summary>
    public void Apply(string json, string source)
    {
        Dictionary<string, string>? entries;
        try
        {
            entries = JsonSerializer.Deserialize(json, UIThemeJsonContext.Default.DictionaryStringString);
        }
        catch (JsonException e)
        {
            Log.Error(LogTag, $"The palette {source} cannot be read ({e.Message}); the built-in colours stay.");
            return;
        }
        if (entries == null) return;
        foreach (var (name, setter) in Setters())
        {
            if (!entries.TryGetValue(name, out var hex))
            {
                Log.Warning(LogTag, $"The palette {source} has no colour {name}; the built-in one stays.");
                continue;
            }
            if (TryParse(hex, out var color)) setter(color);
            else Log.Warning(LogTag, $"The palette colour {name} '{hex}' is not #RRGGBB; the built-in one stays.");
        }
    }

    private IEnumerable<(string Name, Action<Color> Set)> Setters() =>
    [
        ("backgroundTop", c => BackgroundTop = c),
        ("backgroundBottom", c => BackgroundBottom = c),
        ("accent", c => Accent = c),
        ("secondary", c => Secondary = c),
        ("coin", c => Coin = c),
        ("danger", c => Danger = c),
        ("success", c => Success = c),
        ("textDark", c => TextDark = c),
        ("textLight", c => TextLight = c),
        ("panel", c => Panel = c),
        ("panelDark", c => PanelDark = c),
        ("locked", c => Locked = c),
    ];

    private static bool TryParse(string hex, out Color color)
    {
        color = default;
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length is not (6 or 8) || !digits.All(Uri.IsHexDigit)) return false;
        color = Color.FromHex(digits);
        return true;
    }
}
