/*
 * Tests the swap power-up on the rig's 4 × 4 board. Activating it changes the theme and saves at
 * once, while the tiles take a moment to turn and ChangeTheme blocks input; the tests look at the
 * board before, during and after that turn.
 */
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Tests.Play.PowerUps;

public class SwapTests
{
    /// <summary>
    /// From set 3, the last of three, the choice wraps to 1; a single set follows itself; and set
    /// 2, which is not among 1 and 3, gives way to the first one selected.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 3, 1)]
    [InlineData(new[] { 1, 2, 3 }, 1, 2)]
    [InlineData(new[] { 2 }, 2, 2)]
    [InlineData(new[] { 1, 3 }, 2, 1)]
    public void The_board_takes_the_next_selected_tile_set(int[] selected, int current, int next)
    {
        var rig = PowerUpRig.Create(selected);
        rig.StartLevel(PowerUpRig.Tiles16);
        var grid = rig.Board.Grid;
        grid.CurrentLevelInfo!.theme = rig.Board.Themes.GetTheme(current, false);
        var layout = rig.Board.Tiles().Select(t => (t.TileId, t.Transform.Position)).ToList();
        var saves = 0;
        rig.Board.Channels.SaveTrigger.Subscribe(() => saves++);

        rig.Inventory.Swaps.Activate();

        Assert.Equal(next, grid.CurrentLevelInfo.theme!.themeId);
        Assert.Equal(next, grid.LevelData.ThemeIndex);
        Assert.Equal(1, saves);
        Assert.True(rig.Board.Variables.InputBlocked.Contains(ProcessNames.ChangeTheme));
        rig.Run(0.25f);
        Assert.True(rig.Board.Variables.InputBlocked.IsEmpty());
        Assert.Equal(layout, rig.Board.Tiles().Select(t => (t.TileId, t.Transform.Position)).ToList());
        Assert.All(rig.Board.Tiles(), t => Assert.Equal($"{next}_{t.TileId}", t._icon.Sprite!.Name));
    }

    [Fact]
    public void Every_tile_turns_edge_on_shows_the_new_picture_and_turns_back()
    {
        var rig = PowerUpRig.Create();
        rig.StartLevel(PowerUpRig.Tiles16);
        var tile = rig.Board.Tiles()[5];
        var rest = tile.Icon.LocalScale;
        var before = tile._icon.Sprite;

        rig.Inventory.Swaps.Activate();
        rig.Run(0.1f);
        // After 0.1 seconds the tile is nearly edge-on, so its width has shrunk but not its
        // height; 0.12 seconds later it is back at its resting scale.
        Assert.InRange(tile.Icon.LocalScale.X, 0f, 0.2f);
        Assert.Equal(rest.Y, tile.Icon.LocalScale.Y);
        rig.Run(0.12f);

        Assert.NotSame(before, tile._icon.Sprite);
        Assert.Equal(rest, tile.Icon.LocalScale);
        Assert.Contains("swap", rig.Audio.Played);
    }

    [Fact]
    public void Leaving_while_the_tiles_turn_leaves_nothing_blocked()
    {
        var rig = PowerUpRig.Create();
        rig.StartLevel(PowerUpRig.Tiles16);
        rig.Inventory.Swaps.Activate();
        rig.Run(0.05f);

        // Exit comes 0.05 seconds into the turn, with ChangeTheme still due to be released.
        rig.Board.Channels.OnExit.Invoke();
        rig.Run(0.3f);

        Assert.True(rig.Board.Variables.InputBlocked.IsEmpty());
    }
}
