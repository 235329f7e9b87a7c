using System.Globalization;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>One level the bot played to its end.</summary>
public sealed record AutoplayLevelResult(int Level, bool Won, int Matches, int Shuffles, int Revives, double Seconds)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level}: {(Won ? "won" : "lost")}, {Matches} matches, {Shuffles} shuffles, {Revives} revives, {Seconds:0.0} s");
}
