using Mosaira.Engine;

namespace Mosaira.Game.Tests.Framework.Fuzz;

/// <summary>Counts the log lines written on the creating thread while alive (other tests log on theirs).</summary>
internal sealed class ThreadLog : ILogSink, IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<string> _lines = new();

    public ThreadLog() => Log.AddSink(this);

    /// <summary>The lines since the last call, and forgets them.</summary>
    public List<string> Take()
    {
        lock (_lines)
        {
            var lines = _lines.ToList();
            _lines.Clear();
            return lines;
        }
    }

    public void Write(LogLevel level, string tag, string message)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add($"{level} {tag}: {(message.Length > 300 ? message[..300] + "…" : message)}");
    }

    public void Dispose() => Log.RemoveSink(this);
}
