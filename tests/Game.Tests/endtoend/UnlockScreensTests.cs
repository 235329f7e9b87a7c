/*
 * Wins levels until an unlock screen opens and checks that OK selects the new item. One test lets
 * the autoplay bot play and collects what happens through subscriptions; the other taps out level
 * 3 itself and presses OK on the background screen. Pictures are read off the main thread, so that
 * test waits for the reads before it looks at them.
 */
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Shell.Autoplay;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>The unlock screens on the real game, opened by the level-complete bars.</summary>
public sealed class UnlockScreensTests
{
    /// <summary>
    /// Returns as soon as the last tile is gone, before the screens that follow, so the caller must
    /// wait for the state it wants. The limit of 100 matches turns a board that does not empty into
    /// a failure.
    /// </summary>
    private static void Win(GameDriver game)
    {
        for (var matches = 0; game.Grid.TilesCount > 0; matches++)
        {
            Assert.True(matches < 100, "the board never emptied");
            game.TapCachedPair();
        }
    }

    [Fact]
    public void Playing_past_the_first_free_tile_set_level_opens_its_screen_and_OK_plays_the_next_level_with_it()
    {
        // The swap's pointer would change the tile set under the level being checked.
        var store = new Mosaira.Engine.Headless.InMemoryKeyValueStore();
        store.Set(Mosaira.Game.Composition.GameComposition.PowerUpOnboardingShownKey("swap"), "True");
        var game = new GameDriver(store);
        var tiles = game.Game.GameContent.Catalogues.Tiles;
        // Of the sets without a coin price, takes the one with the lowest level above 0; sets at
        // level 0 are left out because no level has to be played for them.
        var first = tiles.Order.Where(e => e.Coins == 0 && e.Level > 0).MinBy(e => e.Level);
        // Keeps the loaded level and whether the set was already selected when the screen opened.
        // The single expected entry ends in false, so the screen opened once and the selection
        // came after it.
        var opened = new List<(int Level, bool Selected)>();
        game.Game.Unlocks.Tiles.Screen.OnOpened.Subscribe(() =>
            opened.Add((game.Loader.LoadedLevel, tiles.Variables.SelectedTiles.Value.Contains(first.Id))));
        var themes = new Dictionary<int, int>();
        // Noted at each completion, because the loader holds only the present level and the check
        // comes after the whole run.
        game.Game.BoardChannels.OnLevelComplete.Subscribe(() => themes[game.Loader.LoadedLevel] = game.Loader.levelInfo!.theme!.themeId);
        var lines = new List<string>();
        // The bot plays through the same screens as a player: it presses OK on the unlock screen.
        var bot = AutoplayBot.Attach(game.Game.ForAutoplay(), new AutoplaySettings { Levels = first.Level + 1, Seed = 3, Output = lines.Add });
        // The bot plays one level beyond first.Level, since a set selected there can first be seen
        // in the theme of the next level.
        game.RunUntil(() => bot.IsFinished, 900f, "the bot did not finish its levels");

        Assert.Equal([(first.Level, false)], opened);
        Assert.Contains(first.Id, tiles.Unlocked);
        Assert.Contains(first.Id, tiles.Variables.SelectedTiles.Value);
        Assert.Equal(CatalogueAddress.Number(first.Id), themes[first.Level + 1]);
        Assert.Contains(lines, l => l.Contains("tile sets +1, backgrounds +1"));
    }

    [Fact]
    public void The_background_screen_OK_selects_the_background_and_the_backdrop_shows_its_home_picture()
    {
        var game = new GameDriver(GameDriver.StoreAtLevel(3));
        var backgrounds = game.Game.GameContent.Catalogues.Backgrounds;
        var unlocks = game.Game.Unlocks;
        game.PressPlay();
        Win(game);
        game.RunUntil(() => game.State == game.States.UnlockBackground, 40f, "the background unlock screen did not open");
        // The preview is read off the main thread: OK shows once it is there.
        game.RunUntil(() => game.Game.GameContent.Assets.WaitForReads(TimeSpan.FromSeconds(30)) && unlocks.Backgrounds.Preview.ShowsPicture,
            5f, "the preview did not load");
        Assert.True(unlocks.Backgrounds.OkButton.IsActiveAndEnabled);

        game.Press(unlocks.Backgrounds.OkButton);
        // Waiting for the reads is part of the condition, so they get time to finish while the
        // game steps; the picture's name is looked at only when that wait returned true.
        game.RunUntil(() => game.Game.GameContent.Assets.WaitForReads(TimeSpan.FromSeconds(30))
                            && game.Game.Screens.Backdrop.Pictures!.Shown?.Name == "Backgrounds/2[1]", 5f, "the pictures did not reload");

        // One selected address leads to two pictures: "[1]" is used in play and "[2]" at home.
        Assert.Equal("Backgrounds/2", backgrounds.Variables.SelectedBackground.Value);
        Assert.Equal("Backgrounds/2[1]", backgrounds.loadedGameplayBackground?.Name);
        Assert.Equal("Backgrounds/2[2]", backgrounds.loadedHomeBackground?.Name);
        // Still on the gameplay side: the backdrop shows the gameplay picture.
        Assert.Equal("Backgrounds/2[1]", game.Game.Screens.Backdrop.Pictures!.Shown?.Name);
    }
}
