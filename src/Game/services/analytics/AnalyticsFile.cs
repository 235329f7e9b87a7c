using System.Text;
using Mosaira.Engine;

namespace Mosaira.Game.Services.Analytics;

/// <summary>
/// Appends the analytics lines to a file (analytics.jsonl in the data folder). Lines wait in memory and are
/// written together at each <see cref="Flush"/>, so an event never waits on the disk; a file that cannot be
/// written is logged once and its lines are kept for the next try, up to <see cref="MaxPending"/>.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Lines held while the file cannot be written; older ones are dropped past this.</summary>
    public const int MaxPending = 10_000;

    private readonly List<string> _pending = new();
    private bool _failing;

    public AnalyticsFile(string path) => Path = path;

    public string Path { get; }

    public int PendingCount => _pending.Count;

    public void Append(string line)
    {
        if (_pending.Count >= MaxPending) _pending.RemoveAt(0);
        _pending.Add(line);
    }

    public void Flush()
    {
        if (_pending.Count == 0) return;
        var text = new StringBuilder();
        foreach (var line in _pending) text.Append(line).Append('\n');
        try
        {
            File.AppendAllText(Path, text.ToString());
            _pending.Clear();
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing) Log.Warning(AnalyticsService.LogTag, $"The analytics file '{Path}' cannot be written ({e.Message}); its lines wait");
            _failing = true;
        }
    }
}
