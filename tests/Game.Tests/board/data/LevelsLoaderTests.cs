/*
 * Checks how LevelsLoader turns a level number into a level: which list and index it reads, how it
 * repeats after the last level, and how it settles theme, difficulty and fallbacks. Loader()
 * builds one from generated texts, fake themes and a seeded random source, and initializes it.
 * Tests then call LoadLevelInfo and look at levelInfo, whose time usually tells which entry was
 * used.
 */
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Collections.Themes;
using static Mosaira.Game.Tests.Board.Data.BoardFixtures;

namespace Mosaira.Game.Tests.Board.Data;

public class LevelsLoaderTests
{
    /// <summary>
    /// The bases are far enough apart that the two lists cannot give the same time: 10000 … 10100
    /// against 20000 … 21000.
    /// </summary>
    private const int FirstListTime = 10000, MainListTime = 20000;

    /// <summary>Every entry's time names its list and index, so a loaded level shows where it came from.</summary>
    private static readonly string FirstList =
        string.Join("\n", Enumerable.Range(0, 101).Select(i => Level(i, time: FirstListTime + i)));
    private static readonly string MainList =
        string.Join("\n", Enumerable.Range(0, 1001).Select(i => Level(i, time: MainListTime + i)));

    /// <summary>
    /// Null lists and an empty shapes text stand for the sound defaults, so a test passes just what
    /// it changes. To test an empty level list, pass a blank string, not null.
    /// </summary>
    private static LevelsLoader Loader(
        string? first = null, string? main = null, string shapes = "", IThemeCatalogue? themes = null,
        float knob = 1f, string? configuredFirst = null)
    {
        var loader = new LevelsLoader(new LevelsLoaderSettings
        {
            NumberOfLevels = 1000,
            StartReaptingLevel = 500,
            Levels100File = () => first ?? FirstList,
            LevelsFile = () => main ?? MainList,
            Levels100Configurable = () => configuredFirst,
            DifficultyKnob = () => knob,
        }, ShapesController(shapes.Length > 0 ? shapes : Shapes()), themes ?? new FakeThemes(10, 1, 2, 3), new SeededRandom(7));
        // Has to run before the first LoadLevelInfo, so no test needs to call it.
        loader.OnSystemsInitialized();
        return loader;
    }

    /// <summary>
    /// Levels count from one and indices from zero. Indices up to 100 come from the first list,
    /// those up to 1000 from the main list. Beyond that the index becomes 500 + (index − 500) %
    /// 500: level 1500 has index 1499 and reads 999, level 1501 has index 1500 and starts again at
    /// 500.
    /// </summary>
    [Theory]
    [InlineData(1, FirstListTime + 0)]
    [InlineData(101, FirstListTime + 100)]
    [InlineData(102, MainListTime + 101)]
    [InlineData(1000, MainListTime + 999)]
    [InlineData(1001, MainListTime + 1000)]
    [InlineData(1002, MainListTime + 501)]
    [InlineData(1500, MainListTime + 999)]
    [InlineData(1501, MainListTime + 500)]
    [InlineData(1502, MainListTime + 501)]
    public void Level_number_reads_its_list_and_index_and_keeps_the_number(int level, int expectedTime)
    {
        var loader = Loader();
        var fired = 0;
        loader.onLevelChanged += () => fired++;
        // Set to true beforehand so that the reset by LoadLevelInfo can be seen.
        loader.LastLevelCompleted = true;

        loader.LoadLevelInfo(level);

        Assert.Equal(expectedTime, loader.levelInfo!.time);
        Assert.Equal(level, loader.LoadedLevel);
        Assert.Equal(1, fired);
        Assert.True(loader.firstLevelPlayed);
        Assert.False(loader.LastLevelCompleted);
    }

    [Fact]
    public void Configured_first_levels_replace_the_shipped_ones_when_not_empty_and_entry_by_entry()
    {
        var configured = Level(0, time: 42);
        var withText = Loader(configuredFirst: configured);
        // Empty configured text counts as not configured, so the shipped list stays in use.
        var withEmpty = Loader(configuredFirst: "");

        withText.LoadLevelInfo(1);
        withEmpty.LoadLevelInfo(1);
        Assert.Equal(42, withText.levelInfo!.time);
        Assert.Equal(FirstListTime, withEmpty.levelInfo!.time);

        withText.LoadLevelInfo(6);   // not in the configured text: the shipped entry stands in
        Assert.Equal(FirstListTime + 5, withText.levelInfo.time);
    }

    /// <summary>
    /// Index 5 stands behind 50 and 55 in the list, so a look-up matching just the leading digit
    /// would return one of those. Index 6 is absent and gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(50, 50)]
    [InlineData(55, 55)]
    [InlineData(6, -1)]
    public void Index_look_up_never_stops_at_an_index_that_only_starts_with_the_same_digits(int index, int expectedTime)
    {
        var list = string.Join("\n", Level(50, time: 50), Level(55, time: 55), Level(5, time: 5), Level(500, time: 500));

        var json = LevelListFormat.Find(index, list);

        if (expectedTime < 0) Assert.Equal("", json);
        else Assert.Equal(expectedTime, LevelListFormat.Parse(json, out _)!.t);
    }

    /// <summary>
    /// The cases in turn: 40 × 0.5 = 20; 80 is capped at 60; 40 is limited by the 24 cells; 7 × 0.7
    /// = 4.9 is cut to 4, not rounded; and 4 × 0 is raised to the minimum of 1.
    /// </summary>
    [Theory]
    [InlineData(40, 0.5f, 72, 20)]
    [InlineData(80, 1f, 72, 60)]
    [InlineData(40, 1f, 24, 24)]
    [InlineData(7, 0.7f, 72, 4)]
    [InlineData(4, 0f, 72, 1)]
    public void Difficulty_is_the_smallest_of_playable_cells_scaled_pictures_and_sixty(int pictures, float knob, int cells, int expected)
    {
        // 8 × 9 gives 72 cells and 4 × 6 gives 24, with no holes.
        var shapes = Shapes(cells == 72 ? Shape(20, 8, 9) : Shape(20, 4, 6));
        var loader = Loader(first: Level(0, shapeId: "20", pictures: pictures), shapes: shapes, knob: knob);

        loader.LoadLevelInfo(1);

        Assert.Equal(cells, loader.levelInfo!.shape.availableTiles);
        Assert.Equal(expected, loader.levelInfo.difficulty);
    }

    [Fact]
    public void Level_takes_its_own_theme_only_when_selected_and_a_pending_tile_set_once_regardless()
    {
        var themes = new FakeThemes(12, 1, 3);
        // The theme number in an entry counts from zero while theme ids count from one: 2 means
        // theme 3, which is selected, and 1 means theme 2, which is not.
        var first = string.Join("\n", Level(0, theme: 2), Level(1, theme: 1));
        var loader = Loader(first: first, themes: themes);

        loader.LoadLevelInfo(1);
        Assert.Equal(3, loader.levelInfo!.theme!.themeId);

        // Theme 12 is loaded but not selected, yet the pending tile set wins over both the entry
        // and the selection. It is cleared on use, so the next load follows the normal rule again.
        loader.nextTheme = "Tiles/12";
        loader.LoadLevelInfo(1);
        Assert.Equal(12, loader.levelInfo.theme!.themeId);
        Assert.Equal("", loader.nextTheme);

        loader.LoadLevelInfo(2);   // theme 2 is not selected: one of the selected ones instead
        Assert.Contains(loader.levelInfo.theme!, themes.Selected);
    }

    [Fact]
    public void CheckTheme_replaces_a_deselected_theme_and_keeps_a_selected_one()
    {
        var themes = new FakeThemes(5, 1, 4);
        var loader = Loader(first: Level(0, theme: 3), themes: themes);
        loader.LoadLevelInfo(1);
        Assert.Equal(4, loader.levelInfo!.theme!.themeId);

        loader.CheckTheme();
        Assert.Equal(4, loader.levelInfo.theme!.themeId);

        // Removes theme 4, the one in use, and leaves theme 1 as the sole candidate, so the random
        // choice has a certain result.
        themes.Selected.RemoveAt(1);
        loader.CheckTheme();
        Assert.Equal(1, loader.levelInfo.theme!.themeId);
    }

    [Fact]
    public void Entry_fields_become_the_level_info()
    {
        var entry = """{"l_id":0,"b_id":"20","t":95,"g":[1,0,1,0],"g_o":3,"s":77,"b":2,"h":1,"t_id":0,"t_n":6}""";
        var loader = Loader(first: entry, shapes: Shapes(Shape(20, 6, 6, (0, 0), (5, 5))));

        loader.LoadLevelInfo(1);

        var info = loader.levelInfo!;
        // Difficulty is 6 because the entry's picture count is smaller than both the 34 playable
        // cells and the limit of 60.
        Assert.Equal((20, 95, 3, 77, 2, 1, 6), (info.shape.id, info.time, info.gravityOffset, info.score, info.bombs, info.hammers, info.difficulty));
        Assert.Equal([1, 0, 1, 0], info.gravity);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("unreadable")]
    public void A_level_without_a_readable_entry_is_logged_and_plays_the_first_level(string fault)
    {
        // The second fault can be found by its index but not parsed, since its time is text where
        // a number is expected; both faults must end in the same fallback.
        var broken = fault == "missing" ? "" : """{"l_id":7,"t":"soon"}""";
        var first = string.Join("\n", Enumerable.Range(0, 101).Where(i => i != 7).Select(i => Level(i, time: FirstListTime + i)).Append(broken));
        var loader = Loader(first: first);
        using var log = new LogCapture();

        loader.LoadLevelInfo(8);

        Assert.Equal(FirstListTime, loader.levelInfo!.time);
        // The player's level number is kept although the content of level index 0 is played.
        Assert.Equal(8, loader.LoadedLevel);
        Assert.True(log.Contains(LogLevel.Error, "Level index 7 has no readable entry; playing level index 0 of the first levels instead"));
    }

    [Fact]
    public void A_missing_main_level_plays_the_start_of_the_repeat_range_and_empty_lists_a_built_in_board()
    {
        // Level 701 has index 700, the one left out. The main list falls back to its repeat start,
        // index 500, and not to the first levels.
        var main = string.Join("\n", Enumerable.Range(0, 1001).Where(i => i != 700).Select(i => Level(i, time: MainListTime + i)));
        var loader = Loader(main: main);
        loader.LoadLevelInfo(701);
        Assert.Equal(MainListTime + 500, loader.levelInfo!.time);

        var empty = Loader(first: " ", main: " ");
        empty.LoadLevelInfo(3);
        Assert.Equal(1, empty.levelInfo!.shape.id);
        // With no entry in either list the loader still has to deliver a playable level, with time
        // on the clock and at least one picture.
        Assert.True(empty.levelInfo.time > 0 && empty.levelInfo.difficulty > 0);
    }

    [Fact]
    public void Repeat_range_must_start_below_the_last_level()
    {
        // With both numbers at 500 the repeat range would have no length; the constructor refuses
        // this before any level is loaded.
        var settings = new LevelsLoaderSettings { NumberOfLevels = 500, StartReaptingLevel = 500 };
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new LevelsLoader(settings, ShapesController(Shapes()), new FakeThemes(1, 1), new SeededRandom(1)));
    }
}
