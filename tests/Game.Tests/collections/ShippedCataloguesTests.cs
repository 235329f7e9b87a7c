using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Composition.Collections;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Assets;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Collections;

public sealed class ShippedCataloguesTests
{
    [Fact]
    public void The_shipped_catalogues_name_shipped_art_and_a_preview_for_every_item_with_free_items_from_the_start()
    {
        var content = ContentLocator.Locate();
        var tiles = new CustomSerializer_TilesData().Deserialize(content.ReadText(CollectionCatalogues.TilesFile)).t;
        var backgrounds = new CustomSerializer_BackgroundsData().Deserialize(content.ReadText(CollectionCatalogues.BackgroundsFile)).d;

        Assert.True(tiles.Count >= 10);
        Assert.True(backgrounds.Count >= 8);
        Assert.True(tiles.Count(e => e.l == 0 && e.c == 0) >= 3);
        Assert.Contains(backgrounds, e => e.l == 0 && e.c == 0);
        Assert.All(tiles, e =>
        {
            Assert.True(File.Exists(content.PathOf(AssetAddress.ToContentPath(e.a)!)), e.a);
            Assert.True(File.Exists(content.PathOf($"collections/previews/tiles/{CatalogueAddress.Number(e.a)}.png")), e.a);
        });
        Assert.All(backgrounds, e =>
        {
            var address = CatalogueAddress.Background(e.id);
            foreach (var k in new[] { 1, 2 })
                Assert.True(File.Exists(content.PathOf(AssetAddress.ToContentPath(CatalogueAddress.Picture(address, k))!)), address);
            Assert.True(File.Exists(content.PathOf($"collections/previews/backgrounds/{e.id}.png")), address);
            Assert.True(HtmlColour.TryParse(e.col, out _), address);
        });
    }

    [Fact]
    public void A_restart_keeps_the_unlocked_and_selected_lists_and_loads_the_selected_sets()
    {
        var first = new GameDriver();
        var tiles = first.Game.GameContent.Catalogues.Tiles;
        Assert.Equal(["Tiles/1", "Tiles/2", "Tiles/3"], tiles.Variables.SelectedTiles.Value);
        tiles.AddUnlocked("Tiles/7");
        tiles.Variables.SelectedTiles.Add("Tiles/7");
        tiles.Variables.SelectedTiles.Remove("Tiles/2");
        first.Game.GameContent.Catalogues.Backgrounds.Variables.SelectedBackground.Value = "Backgrounds/4";
        first.Step();
        first.Game.Leave();

        var again = new GameDriver(first.Store);
        var catalogues = again.Game.GameContent.Catalogues;
        Assert.Equal(["Tiles/1", "Tiles/3", "Tiles/7"], catalogues.Tiles.Variables.SelectedTiles.Value);
        Assert.Equal(["Tiles/1", "Tiles/2", "Tiles/3", "Tiles/7"], catalogues.Tiles.Variables.UnlockedTiles.Value);
        // The selected sets load at start; the next set to unlock (4) is preloaded for its unlock screen after them.
        Assert.Equal([1, 3, 7, 4], again.Game.GameContent.ThemesController.themes.Select(t => t.themeId));
        Assert.Equal("Backgrounds/4", catalogues.Backgrounds.Variables.SelectedBackground.Value);
        Assert.Equal("Backgrounds/4[2]", catalogues.Backgrounds.loadedHomeBackground?.Name);
    }
}
