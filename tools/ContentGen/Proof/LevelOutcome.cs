/*
 * Holds the result of one level played by the bot and words it for the proof's report, where a
 * level counts as passed only when its end is Cleared.
 */
using System.Globalization;

namespace Mosaira.ContentGen.Proof;

/// <summary>How one level ended for the bot.</summary>
internal enum LevelEnd { Cleared, TimeRanOut, BombExploded, Stuck, Crashed }

/// <summary>One proved level: how it ended, its time limit and what was left of it.</summary>
internal sealed record LevelOutcome(int Level, int Index, LevelEnd End, int TimeLimit, float TimeLeft, int TilesLeft,
    double Seconds, string Detail = "")
{
    public bool Cleared => End == LevelEnd.Cleared;

    public override string ToString()
    {
        // Seconds is NaN when play never began, and the guarded Stuck arm must stay above the
        // plain one to catch that. Otherwise a level that never started would be reported as
        // running out of matches after NaN seconds.
        var what = End switch
        {
            LevelEnd.Cleared => $"cleared with {TimeLeft:0.0} s of {TimeLimit} s left",
            LevelEnd.TimeRanOut => $"time ran out ({TimeLimit} s) with {TilesLeft} tiles left",
            LevelEnd.BombExploded => $"a bomb exploded with {TimeLeft:0.0} s of {TimeLimit} s and {TilesLeft} tiles left",
            LevelEnd.Stuck when double.IsNaN(Seconds) => "the level did not start",
            LevelEnd.Stuck => $"the bot stopped finding matches after {Seconds:0} s with {TilesLeft} tiles left",
            _ => $"crashed: {Detail}",
        };
        return string.Create(CultureInfo.InvariantCulture, $"level {Level} (index {Index}): {what}");
    }
}
