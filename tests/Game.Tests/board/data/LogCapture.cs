using Mosaira.Engine;

namespace Mosaira.Game.Tests.Board.Data;

/// <summary>Collects log lines while alive. The log is shared by parallel tests: match on exact text.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public void Write(LogLevel level, string tag, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public bool Contains(LogLevel level, string message)
    {
        lock (_lines) return _lines.Contains((level, message));
    }

    public bool Any(LogLevel level, Func<string, bool> match)
    {
        lock (_lines) return _lines.Any(l => l.Level == level && match(l.Message));
    }

    public void Dispose() => Log.RemoveSink(this);
}
