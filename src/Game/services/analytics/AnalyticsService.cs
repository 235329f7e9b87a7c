using System.Buffers;
using System.Text;
using System.Text.Json;
using Mosaira.Engine.Platform;

namespace Mosaira.Game.Services.Analytics;

/// <summary>
/// The analytics transport: each event becomes one JSON line — time (UTC, ISO 8601), event name, and its
/// parameters in the order given, texts as strings and integers as numbers. Service commands (attribution,
/// companion-app milestones) are written the same way with a "command" instead of an "event". Fire and forget.
/// </summary>
public sealed class AnalyticsService
{
    public const string LogTag = "Analytics";

    private readonly IAnalyticsSink _sink;
    private readonly IClock _clock;
    private readonly ArrayBufferWriter<byte> _buffer = new(256);

    public AnalyticsService(IAnalyticsSink sink, IClock clock)
    {
        _sink = sink;
        _clock = clock;
    }

    public IAnalyticsSink Sink => _sink;

    /// <summary>Raised after each line is written (the line).</summary>
    public event Action<string>? Logged;

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
        Write("event", name, null, parameters);

    /// <summary>The tutorial-completed operation: an event "tutorial_completed" with the tutorial's name.</summary>
    public void TutorialCompleted(string tutorial) => LogEvent("tutorial_completed", AnalyticsParameter.Of("tutorial", tutorial));

    /// <summary>A service command with its optional argument.</summary>
    public void LogCommand(string command, string? argument) => Write("command", command, argument, []);

    public void Flush() => _sink.Flush();

    private void Write(string kind, string name, string? argument, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        _buffer.Clear();
        using (var json = new Utf8JsonWriter(_buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", _clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString(kind, name);
            if (argument != null) json.WriteString("argument", argument);
            if (kind == "event")
            {
                json.WriteStartObject("params");
                foreach (var p in parameters)
                {
                    if (p.IsText) json.WriteString(p.Name, p.Text);
                    else json.WriteNumber(p.Name, p.Number);
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(_buffer.WrittenSpan);
        _sink.Append(line);
        Logged?.Invoke(line);
    }
}
