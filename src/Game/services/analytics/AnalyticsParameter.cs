namespace Mosaira.Game.Services.Analytics;

/// <summary>One typed parameter of an event: a text, or a 64-bit integer (a bool is 1 or 0).</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, long Number)
{
    public bool IsText => Text != null;

    public static AnalyticsParameter Of(string name, string value) => new(name, value, 0);

    public static AnalyticsParameter Of(string name, long value) => new(name, null, value);

    public static AnalyticsParameter Of(string name, bool value) => new(name, null, value ? 1 : 0);
}
