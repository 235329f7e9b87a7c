/*
 * Covers the rules by which tile sets and backgrounds are ordered, unlocked, bought, read from
 * configuration and loaded. The tests build a CatalogueFixture, change its variables and ask the
 * handlers, which read level, unlocks and selection from those same variables. Some queries also
 * write: IsTileUnlocked records a set that progress has opened. The five default tile sets and
 * their prices are listed at the fixture's FiveTileSets, and many expected values follow from
 * them.
 */
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Tests.Framework;

namespace Mosaira.Game.Tests.Collections;

public sealed class CatalogueTests
{
    [Fact]
    public void A_first_set_up_unlocks_and_selects_the_free_sets_of_level_0_and_orders_by_price_then_level()
    {
        using var f = new CatalogueFixture();
        f.TilesHandler.Initialize();

        Assert.Equal(["Tiles/1", "Tiles/2"], f.UnlockedTiles);
        Assert.Equal(["Tiles/1", "Tiles/2"], f.TileVariables.SelectedTiles.Value);
        // Price comes first and level second: the free sets have levels 0, 0, 5 and 10, and
        // Tiles/4 comes last for its 500 coins although it needs only level 2.
        Assert.Equal(["Tiles/1", "Tiles/2", "Tiles/3", "Tiles/5", "Tiles/4"], f.TilesHandler.tilesOrder);
        Assert.Equal(5, f.TilesHandler.numberOfItems);
        // The player's catalogue is a copy: a later change of the configured one does not reach it.
        f.TileVariables.TilesConfigurable.Value = CatalogueFixture.Tiles(("Tiles/9", 0, 0));
        Assert.Equal(5, f.TileVariables.Tiles.Value.t.Count);
    }

    /// <summary>
    /// At level 4 the nearest free set ahead is Tiles/3 at 5; at level 7 that one is behind, so
    /// Tiles/5 at 10 follows. At level 12 nothing lies ahead and the answer is empty, even with
    /// sets still locked. Tiles/4 is not offered, because it costs coins.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "Tiles/1", "Tiles/2" }, "Tiles/3")]
    [InlineData(7, new[] { "Tiles/1", "Tiles/2", "Tiles/3" }, "Tiles/5")]
    [InlineData(7, new[] { "Tiles/1", "Tiles/2", "Tiles/3", "Tiles/5" }, "")]
    [InlineData(12, new[] { "Tiles/1", "Tiles/2" }, "")]
    public void The_next_set_is_the_first_free_locked_one_of_the_smallest_level_still_ahead(int level, string[] unlocked, string next)
    {
        using var f = new CatalogueFixture();
        f.TilesHandler.Initialize();
        // Set after Initialize, since the first set-up writes its own unlocks into this list.
        f.TileVariables.UnlockedTiles.Value = [.. unlocked];
        f.Level.Value = level;

        Assert.Equal(next, f.TilesHandler.GetNextTileId());
    }

    [Fact]
    public void The_next_set_is_never_one_already_unlocked_even_when_it_comes_first_at_its_level()
    {
        // Tiles/2 and Tiles/3 share level 5, so a search that settled on the level alone would
        // return Tiles/2, which is already unlocked.
        using var f = new CatalogueFixture(CatalogueFixture.Tiles(("Tiles/1", 0, 0), ("Tiles/2", 5, 0), ("Tiles/3", 5, 0)), level: 4);
        f.TilesHandler.Initialize();
        f.TilesHandler.AddUnlocked("Tiles/2");

        Assert.Equal("Tiles/3", f.TilesHandler.GetNextTileId());
    }

    [Fact]
    public void A_set_unlocks_by_progress_once_its_level_is_behind_the_player_and_only_when_free()
    {
        using var f = new CatalogueFixture(level: 5);
        f.TilesHandler.Initialize();

        // The player is at level 5 and the set needs 5: being at the level is not enough, it has
        // to be passed.
        Assert.False(f.TilesHandler.IsTileUnlocked("Tiles/3"));
        f.Level.Value = 6;
        Assert.True(f.TilesHandler.IsTileUnlocked("Tiles/3"));
        // The call above has added the set to the unlocked list. Asking again must not add it a
        // second time, which Assert.Single checks.
        Assert.True(f.TilesHandler.IsTileUnlocked("Tiles/3"));
        Assert.Single(f.UnlockedTiles, "Tiles/3");
        f.Level.Value = 100;
        // No level opens a priced set, and an unknown address is answered with false instead of an
        // exception.
        Assert.False(f.TilesHandler.IsTileUnlocked("Tiles/4"));
        Assert.False(f.TilesHandler.IsTileUnlocked("Tiles/99"));
    }

    /// <summary>
    /// Tiles/4 needs level 2 and costs 500: at level 3, 600 coins leave 100. Level 2 is still too
    /// early, 499 is one coin short, and an owned set is not charged again.
    /// </summary>
    [Theory]
    [InlineData(3, 600, false, PurchaseResult.Bought, 100)]
    [InlineData(2, 600, false, PurchaseResult.NotYetAvailable, 600)]
    [InlineData(3, 499, false, PurchaseResult.NotEnoughCoins, 499)]
    [InlineData(3, 600, true, PurchaseResult.AlreadyUnlocked, 600)]
    public void Buying_a_set_charges_its_price_once_its_level_is_behind_the_player(int level, int coins, bool owned, PurchaseResult result, int left)
    {
        using var f = new CatalogueFixture(level: level);
        f.TilesHandler.Initialize();
        // Adding the difference brings the balance to exactly the wanted number, whatever the
        // inventory started with.
        f.Coins.Add(coins - f.Coins.Balance);
        if (owned) f.TilesHandler.AddUnlocked("Tiles/4");

        Assert.Equal(result, CataloguePurchase.Buy(f.TilesHandler, f.TileVariables.UnlockedTiles, "Tiles/4", level, f.Coins));
        Assert.Equal(left, f.Coins.Balance);
        Assert.Equal(result is PurchaseResult.Bought or PurchaseResult.AlreadyUnlocked, f.UnlockedTiles.Contains("Tiles/4"));
    }

    /// <summary>
    /// The four texts fail in different ways: a repeated address, an address outside the tile sets,
    /// an empty list and JSON that breaks off. The whole text is refused each time, not just the
    /// bad entry.
    /// </summary>
    [Theory]
    [InlineData("""{"t":[{"a":"Tiles/1","l":0,"c":0},{"a":"Tiles/1","l":3,"c":0}]}""", "twice")]
    [InlineData("""{"t":[{"a":"../secret","l":0,"c":0}]}""", "not a tile set")]
    [InlineData("""{"t":[]}""", "without items")]
    [InlineData("""{"t":""", "could not be read")]
    public void A_bad_or_duplicated_configured_catalogue_leaves_the_shipped_one_and_is_logged(string text, string logged)
    {
        using var log = new LogCapture();
        using var f = new CatalogueFixture();
        var config = new TextConfig();
        config.Texts[""] = text;
        f.TileVariables.TilesConfigurable.Bind(config);
        f.TileVariables.TilesConfigurable.Sync(true);

        Assert.Equal(5, f.TileVariables.TilesConfigurable.Value.t.Count);
        // Accepts the message under either tag, as the test does not fix which layer reports the
        // failure.
        Assert.NotEmpty(log.Lines("RemoteConfig", logged).Concat(log.Lines("Storage", logged)));
    }

    /// <summary>
    /// Short forms double each digit, so #369 is #336699 and 0x33 / 255 = 0.2. The optional last
    /// part is alpha: 0x80 gives 128 / 255 = 0.502, and 8 doubled to 0x88 gives 0.533. A wrong
    /// digit, a missing # or five digits give all zeros.
    /// </summary>
    [Theory]
    [InlineData("#336699", 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData("#369", 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData("#33669980", 0.2f, 0.4f, 0.6f, 0.502f)]
    [InlineData("#3698", 0.2f, 0.4f, 0.6f, 0.533f)]
    [InlineData("teal", 0f, 0.502f, 0.502f, 1f)]
    [InlineData("#GG6699", 0f, 0f, 0f, 0f)]
    [InlineData("336699", 0f, 0f, 0f, 0f)]
    [InlineData("#33669", 0f, 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    public void A_board_colour_reads_every_html_form_and_an_unreadable_one_is_clear(string text, float r, float g, float b, float a)
    {
        var colour = HtmlColour.ParseOrClear(text);
        Assert.Equal((r, g, b, a), (MathF.Round(colour.R, 3), MathF.Round(colour.G, 3), MathF.Round(colour.B, 3), MathF.Round(colour.A, 3)));
    }

    [Fact]
    public void A_first_set_up_of_the_backgrounds_selects_the_first_in_order_and_keeps_only_what_progress_unlocked()
    {
        using var f = new CatalogueFixture().WithPictures(1).WithPictures(2);
        // Backgrounds/2 needs level 3 while the player is at 1, so the set-up must take it out of
        // the list again.
        f.BackgroundVariables.UnlockedBackgrounds.Value = ["Backgrounds/1", "Backgrounds/2"];
        f.StartBackgrounds();

        var h = f.BackgroundsHandler;
        Assert.Equal(["Backgrounds/1", "Backgrounds/2", "Backgrounds/3"], h.backgroundsOrder);
        Assert.Equal(["Backgrounds/1"], f.UnlockedBackgrounds);
        Assert.Equal("Backgrounds/1", f.BackgroundVariables.SelectedBackground.Value);
        Assert.True(h.CheckUnlocked("Backgrounds/1"));
        Assert.False(h.CheckUnlocked("Backgrounds/3"));
        Assert.True(h.TryGetBoardColour("Backgrounds/1", out var colour));
        Assert.Equal(new Mosaira.Engine.Color(0.2f, 0.4f, 0.6f, 1f), colour);
        // The background exists, so the result is true even though its colour cannot be read; only
        // the colour itself comes out clear.
        Assert.True(h.TryGetBoardColour("Backgrounds/2", out colour));
        Assert.Equal(new Mosaira.Engine.Color(0f, 0f, 0f, 0f), colour);
    }

    /// <summary>
    /// The home screen takes picture 2 and gameplay picture 1. The one exception is Backgrounds/1
    /// with the setting at 1, which uses picture 1 for both.
    /// </summary>
    [Theory]
    [InlineData(0, "Backgrounds/2", "Backgrounds/2[2]", "Backgrounds/2[1]")]
    [InlineData(1, "Backgrounds/2", "Backgrounds/2[2]", "Backgrounds/2[1]")]
    [InlineData(1, "Backgrounds/1", "Backgrounds/1[1]", "Backgrounds/1[1]")]
    [InlineData(0, "Backgrounds/1", "Backgrounds/1[2]", "Backgrounds/1[1]")]
    public void The_selected_background_loads_its_home_and_gameplay_pictures(int woodLook, string selected, string home, string gameplay)
    {
        using var f = new CatalogueFixture().WithPictures(1).WithPictures(2);
        f.BackgroundVariables.TutorialBackgroundConfigurable.Value = woodLook;
        // Filling the player's catalogue beforehand makes this a later start. A first set-up would
        // replace the selected background with the first in order.
        f.BackgroundVariables.Backgrounds.Value = f.BackgroundVariables.BackgroundsConfigurable.Value;
        f.BackgroundVariables.SelectedBackground.Value = selected;
        f.StartBackgrounds();

        Assert.Equal(home, f.BackgroundsHandler.loadedHomeBackground?.Name);
        Assert.Equal(gameplay, f.BackgroundsHandler.loadedGameplayBackground?.Name);
    }

    [Fact]
    public void A_background_whose_pictures_cannot_be_loaded_keeps_the_pictures_shown_and_still_reports_the_reload()
    {
        using var f = new CatalogueFixture().WithPictures(1);
        f.BackgroundVariables.SelectedBackground.Value = "Backgrounds/1";
        f.StartBackgrounds();
        var home = f.BackgroundsHandler.loadedHomeBackground;
        var reloads = 0;
        // Subscribed after the start, so only the reload caused by the new selection is counted.
        f.BackgroundsHandler.onLoadedBackgroundsChanged.Subscribe(() => reloads++);

        f.BackgroundVariables.SelectedBackground.Value = "Backgrounds/2";
        // A failed load leaves the picture as it was, so there is no new picture to wait for and a
        // fixed number of frames is stepped instead.
        f.Settle();

        // Without this check, two null pictures would satisfy Assert.Same.
        Assert.NotNull(home);
        Assert.Same(home, f.BackgroundsHandler.loadedHomeBackground);
        Assert.Equal(1, reloads);
    }
}
