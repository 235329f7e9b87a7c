using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Services.Assets;

namespace Mosaira.Game.Tests.Collections;

public class ThemesControllerTests
{
    public static TheoryData<int[], int, bool, int[]> LookupCases => new()
    {
        // loaded ids, asked id, nullable, ids that may come back (empty: none)
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], 10, false, [10] },
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], 11, false, [1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], 11, true, [1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { [1, 2, 3], 5, true, [] },
        { [1, 2, 3], 5, false, [1, 2, 3] },
        { [], 3, false, [] },
        { [], 40, false, [] },
    };

    [Theory]
    [MemberData(nameof(LookupCases))]
    public void GetTheme_finds_the_id_or_falls_back(int[] loaded, int id, bool nullable, int[] allowed)
    {
        using var f = new ThemeFixture(catalogueSize: 10);
        f.Controller.themes.AddRange(loaded.Select(i => new Theme(i)));

        var answers = Enumerable.Range(0, 200).Select(_ => f.Controller.GetTheme(id, nullable)?.themeId).ToList();

        if (allowed.Length == 0) Assert.All(answers, a => Assert.Null(a));
        else Assert.All(answers, a => Assert.Contains(a!.Value, allowed));
        // Over many draws every allowed id shows up, the catalogue's last id never does for an id above it.
        Assert.Equal(allowed.Order(), answers.OfType<int>().Distinct().Order());
    }

    [Theory]
    [InlineData("Tiles/23", 23)]
    [InlineData("Tiles/7", 7)]
    [InlineData("Backgrounds/05", 5)]
    [InlineData("no digits", 1)]
    [InlineData("", 1)]
    [InlineData(null, 1)]
    [InlineData("Tiles/1x", 1)]
    [InlineData("Tiles/99999999999", 1)]
    public void GetNr_reads_the_number_from_the_first_digit(string? value, int expected) =>
        Assert.Equal(expected, ThemesController.GetNr(value));

    [Fact]
    public void Start_up_drops_a_broken_tile_set_and_the_selection_stands_in_a_loaded_one()
    {
        using var f = new ThemeFixture(seed: 5).WithAtlas(1).WithBrokenAtlas(2).WithAtlas(3).WithSelected(1, 2, 3);
        f.Select.Enable();

        f.Controller.Initialize();
        f.StepUntil(() => f.Controller.IsInitialized);
        f.SystemsInitialized.Invoke();

        Assert.Equal([1, 3], ThemeFixture.Ids(f.Controller.themes));
        Assert.All(f.Controller.themes, t => Assert.True(t.isInitialized));
        var selected = ThemeFixture.Ids(f.Select.selectThemes);
        Assert.Equal(3, selected.Length);
        Assert.Equal(1, selected[0]);
        Assert.Contains(selected[1], new[] { 1, 3 });
        Assert.Equal(3, selected[2]);
    }

    [Fact]
    public void Selection_follows_changes_of_the_selected_list_while_enabled()
    {
        using var f = new ThemeFixture().WithAtlas(1).WithAtlas(2).WithSelected(1, 2);
        f.Select.Enable();
        f.Controller.Initialize();
        f.StepUntil(() => f.Controller.IsInitialized);

        f.Selected.Value = ["Tiles/2"];
        f.Host.Step(1f / 60f);
        Assert.Equal([2], ThemeFixture.Ids(f.Select.selectThemes));

        f.Select.Disable();
        f.Selected.Value = ["Tiles/1", "Tiles/2"];
        f.Host.Step(1f / 60f);
        Assert.Equal([2], ThemeFixture.Ids(f.Select.selectThemes));
    }

    [Fact]
    public void When_no_selected_tile_set_loads_the_built_in_set_keeps_the_game_playable()
    {
        using var f = new ThemeFixture().WithBrokenAtlas(1).WithSelected(1, 4);

        f.Controller.Initialize();
        f.StepUntil(() => f.Controller.IsInitialized);

        var theme = Assert.Single(f.Controller.themes);
        Assert.Equal(BuiltInTileSet.ThemeId, theme.themeId);
        Assert.Equal(Theme.TilesAmount, theme.themeTiles.Count);
        Assert.Same(theme, f.Controller.GetTheme(1, nullable: false));
        Assert.False(f.Controller.ThemeDownloaded(1));
    }

    [Fact]
    public void Pictures_are_cut_row_by_row_from_the_top_of_the_atlas()
    {
        using var f = new ThemeFixture().WithAtlas(4).WithSelected(4);
        f.Controller.Initialize();
        f.StepUntil(() => f.Controller.IsInitialized);

        var tiles = Assert.Single(f.Controller.themes).themeTiles;
        Assert.Equal(Enumerable.Range(0, 30), tiles.Select(t => t.tileId));
        // Lower-left corners (100, 400) and (500, 100) in a 600-pixel atlas are these top-left rectangles.
        Assert.Equal(new RectF(100, 100, 100, 100), tiles[7].icon.Rect);
        Assert.Equal(new RectF(500, 400, 100, 100), tiles[29].icon.Rect);
        Assert.Equal(new System.Numerics.Vector2(1, 1), tiles[29].icon.Size);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), tiles[29].icon.Pivot);
    }

    [Theory]
    [InlineData(600, 600, true)]
    [InlineData(600, 500, false)]
    [InlineData(500, 600, false)]
    public void An_atlas_too_small_for_thirty_pictures_fails(int width, int height, bool ok)
    {
        using var f = new ThemeFixture().WithAtlas(2, width, height);

        var loaded = f.Await(f.Controller.DownloadTheme(2, null));

        Assert.Equal(ok, loaded);
        Assert.Equal(ok ? [2] : [], ThemeFixture.Ids(f.Controller.themes));
    }

    [Fact]
    public void DownloadTheme_adds_a_loaded_set_and_reports_progress_and_answers_false_for_a_missing_one()
    {
        using var f = new ThemeFixture().WithAtlas(6);
        var progress = new List<float>();

        Assert.False(f.Await(f.Controller.DownloadTheme(9, null)));
        Assert.Empty(f.Controller.themes);

        Assert.True(f.Await(f.Controller.DownloadTheme(6, progress.Add)));
        Assert.Equal([6], ThemeFixture.Ids(f.Controller.themes));
        Assert.True(f.Controller.ThemeDownloaded(6));
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i / 30f), progress);
    }

    [Fact]
    public void An_empty_selection_completes_at_once()
    {
        using var f = new ThemeFixture().WithSelected();
        f.Controller.Initialize();
        f.StepUntil(() => f.Controller.IsInitialized);
        Assert.Equal([BuiltInTileSet.ThemeId], ThemeFixture.Ids(f.Controller.themes));
    }

    [Theory]
    [InlineData("Tiles/7", "tiles/7.png")]
    [InlineData("Backgrounds/12", "backgrounds/12-2.png")]
    [InlineData("Backgrounds/12[1]", "backgrounds/12-1.png")]
    [InlineData("Backgrounds/12[2]", "backgrounds/12-2.png")]
    [InlineData("Backgrounds/12[12]", null)]
    [InlineData("Backgrounds/12[/]", null)]
    [InlineData("Backgrounds/../1[1]", null)]
    [InlineData("Tiles/../../etc/passwd", null)]
    [InlineData("Tiles/", null)]
    [InlineData("Tiles/-1", null)]
    [InlineData("Tiles/7/../8", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("Music/1", null)]
    public void Only_tile_set_and_background_addresses_with_a_plain_id_name_a_file(string address, string? path) =>
        Assert.Equal(path?.Replace('/', Path.DirectorySeparatorChar), AssetAddress.ToContentPath(address));

    [Fact]
    public void The_built_in_atlas_has_thirty_different_pictures()
    {
        var pixels = BuiltInTileSet.DrawAtlas();
        var pictures = Enumerable.Range(0, 30).Select(i =>
        {
            var cell = Theme.CellRect(i, 600);
            var mask = new bool[100 * 100];
            for (var y = 0; y < 100; y++)
                for (var x = 0; x < 100; x++)
                    mask[y * 100 + x] = pixels[(((int)cell.Y + y) * 600 + (int)cell.X + x) * 4 + 3] > 127;
            return mask;
        }).ToList();

        Assert.All(pictures, m => Assert.InRange(m.Count(b => b), 800, 9000));
        for (var a = 0; a < 30; a++)
            for (var b = a + 1; b < 30; b++)
                Assert.True(pictures[a].Zip(pictures[b]).Count(p => p.First != p.Second) > 300, $"pictures {a} and {b} look alike");
    }
}
