using System.Globalization;
using System.Text.Json;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.Localization;

/// <summary>
/// Texts by key from the language's table (content/texts/en.json: an object of key → text). A key that is
/// not in the table shows the key itself and is logged once; a table that cannot be read is logged and
/// leaves every key showing itself.
/// </summary>
public sealed class LocalizationService
{
    /// <summary>Log tag of localization messages.</summary>
    public const string LogTag = "Localization";

    /// <summary>The shipped language.</summary>
    public const string DefaultLanguage = "en";

    private static readonly (string Key, Func<TimeSpan, int> Part)[] TimeUnits =
    [
        ("time_days", t => t.Days),
        ("time_hours", t => t.Hours),
        ("time_minutes", t => t.Minutes),
        ("time_seconds", t => t.Seconds),
    ];

    private readonly Dictionary<string, string> _texts;
    private readonly HashSet<string> _missingReported = new(StringComparer.Ordinal);

    public LocalizationService(IReadOnlyDictionary<string, string> texts, string language = DefaultLanguage)
    {
        _texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
        Language = language;
    }

    public string Language { get; }

    /// <summary>Raised when the texts change language; shown texts refresh.</summary>
    public SimpleEvent OnLanguageChanged { get; } = new();

    /// <summary>The font the language needs instead of a text's own; null when any font serves.</summary>
    public Font? LanguageFont { get; set; }

    /// <summary>Reads content/texts/{language}.json.</summary>
    public static LocalizationService Load(ContentLocator content, string language = DefaultLanguage)
    {
        var path = $"texts/{language}.json";
        return new LocalizationService(Parse(content.ReadText(path), path), language);
    }

    /// <summary>The key → text table of a JSON object; empty, logged, when the text is not one.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string json, string source)
    {
        if (string.IsNullOrWhiteSpace(json)) return new Dictionary<string, string>();
        try
        {
            var table = JsonSerializer.Deserialize(json, LocalizationJsonContext.Default.DictionaryStringString);
            if (table != null) return table;
        }
        catch (JsonException e)
        {
            Log.Error(LogTag, $"The text table {source} cannot be read: {e.Message}");
            return new Dictionary<string, string>();
        }
        Log.Error(LogTag, $"The text table {source} is empty.");
        return new Dictionary<string, string>();
    }

    public bool Contains(string key) => _texts.ContainsKey(key);

    /// <summary>The text of the key in the given case; the key itself when the table has no such key.</summary>
    public string Get(string key, LetterCase letterCase = LetterCase.AsIs) => ApplyCase(Lookup(key), letterCase);

    /// <summary>The text of the key with {0}, {1} … replaced by the arguments.</summary>
    public string Format(string key, params object?[] args) => Format(key, LetterCase.AsIs, args);

    /// <summary>The text of the key in the given case, with {0}, {1} … replaced; a broken pattern is logged and shown unformatted.</summary>
    public string Format(string key, LetterCase letterCase, params object?[] args)
    {
        var pattern = Lookup(key);
        string text;
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException e)
        {
            Log.Warning(LogTag, $"The text of {key} does not take {args.Length} argument(s): {e.Message}");
            text = pattern;
        }
        return ApplyCase(text, letterCase);
    }

    /// <summary>
    /// A duration as its <paramref name="size"/> largest units from the first one that is not zero
    /// (for example 5h 03m with size 2); a negative duration shows as zero seconds.
    /// </summary>
    public string GetLocalizedTime(TimeSpan time, int size)
    {
        if (time < TimeSpan.Zero) time = TimeSpan.Zero;
        var first = 0;
        while (first < TimeUnits.Length - 1 && TimeUnits[first].Part(time) == 0) first++;
        var parts = new List<string>();
        for (var i = first; i < TimeUnits.Length && parts.Count < Math.Max(1, size); i++)
        {
            var value = TimeUnits[i].Part(time);
            var number = i == first ? value.ToString(CultureInfo.InvariantCulture) : value.ToString("00", CultureInfo.InvariantCulture);
            parts.Add(Format(TimeUnits[i].Key, number));
        }
        return string.Join(" ", parts);
    }

    /// <summary>The font a text should use: the language's font, else the text's own.</summary>
    public Font? GetFont(Font? defaultFont) => LanguageFont ?? defaultFont;

    public static string ApplyCase(string text, LetterCase letterCase) => letterCase switch
    {
        LetterCase.Upper => text.ToUpperInvariant(),
        LetterCase.Lower => text.ToLowerInvariant(),
        LetterCase.Capitalized when text.Length > 0 => char.ToUpperInvariant(text[0]) + text[1..],
        _ => text,
    };

    private string Lookup(string key)
    {
        if (_texts.TryGetValue(key, out var text)) return text;
        if (_missingReported.Add(key)) Log.Warning(LogTag, $"No text for the key {key}; the key is shown.");
        return key;
    }
}
