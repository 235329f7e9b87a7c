/*
 * Joins the log's sinks on construction and leaves them on disposal, storing each message as one
 * formatted string.
 */
using Mosaira.Engine;

namespace Mosaira.Desktop.Tests;

/// <summary>Collects log lines while in scope.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<string> _lines = new();

    public LogCapture() => Log.AddSink(this);

    /// <summary>
    /// Copied under the lock, so a caller can enumerate the result while another thread writes.
    /// </summary>
    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public void Write(LogLevel level, string tag, string message)
    {
        lock (_lines) _lines.Add($"{level} {tag}: {message}");
    }

    public void Dispose() => Log.RemoveSink(this);
}
