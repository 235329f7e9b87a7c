using System.Collections.Concurrent;
using Mosaira.Engine;

namespace Mosaira.ContentGen.Proof;

/// <summary>Keeps the game's warnings and errors of a proof (counted by text) and drops the rest.</summary>
internal sealed class ProofLog : ILogSink
{
    private readonly ConcurrentDictionary<string, int> _lines = new();

    public void Write(LogLevel level, string tag, string message)
    {
        if (level < LogLevel.Warning) return;
        _lines.AddOrUpdate($"[{level}] {tag}: {message}", 1, (_, n) => n + 1);
    }

    /// <summary>The most frequent lines first.</summary>
    public IEnumerable<string> Summary(int count) =>
        _lines.OrderByDescending(l => l.Value).ThenBy(l => l.Key, StringComparer.Ordinal).Take(count)
            .Select(l => $"{l.Value} × {l.Key}");

    public int Distinct => _lines.Count;
}
