/*
 * Loads the UI atlas from the located content with a recording renderer and checks that each name
 * in TileArt.PartNames resolves to a sprite, so missing art fails here.
 */
using Mosaira.Engine.Headless;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Services;

namespace Mosaira.Game.Tests.Board.Tiles;

public class ShippedArtTests
{
    [Fact]
    public void The_shipped_UI_atlas_has_every_tile_part()
    {
        var content = ContentLocator.Locate();
        var atlas = SpriteAtlas.Load(content.PathOf("ui/ui.json"), new RecordingRenderer());

        Assert.NotNull(atlas);
        Assert.All(TileArt.PartNames, name => Assert.NotNull(atlas.Get(name)));
    }
}
