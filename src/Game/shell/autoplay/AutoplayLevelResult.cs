/*
 * Holds one finished level's outcome; AutoplayReport sums these records for the run, and ToString
 * writes one as a line in the invariant culture.
 */
using System.Globalization;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>One level the bot played to its end.</summary>
public sealed record AutoplayLevelResult(int Level, bool Won, int Matches, int Shuffles, int Revives, double Seconds, bool Tutorial = false)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level}: {(Won ? "won" : "lost")}{(Tutorial ? " (tutorial)" : "")}, {Matches} matches, {Shuffles} shuffles, {Revives} revives, {Seconds:0.0} s");
}
