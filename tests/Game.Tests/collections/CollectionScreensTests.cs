/*
 * Drives the tile set and background screens through a whole running game: buttons are pressed,
 * frames stepped, and the result is read from cells, variables and messages. Open starts a game at
 * a given level and walks from the home screen to the wanted tab, and Cell finds an item by its
 * address. Choosing an item may first load its pictures, so such steps go through UntilLoaded,
 * while plain changes need only a few frames. The two theories on percentages and grid lines test
 * formulas alone and start no game.
 */
using Mosaira.Game.Analytics;
using Mosaira.Game.Collections.Collection;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Collections;

/// <summary>The collection screens on the real game, opened from the home screen's entry.</summary>
public sealed class CollectionScreensTests
{
    private static GameDriver Open(int level, bool backgrounds = false)
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(level));
        game.Press(game.Game.Hub.ButtonOf(Mosaira.Game.Composition.GameComposition.CollectionEntry)!);
        game.Step(40);
        if (backgrounds)
        {
            // Backgrounds have no entry of their own here: they are reached through the tab on the
            // tile set screen, hence the second wait of 40 frames for the screen to change.
            game.Press(game.Game.Collections.Tiles.OtherTab);
            game.Step(40);
        }
        // Fails here, and not at some later missing cell, if a press did not lead to the expected
        // screen.
        Assert.Same(backgrounds ? game.States.BackgroundsCollection : game.States.TilesCollection, game.State);
        return game;
    }

    /// <summary>Runs until the condition holds, letting the picture reads started meanwhile finish first.</summary>
    private static void UntilLoaded(GameDriver game, Func<bool> done, string because) =>
        game.RunUntil(() => game.Game.GameContent.Assets.WaitForReads(TimeSpan.FromSeconds(30)) && done(), 3f, because);

    /// <summary>
    /// Single throws when the address is missing or appears on two cells, so a wrongly filled grid
    /// stops the test at once.
    /// </summary>
    private static UI_VisualItem Cell(GameDriver game, string address, bool backgrounds = false) =>
        (backgrounds ? game.Game.Collections.Backgrounds : game.Game.Collections.Tiles).Cells.Single(c => c.address == address);

    [Fact]
    public void Three_sets_always_stay_selected()
    {
        var game = Open(10);
        var selected = game.Game.GameContent.Catalogues.Tiles.Variables.SelectedTiles;
        Assert.Equal(["Tiles/1", "Tiles/2", "Tiles/3"], selected.Value);
        // Tiles/4 (level 4) is unlocked by progress as its cell is shown.
        var fourth = Cell(game, "Tiles/4");
        Assert.False(fourth.IsLocked);
        game.Press(fourth.Parts.Button);
        UntilLoaded(game, () => selected.Value.Count == 4, "the set was not added");
        Assert.Equal(["Tiles/1", "Tiles/2", "Tiles/3", "Tiles/4"], selected.Value);
        Assert.True(fourth.IsOn);

        // With four selected, one may go and leaves three. The next press, on Tiles/2, would leave
        // two, so it is refused and the cell stays on.
        game.Press(Cell(game, "Tiles/1").Parts.Button);
        game.Step(2);
        Assert.Equal(["Tiles/2", "Tiles/3", "Tiles/4"], selected.Value);
        var second = Cell(game, "Tiles/2");
        game.Press(second.Parts.Button);
        game.Step(2);
        Assert.Equal(["Tiles/2", "Tiles/3", "Tiles/4"], selected.Value);
        Assert.True(second.IsOn);
    }

    [Fact]
    public void Selecting_a_set_that_is_not_loaded_shows_the_indicator_and_adds_it_once_loaded()
    {
        var game = Open(10);
        var themes = game.Game.GameContent.ThemesController;
        var cell = Cell(game, "Tiles/5");
        // A precondition: if the set were already loaded, there would be no progress to report.
        Assert.False(themes.ThemeDownloaded(5));
        var shown = new List<(bool Show, float Progress)>();
        // Attached before the press so that the first report, shown at 0, is not missed.
        cell.onLoadingProgressChanged += (show, p) => shown.Add((show, p));

        game.Press(cell.Parts.Button);
        UntilLoaded(game, () => game.Game.GameContent.Catalogues.Tiles.Variables.SelectedTiles.Value.Contains("Tiles/5"), "the set was not added");

        Assert.Equal((true, 0f), shown[0]);
        Assert.False(shown[^1].Show);
        Assert.True(themes.ThemeDownloaded(5));
    }

    [Fact]
    public void The_selected_background_cannot_be_turned_off_and_choosing_another_replaces_it()
    {
        var game = Open(10, backgrounds: true);
        var selected = game.Game.GameContent.Catalogues.Backgrounds.Variables.SelectedBackground;
        var first = Cell(game, "Backgrounds/1", backgrounds: true);
        // This background is already the selected one. A press must not switch it off, or the game
        // would be left without a background.
        game.Press(first.Parts.Button);
        game.Step(2);
        Assert.Equal("Backgrounds/1", selected.Value);
        Assert.True(first.IsOn);

        game.Press(Cell(game, "Backgrounds/3", backgrounds: true).Parts.Button);
        UntilLoaded(game, () => selected.Value == "Backgrounds/3", "the background was not chosen");
        game.Step(2);
        Assert.False(first.IsOn);
        // The picture behind the home screen changes only after its own load, so it is awaited
        // separately from the selection.
        UntilLoaded(game, () => game.Game.Screens.Backdrop.Pictures!.Shown?.Name == "Backgrounds/3[2]", "the home picture did not change");
    }

    [Fact]
    public void A_locked_priced_item_shows_its_level_until_it_is_reached_and_then_its_buy_button()
    {
        // Background 8: level 12, 1500 coins.
        foreach (var (level, levelShown, buyShown) in new[] { (12, true, false), (13, false, true) })
        {
            // The item needs level 12. At 12 the level badge still shows; at 13 the level is
            // behind the player and the buy button takes its place.
            var game = Open(level, backgrounds: true);
            var cell = Cell(game, "Backgrounds/8", backgrounds: true);
            var levelBadge = cell.Parts.Locked.Transform.Children.Single(c => c.SceneObject.Name == "Level").SceneObject;
            var buy = cell.GetComponent<UI_ItemLockedButton>()!;
            Assert.True(cell.IsLocked);
            Assert.Equal(levelShown, levelBadge.ActiveSelf);
            Assert.Equal(buyShown, buy.Button.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void Buying_charges_the_price_once_and_too_few_coins_says_so()
    {
        var game = Open(13, backgrounds: true);
        var coins = game.Game.Services.Inventory.Coins;
        // Sets the balance to exactly 1600, so that one purchase at 1500 leaves 100.
        coins.Add(1600 - coins.Balance);
        // The index counts lines of the grid, not items, so this brings the third line into view.
        // The cell is looked up only after scrolling.
        game.Game.Collections.Backgrounds.Grid.ScrollToIndex(2);
        game.Step(2);
        var cell = Cell(game, "Backgrounds/8", backgrounds: true);
        var buy = cell.GetComponent<UI_ItemLockedButton>()!;
        var balance = coins.Balance;

        game.Press(buy.Button);
        game.Step(2);
        Assert.Equal(balance - 1500, coins.Balance);
        Assert.False(cell.IsLocked);
        // Calls Buy directly, without the button, to show that an item already bought is not
        // charged again.
        buy.Buy();
        Assert.Equal(balance - 1500, coins.Balance);

        // The 100 coins left are too few for this one, so it stays locked and the message appears.
        var other = Cell(game, "Backgrounds/6", backgrounds: true);
        game.Press(other.GetComponent<UI_ItemLockedButton>()!.Button);
        game.Step(2);
        Assert.True(other.IsLocked);
        // Compared with the text looked up by its key, so the test does not depend on the wording.
        Assert.Equal(game.Game.Services.Texts.Get("not_enough_coins"), game.Game.Services.Messages.Current);
    }

    [Fact]
    public void Closing_reports_a_new_background_and_new_sets_once_and_nothing_when_unchanged()
    {
        var game = Open(10, backgrounds: true);
        var events = new RecordingEvents();
        var screen = game.Game.Collections.Backgrounds.Screen;
        var catalogues = game.Game.GameContent.Catalogues;
        screen.SceneObject.AddComponent(new UI_ThemesEvents(screen, catalogues.Tiles, catalogues.Backgrounds, game.Game.PlayVariables.PlayerLevel, events));
        // The screen is already open when the component is added, so the opening is raised by
        // hand. It gives the component the selection against which closing is compared.
        screen.OnOpened.Invoke();
        game.Press(Cell(game, "Backgrounds/3", backgrounds: true).Parts.Button);
        UntilLoaded(game, () => catalogues.Backgrounds.Variables.SelectedBackground.Value == "Backgrounds/3", "not chosen");
        game.Press(game.Game.Collections.Backgrounds.CloseButton);
        game.Step(40);

        // Only the background has changed since the opening, so there is no line for the tile
        // sets. The 10 is the player's level and the 3 the background's number.
        Assert.Equal(["background_set 10 3 progress_unlock"], events.Reported);
        game.Press(game.Game.Hub.ButtonOf(Mosaira.Game.Composition.GameComposition.CollectionEntry)!);
        game.Step(40);
        game.Press(game.Game.Collections.Tiles.OtherTab);
        game.Step(40);
        game.Press(game.Game.Collections.Backgrounds.CloseButton);
        game.Step(40);
        // The second visit goes through both tabs and changes nothing, so the list still holds
        // just the first report.
        Assert.Single(events.Reported);
    }

    /// <summary>
    /// A half goes to the even neighbour: 12.5 becomes 12 and 13.5 becomes 14.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    public void Loading_progress_rounds_halves_to_even(float progress, string shown) =>
        Assert.Equal(shown, UI_ItemLoadingProgress.Percent(progress));

    /// <summary>
    /// The division rounds up: 10 items in threes need 4 lines and 9 need 3. A row size of 0 is
    /// taken as 1, so 5 items give 5 lines.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 4)]
    [InlineData(9, 3, 3)]
    [InlineData(0, 3, 0)]
    [InlineData(5, 0, 5)]
    public void The_grid_has_a_line_per_three_items_and_never_divides_by_zero(int items, int perRow, int lines) =>
        Assert.Equal(lines, UI_ThemeScroller.Lines(items, perRow));

    [Fact]
    public void The_last_line_of_ten_items_leaves_its_two_cells_past_the_end_empty()
    {
        var game = Open(10);
        var grid = game.Game.Collections.Tiles.Grid;
        // ItemCount is the number of lines: ten sets make 4, so the last index is 3, the one asked
        // for below.
        grid.ScrollToIndex(grid.ItemCount - 1);
        game.Step(2);
        var line = grid.GetVisibleItem(3)!.SceneObject.GetComponent<UI_VisualsLine>()!;

        Assert.Equal(["Tiles/9", "", ""], line.Cells.Select(c => c.address));
        // The two spare cells stay in the line to keep its width, but their content is hidden and
        // their address is empty.
        Assert.All(line.Cells.Skip(1), c => Assert.False(c.Parts.Content.ActiveSelf));
    }

    /// <summary>
    /// Turns each report into one line of text with its arguments, so a single comparison checks
    /// the event, its values and how often it came.
    /// </summary>
    private sealed class RecordingEvents : EventsHandler
    {
        public List<string> Reported { get; } = new();

        public override void BackgroundSet(int level, int backgroundId, string themeSet) => Reported.Add($"background_set {level} {backgroundId} {themeSet}");

        public override void TileSet(int level, int tileSetId, string themeSet) => Reported.Add($"tileset_set {level} {tileSetId} {themeSet}");
    }
}
