using System.Globalization;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>The levels the bot played and the summary of the run.</summary>
public sealed class AutoplayReport
{
    private readonly List<AutoplayLevelResult> _results = new();

    public IReadOnlyList<AutoplayLevelResult> Results => _results;

    public int Won => _results.Count(r => r.Won);

    public int Lost => _results.Count - Won;

    public void Add(AutoplayLevelResult result) => _results.Add(result);

    /// <summary>One line over the whole run.</summary>
    public string Summary()
    {
        var seconds = _results.Sum(r => r.Seconds);
        return string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {_results.Count} levels, {Won} won, {Lost} lost, {_results.Sum(r => r.Matches)} matches, " +
            $"{_results.Sum(r => r.Shuffles)} shuffles, {_results.Sum(r => r.Revives)} revives, {seconds:0.0} s of play");
    }
}
