using Mosaira.ContentGen.Proof;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.ContentGen.Tests;

public class ProofLaneTests
{
    [Fact]
    public void A_level_is_proved_from_where_a_player_starts_it_whatever_its_lane_played_before()
    {
        var content = ContentPaths.Find([]);
        var alone = new ProofLane(content, ContentPaths.DefaultSeed, ProofPace.Brisk).Play(35);
        var lane = new ProofLane(content, ContentPaths.DefaultSeed, ProofPace.Brisk);

        // Level 36 is won with about 110 s left, the first level of its lane: the level itself, not the tutorial a new game opens on.
        var won = lane.Play(36);
        Assert.Equal((LevelEnd.Cleared, 135), (won.End, won.TimeLimit));
        // Back home the win has played out: its remaining-time bonus no longer spends the clock, nor does it hold the next board.
        var game = lane.Game;
        Assert.DoesNotContain(ProcessNames.LevelComplete, game.BoardVariables.InputBlocked.Processes.Keys);
        var clock = game.Timer.TimeLeft;
        game.Host.Run(1f);
        Assert.Equal(clock, game.Timer.TimeLeft);

        var after = lane.Play(35);
        Assert.Equal((LevelEnd.Cleared, 135), (alone.End, alone.TimeLimit));
        Assert.True(after.Cleared, after.ToString());
        Assert.InRange(after.TimeLeft, alone.TimeLeft - 2f, alone.TimeLeft + 2f);
    }
}
