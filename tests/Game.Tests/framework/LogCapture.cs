using Mosaira.Engine;

namespace Mosaira.Game.Tests.Framework;

/// <summary>Collects log lines while alive. Other tests log concurrently, so look for your own text.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Tag, string Message)> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public void Write(LogLevel level, string tag, string message)
    {
        lock (_lines) _lines.Add((level, tag, message));
    }

    public IReadOnlyList<(LogLevel Level, string Tag, string Message)> Lines(string tag, string containing)
    {
        lock (_lines) return _lines.Where(l => l.Tag == tag && l.Message.Contains(containing)).ToList();
    }

    public void Dispose() => Log.RemoveSink(this);
}
