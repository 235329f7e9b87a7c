/*
 * Checks when a tile counts as resting and how that moves the sorting orders of its renderables.
 * Once still, a tile drops by RestingTileLayer.Drop; a change lifts it until it is still again.
 * Each test lets a fresh tile come to rest, or changes it and runs on, then compares orders and
 * the Resting flag.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Play.Input;

namespace Mosaira.Game.Tests.Board.Tiles;

public class RestingTileLayerTests
{
    /// <summary>
    /// Inactive children are included, so parts that are hidden at the moment are checked too.
    /// </summary>
    private static int[] Orders(TileBehavior tile) =>
        tile.SceneObject.GetComponentsInChildren<Renderable>(includeInactive: true).Select(r => r.SortingOrder).ToArray();

    [Fact]
    public void A_still_tile_drops_between_the_board_plate_and_the_kept_picture_limit_in_its_own_order()
    {
        var f = new TileFixture();
        var tile = f.Tile(new Vector2(1, 1));
        var awake = Orders(tile);
        Assert.False(tile.Rest.Resting);

        f.Run(0.1f);

        Assert.True(tile.Rest.Resting);
        // Each part drops by the same amount, which keeps the parts stacked as before.
        Assert.Equal(awake.Select(o => o - RestingTileLayer.Drop), Orders(tile));
        Assert.All(Orders(tile), o => Assert.InRange(o, DrawingLayers.BoardPlateOrder + 1, DrawingLayers.StaticBelowOrder - 1));
    }

    /// <summary>
    /// The name doubles as the failure message, since a delegate says little about the case.
    /// </summary>
    public static TheoryData<string, Action<TileBehavior>> Changes => new()
    {
        { "selected", t => t.Select() },
        { "hinted", t => t.ActivateHintEffect() },
        { "fading", t => t.FadeOut(null) },
        { "shaken", t => t.Shake() },
        { "dimmed", t => t.Deactivate() },
        { "outlined", t => t.ActivateRedOutline() },
        { "raised over a line", t => t.IncreaseLayer(5) },
        // Nothing tells the tile it is moved: it sees the change itself.
        { "slid by someone else", t => t.Transform.Position += new Vector2(0, 0.25f) },
        { "given a new picture", t => t._icon.Sprite = t._background.Sprite },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_tile_that_changes_draws_above_the_kept_picture_until_it_is_still_again(string change, Action<TileBehavior> act)
    {
        var f = new TileFixture();
        var tile = f.Tile(new Vector2(1, 1));
        f.Run(0.1f);
        Assert.True(tile.Rest.Resting, change);

        act(tile);
        // A single frame must be enough to wake the tile.
        f.Run(TileFixture.Frame);

        Assert.False(tile.Rest.Resting);
        var lowestPart = tile.SceneObject.GetComponentsInChildren<Renderable>(includeInactive: true).Min(r => r.SortingOrder);
        Assert.True(lowestPart > DrawingLayers.StaticBelowOrder, change);
    }

    [Fact]
    public void A_tile_rests_again_once_its_change_is_over()
    {
        var f = new TileFixture();
        var tile = f.Tile(new Vector2(1, 1));
        f.Run(0.1f);

        tile.Select();
        tile.Deselect();
        // After 0.2 s the tile is still awake; 0.5 s in total is enough for it to rest.
        f.Run(0.2f);
        Assert.False(tile.Rest.Resting);
        f.Run(0.3f);

        Assert.True(tile.Rest.Resting);
    }
}
