using Mosaira.Engine;

namespace Mosaira.Desktop.Logging;

/// <summary>Echoes warnings and errors to standard error so a terminal shows what went wrong.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Warning;

    public void Write(LogLevel level, string tag, string message)
    {
        if (level >= MinimumLevel) Console.Error.WriteLine($"[{level}] {tag}: {message}");
    }
}
