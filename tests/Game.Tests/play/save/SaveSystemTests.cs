/*
 * Checks what the save trigger puts into the level record, using a real board with its timer,
 * score and power-up counters held by a SaveRig. Each test starts a level first, changes that
 * state directly, fires the trigger and then reads the record or its serialized text. Cells are
 * compared in saved order, x outer and y inner, through the picture helpers of the rig. Frames run
 * only where a test calls for them, so timer values set by hand reach the record unchanged.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Generation;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Tests.Board.Grid;

namespace Mosaira.Game.Tests.Play.Save;

public class SaveSystemTests
{
    /// <summary>
    /// An empty cell still takes an entry in the text, with −1 as its tile and modifier id, so the
    /// 1 × 2 board gives two entries.
    /// </summary>
    private const string Example =
        """{"Status":3,"LevelId":7,"ThemeIndex":2,"TimeLeft":31.5,"Points":12,"GameplayTurn":3,"Tiles":[{"TileId":4,"Modifier":{"ModifierId":-1,"ModifierDataValues":""}},{"TileId":-1,"Modifier":{"ModifierId":-1,"ModifierDataValues":""}}],"hintsUsed":1,"bombsUsed":0,"shufflesUsed":0,"swapsUsed":0}""";

    [Fact]
    public void A_one_tile_board_is_stored_as_the_documented_text()
    {
        var rig = new SaveRig();
        rig.Board.StartLevel(SaveRig.SmallLevel);
        // The documented record holds a single tile: the fresh 1 x 2 board loses its second one.
        var grid = rig.Board.Grid;
        // With y as the inner index, [0, 0] becomes the first saved entry and [0, 1] the second,
        // which has to come out empty.
        var (kept, gone) = (grid.gridTiles![0, 0]!, grid.gridTiles[0, 1]!);
        grid.RemoveTileFromFullGrid(gone);
        kept.TileId = 4;
        grid.LevelData.ThemeIndex = 2;
        rig.Board.Shared.ScoreController.TotalPoints = 12;
        rig.Board.Variables.GameplayTurn.Value = 3;
        rig.Board.Variables.PowerUpsUsed.HintsUsed.Value = 1;
        // No frame runs between this start and the trigger, so exactly 31.5 is saved.
        rig.Timer.Timer.OnStart(31.5f);

        rig.Trigger();

        // Comparing parsed trees ignores spacing and property order; the stored text is passed
        // along to be shown on failure.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(Example), JsonNode.Parse(rig.StoredText)), rig.StoredText);
    }

    [Fact]
    public void A_board_that_slid_is_saved_in_the_cells_its_tiles_settle_in()
    {
        var rig = new SaveRig();
        rig.Board.StartLevel(SaveRig.Level);
        rig.Match(rig.Board.Grid.gridTiles![0, 3]!);
        // Reversed, the tile with the highest y comes first and is sent to y = 3. If tiles are
        // left at y 0, 1 and 2, they go to 1, 2 and 3, and cell (0, 0) ends up empty.
        var column = Enumerable.Range(0, 4).Select(y => rig.Board.Grid.gridTiles[0, y]).OfType<TileBehavior>().Reverse().ToList();
        var slide = rig.Board.Host.Tweens.Sequence();
        for (var i = 0; i < column.Count; i++)
            slide.Join(column[i].Transform.MoveTo(GridUtility.CellCenter(0, 3 - i, 4, 4), 0.2f));
        // Taken before a frame has run, so it holds the cells as they were before the slide.
        var beforeSlide = rig.GridPictures();

        // Halfway through the 0.2 s slide the save must still give the old cells.
        rig.Board.Run(0.1f);
        rig.Trigger();
        Assert.Equal(beforeSlide, SaveRig.Pictures(rig.Record));

        rig.Board.Run(0.2f);
        rig.Trigger();
        // The pictures are copied out before the board is recalculated below, so the saved cells
        // are judged against what that recalculation then puts in the grid.
        var saved = SaveRig.Pictures(rig.Record);
        rig.Board.Grid.FullBoardCalculation();
        Assert.Equal(rig.GridPictures(), saved);
        Assert.Equal(-1, saved[0]);
        Assert.NotEqual(beforeSlide, saved);
    }

    [Fact]
    public void Modifiers_are_saved_as_bomb_or_hammer_with_their_state()
    {
        var rig = new SaveRig();
        rig.Board.StartLevel(SaveRig.Level);
        var grid = rig.Board.Grid.gridTiles!;
        grid[1, 1]!.SetupModifier(TestModifier.Template(TileDistribution.Bomb), "{\"time\":7.2}");
        grid[2, 2]!.SetupModifier(new TileModifierTemplate("hammer", tile =>
        {
            var o = tile.SceneObject.CreateChild("Hammer");
            return o.AddComponent(new HammerTileModifier { _hammerIcon = o.AddComponent(new SpriteRenderer()) });
        }), "");

        rig.Trigger();

        // With x outer on a board of 4 rows, cell (1, 1) is entry 1 · 4 + 1 = 5; (2, 2) is entry
        // 10 and (3, 3) is entry 15.
        var bomb = rig.Record.Tiles[GridUtility.CellIndex(1, 1, 4)]!.Modifier;
        var hammer = rig.Record.Tiles[GridUtility.CellIndex(2, 2, 4)]!.Modifier;
        var plain = rig.Record.Tiles[GridUtility.CellIndex(3, 3, 4)]!.Modifier;
        Assert.Equal((0, "{\"time\":7.2}"), (bomb.ModifierId, bomb.ModifierDataValues));
        Assert.Equal((1, ""), (hammer.ModifierId, hammer.ModifierDataValues));
        Assert.Equal((-1, ""), (plain.ModifierId, plain.ModifierDataValues));

        // The next save rewrites the entries it keeps: a modifier that is gone leaves none behind.
        grid[1, 1]!.ReleaseModifier();
        rig.Trigger();
        // Looked up again after the second save, while the hammer checked below is still the
        // object read after the first one.
        var released = rig.Record.Tiles[GridUtility.CellIndex(1, 1, 4)]!.Modifier;
        Assert.Equal((-1, ""), (released.ModifierId, released.ModifierDataValues));
        Assert.Equal((1, ""), (hammer.ModifierId, hammer.ModifierDataValues));
    }

    [Fact]
    public void A_board_given_from_outside_or_a_cleared_board_is_never_written()
    {
        var rig = new SaveRig();
        rig.Board.StartLevel(SaveRig.Level);
        rig.Trigger();
        var stored = rig.StoredText;

        rig.Board.Grid.GridPlayMode = PlayMode.Custom;
        // A changed score would show in the text if this save went through.
        rig.Board.Shared.ScoreController.TotalPoints = 99;
        rig.Trigger();
        Assert.Equal(stored, rig.StoredText);

        // Back in the saving mode, only the empty board can hold the save back. Matching ends
        // because each picture has a partner: 16 tiles are gone after 8 pairs.
        rig.Board.Grid.GridPlayMode = PlayMode.MapProgression;
        while (rig.Board.Grid.TilesCount > 0) rig.Match(rig.Board.Tiles()[0]);
        rig.Trigger();
        Assert.Equal(stored, rig.StoredText);
    }

    [Fact]
    public void Every_save_writes_the_run_and_has_the_storage_write_it()
    {
        var rig = new SaveRig();
        rig.Board.StartLevel(SaveRig.Level);
        var writes = 0;
        // Subscribed after the level has started, so only later writes count; the single write
        // expected below also means that the match itself does not save.
        rig.Save.SaveDataVariable.Subscribe(() => writes++);
        rig.Board.Shared.ScoreController.TotalPoints = 8;
        rig.Board.Variables.GameplayTurn.Value = 2;
        var used = rig.Board.Variables.PowerUpsUsed;
        (used.HintsUsed.Value, used.BombsUsed.Value, used.ShufflesUsed.Value, used.SwapsUsed.Value) = (1, 2, 3, 4);
        rig.Timer.Timer.OnStart(12.25f);
        rig.Match(rig.Board.Tiles()[0]);

        rig.Trigger();

        var r = rig.Record;
        Assert.Equal(1, writes);
        Assert.True(rig.Save.SaveDataVariable.IsDirty);
        Assert.Equal((LevelSaveDataStatus.Playing, SaveRig.Level, 12.25f, 8, 2), (r.Status, r.LevelId, r.TimeLeft, r.Points, r.GameplayTurn));
        Assert.Equal((1, 2, 3, 4), (r.hintsUsed, r.bombsUsed, r.shufflesUsed, r.swapsUsed));
        Assert.Equal(rig.GridPictures(), SaveRig.Pictures(r));
        // One pair is gone from 16 tiles. In the record an empty cell is null, whereas the text
        // shows it as tile −1.
        Assert.Equal(14, r.Tiles.Count(t => t != null));
    }
}
