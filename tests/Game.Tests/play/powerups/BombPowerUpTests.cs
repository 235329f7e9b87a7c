/*
 * Activates the bomb item on boards of known size and follows its tiles from being marked to being
 * removed. Activation marks the pairs and blocks input at once, but the match is reported only
 * after the bombs have flown for bombDuration. Leaving or restarting during the flight drops the
 * throw without a match.
 */
using Mosaira.Engine.UI;
using Mosaira.Game.Play.PowerUps.Effects;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Tests.Play.PowerUps;

public class BombPowerUpTests
{
    /// <summary>
    /// With three pairs asked for, a board of 6 tiles is cleared fully and one of 8 keeps 2, but a
    /// board of 4 loses one pair only, though it holds two.
    /// </summary>
    [Theory]
    [InlineData(PowerUpRig.Tiles4, 1, 2)]
    [InlineData(PowerUpRig.Tiles6, 3, 0)]
    [InlineData(PowerUpRig.Tiles8, 3, 2)]
    public void A_bomb_clears_three_pairs_or_one_when_the_board_is_small(int level, int pairs, int left)
    {
        var rig = PowerUpRig.Create();
        rig.PowerUps.Bomb.pairsToDestroy = 3;
        rig.StartLevel(level);
        var inputBlocked = rig.Board.Variables.InputBlocked;

        rig.Inventory.Bombs.Activate();

        Assert.True(inputBlocked.Contains(ProcessNames.BombAnimation));
        Assert.Equal(2 * pairs, rig.Board.Grid.MarkedTiles.Count);
        Assert.Empty(rig.Matches);
        rig.Run(rig.PowerUps.BombsAnimation.bombDuration + 0.05f);

        Assert.False(inputBlocked.Contains(ProcessNames.BombAnimation));
        Assert.Equal(left, rig.Board.Grid.TilesCount);
        Assert.Empty(rig.Board.Grid.MarkedTiles);
        // The whole throw gives one match report: it has no start tile, is not marked as a success
        // and carries a point per destroyed tile, 6 for three pairs.
        var match = Assert.Single(rig.Matches);
        Assert.Null(match.Pair.StartTile);
        Assert.False(match.Success);
        Assert.Equal(2 * pairs, match.Points.Length);
        Assert.Equal(left == 0 ? 1 : 0, rig.LevelsCompleted);
        // The small board lowers the number of pairs for that throw only; the setting itself must
        // stay at 3.
        Assert.Equal(3, rig.PowerUps.Bomb.pairsToDestroy);
        Assert.Equal(["bomb_throw", "explosion"], rig.Audio.Played.Where(s => s is "bomb_throw" or "explosion"));
    }

    [Fact]
    public void Bombs_fly_from_the_bomb_button_in_an_arc_and_burst_on_their_tiles()
    {
        var rig = PowerUpRig.Create();
        rig.StartLevel(PowerUpRig.Tiles8);
        var animation = rig.PowerUps.BombsAnimation;
        var layer = RectTransform.Of(animation.SceneObject);
        // Taken into the layer's local space, because the bombs are compared by LocalPosition.
        var start = layer.Transform.InverseTransformPoint(animation.StartPoint!.Transform.Position);

        rig.Inventory.Bombs.Activate();
        // Reserved pair by pair, so in the order the bombs are thrown: first tile, second tile, next pair …
        var targets = rig.Board.Grid.MarkedTiles.Select(t => t.Transform.Position).ToList();
        var bombs = animation.SceneObject.GetComponentsInChildren<UIImage>().Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(6, bombs.Count);
        Assert.All(bombs, b => Assert.Equal(start, b.Transform.LocalPosition));

        rig.Run(animation.bombDuration / 2f);
        // Half way the bombs are above the straight line between the bar and their tiles.
        var camera = rig.Board.Shared.CameraController.CurrentCamera!;
        // Pairing by position works only while bombs and marked tiles share one order; otherwise a
        // bomb would be measured against another's path.
        foreach (var (bomb, world) in bombs.Zip(targets))
        {
            var target = BoardToLayer.Point(layer, camera, world);
            var midpoint = (start + target) / 2f;
            Assert.True(bomb.Transform.LocalPosition.Y > midpoint.Y + 50f);
        }

        rig.Run(animation.bombDuration / 2f + 0.05f);
        Assert.DoesNotContain(animation.SceneObject.GetComponentsInChildren<UIImage>(), b => b.SceneObject.ActiveInHierarchy);
        var bursts = rig.Host.Scene.Find("PowerUp bursts")!;
        Assert.Equal(6, bursts.GetComponentsInChildren<Mosaira.Engine.Rendering.ParticleEmitter>()
            .Count(e => e.SceneObject.Name == "Explosion" && e.IsAlive));
    }

    [Theory]
    [InlineData("exit")]
    [InlineData("restart")]
    public void Leaving_or_restarting_during_a_throw_leaves_nothing_blocked(string how)
    {
        var rig = PowerUpRig.Create();
        rig.StartLevel(PowerUpRig.Tiles16);
        rig.Inventory.Bombs.Activate();
        rig.Run(0.2f);

        if (how == "exit") rig.Board.Channels.OnExit.Invoke();
        else rig.Board.Channels.OnRestart.Invoke();
        rig.Run(1.5f);

        Assert.True(rig.Board.Variables.InputBlocked.IsEmpty());
        Assert.Equal(0, rig.PowerUps.BombsAnimation.RunningCount);
        Assert.Empty(rig.Matches);
        Assert.DoesNotContain(rig.PowerUps.BombsAnimation.SceneObject.GetComponentsInChildren<UIImage>(), b => b.SceneObject.ActiveInHierarchy);
        // Exit empties the board; restart brings back all 16 tiles, so the marked ones are not
        // lost.
        Assert.Equal(how == "exit" ? 0 : 16, rig.Board.Grid.TilesCount);
    }
}
