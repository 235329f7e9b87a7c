/*
 * Puts a hammer on a tile of a pair, removes the pair and follows what the hammer does next.
 * Removal marks further pairs, blocks input and holds gravity through the ApplyGravity flag; once
 * the swings end, the marked tiles go, one match is reported, and input and gravity are let go.
 * The swings are timed with TotalDuration, so the checks sit just before and just after their end.
 */
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Tests.Play.PowerUps;

public class HammerTests
{
    /// <summary>
    /// The matched pair goes first: 12 tiles become 10, and two smashed pairs leave 6. With 4 tiles
    /// only 2 remain, so the hammer's two pairs shrink to one and the board ends empty.
    /// </summary>
    [Theory]
    [InlineData(PowerUpRig.Tiles12, 2, 6)]
    [InlineData(PowerUpRig.Tiles4, 1, 0)]
    public void A_matched_hammer_smashes_its_pairs_after_the_swings(int level, int pairs, int left)
    {
        var rig = PowerUpRig.Create();
        rig.StartLevel(level);
        var matched = rig.AnyPair();
        rig.PutHammer(matched.StartTile!, 2);
        var inputBlocked = rig.Board.Variables.InputBlocked;

        rig.Board.Grid.RemovePair(matched);

        Assert.True(inputBlocked.Contains(ProcessNames.HammerAnimation));
        Assert.False(rig.ApplyGravity.Value);
        Assert.Equal(2 * pairs, rig.Board.Grid.MarkedTiles.Count);
        var hammers = rig.PowerUps.HammerAnimation.SceneObject.GetComponentsInChildren<UIImage>().ToList();
        Assert.Equal(2 * pairs, hammers.Count);

        var animation = rig.PowerUps.HammerAnimation;
        rig.Run(animation.TotalDuration - 0.05f);
        Assert.Empty(rig.Matches);
        // Wound up and half way through the blow.
        Assert.InRange(hammers[0].Transform.LocalRotation, -animation._frontRotation + 1f, animation._backRotation - 1f);

        // The check above stopped 0.05 seconds before the end, so this passes it by 0.15.
        rig.Run(0.2f);
        Assert.False(inputBlocked.Contains(ProcessNames.HammerAnimation));
        Assert.True(rig.ApplyGravity.Value);
        Assert.Equal(left, rig.Board.Grid.TilesCount);
        Assert.Equal(2 * pairs, Assert.Single(rig.Matches).Points.Length);
        Assert.Equal(left == 0 ? 1 : 0, rig.LevelsCompleted);
        Assert.All(hammers, h => Assert.True(h.SceneObject.IsDestroyed));
        Assert.Equal(["hammer_swing", "hammer"], rig.Audio.Played.Where(s => s.StartsWith("hammer")));
    }

    [Fact]
    public void A_hammer_with_no_other_tile_left_does_nothing()
    {
        var rig = PowerUpRig.Create();
        rig.StartLevel(PowerUpRig.Tiles2);
        var matched = rig.AnyPair();
        rig.PutHammer(matched.StartTile!, 2);

        rig.Board.Grid.RemovePair(matched);

        // The matched pair was the whole board, so there is nothing to mark and no animation that
        // could later free input or gravity.
        Assert.True(rig.Board.Variables.InputBlocked.IsEmpty());
        Assert.True(rig.ApplyGravity.Value);
        Assert.Equal(0, rig.PowerUps.HammerAnimation.RunningCount);
        Assert.Equal(0, rig.Board.Grid.TilesCount);
    }

    [Fact]
    public void Gravity_waiting_for_the_hammer_is_told_once_the_smashed_pairs_are_gone()
    {
        var rig = PowerUpRig.Create();
        rig.StartLevel(PowerUpRig.Tiles12);
        var matched = rig.AnyPair();
        rig.PutHammer(matched.StartTile!, 2);
        var tilesWhenGravityWent = new List<int>();
        rig.Board.Grid.RemovePair(matched);
        // As the match handling does while the hammer holds gravity.
        rig.ApplyGravity.Subscribe(() =>
        {
            // Records the tile count at the moment gravity is released. The expected 6 is 12 less
            // the matched pair and two smashed pairs; 10 would mean gravity was let go before the
            // smashed tiles went.
            if (rig.ApplyGravity.Value) tilesWhenGravityWent.Add(rig.Board.Grid.TilesCount);
        });

        rig.Run(rig.PowerUps.HammerAnimation.TotalDuration - 0.05f);
        Assert.Empty(tilesWhenGravityWent);
        rig.Run(0.1f);

        Assert.Equal([6], tilesWhenGravityWent);
    }

    [Theory]
    [InlineData("exit")]
    [InlineData("restart")]
    public void Leaving_or_restarting_during_the_swings_lets_input_and_gravity_go(string how)
    {
        var rig = PowerUpRig.Create();
        rig.StartLevel(PowerUpRig.Tiles16);
        var matched = rig.AnyPair();
        rig.PutHammer(matched.StartTile!, 2);
        rig.Board.Grid.RemovePair(matched);
        rig.Run(0.3f);

        if (how == "exit") rig.Board.Channels.OnExit.Invoke();
        else rig.Board.Channels.OnRestart.Invoke();
        rig.Run(1f);

        Assert.True(rig.Board.Variables.InputBlocked.IsEmpty());
        Assert.True(rig.ApplyGravity.Value);
        Assert.Empty(rig.Matches);
        Assert.Empty(rig.PowerUps.HammerAnimation.SceneObject.GetComponentsInChildren<UIImage>());
        Assert.Equal(how == "exit" ? 0 : 16, rig.Board.Grid.TilesCount);
    }
}
