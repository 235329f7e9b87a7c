namespace Mosaira.Game.Services.Analytics;

/// <summary>Where the analytics lines go, one JSON object a line.</summary>
public interface IAnalyticsSink
{
    void Append(string line);

    /// <summary>Writes what is still held; called on a timer and when the app is left.</summary>
    void Flush() { }
}

/// <summary>Keeps the lines in memory (tests, and runs without a data folder).</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Append(string line) => _lines.Add(line);
}
