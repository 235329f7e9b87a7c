/*
 * Builds level and shape texts, a ready ShapesController and a theme catalogue for the board data
 * tests. The texts go through the same LevelListFormat and ShapeListFormat writers that the tests
 * exercise, so a change to the format reaches the fixtures as well. Tests join the resulting lines
 * with newlines and feed them to the loader, controller or validator.
 */
using Mosaira.Engine.Platform;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Collections.Themes;

namespace Mosaira.Game.Tests.Board.Data;

/// <summary>Small level and shape list texts for tests.</summary>
internal static class BoardFixtures
{
    public static string Level(int index, string shapeId = "1", int time = 60, int pictures = 4, int theme = 0) =>
        LevelListFormat.Write(new LevelData { l_id = index, b_id = shapeId, t = time, t_n = pictures, t_id = theme, g = [0, 0, 0, 0], s = 10 });

    /// <summary>A W × H shape line with the given cells as holes.</summary>
    public static string Shape(int id, int width, int height, params (int X, int Y)[] holes)
    {
        var mask = new bool[width * height];
        // Mask entries start as false, meaning playable; true marks a hole. The width goes into r
        // and the height into c.
        foreach (var (x, y) in holes) mask[GridUtility.MaskIndex(x, y, width)] = true;
        return ShapeListFormat.Write(new Shape { id = id, r = width, c = height, f = mask });
    }

    /// <summary>Shapes 1 … 9 as plain 4 × 4 boards, plus the extra lines.</summary>
    public static string Shapes(params string[] extra) =>
        string.Join("\n", Enumerable.Range(1, 9).Select(id => Shape(id, 4, 4)).Concat(extra));

    /// <summary>
    /// Initialize has to run before shapes are looked up. The method has the same name as the type
    /// it returns, so a call without "new" in the tests is this helper.
    /// </summary>
    public static ShapesController ShapesController(string shapes, int seed = 1)
    {
        var controller = new ShapesController(() => shapes, new Mosaira.Engine.Platform.SeededRandom(seed));
        controller.Initialize();
        return controller;
    }
}

/// <summary>Themes 1 … loaded are loaded; the selected ones are those named.</summary>
internal sealed class FakeThemes : IThemeCatalogue
{
    private readonly List<Theme> _loaded;

    public FakeThemes(int loaded, params int[] selected)
    {
        _loaded = Enumerable.Range(1, loaded).Select(id => new Theme(id)).ToList();
        // Ids are turned into positions by subtracting one, so a selected id must lie within 1 …
        // loaded or construction throws.
        Selected = selected.Select(id => _loaded[id - 1]).ToList();
    }

    /// <summary>
    /// A mutable list, so a test can deselect a theme after the loader has been built.
    /// </summary>
    public List<Theme> Selected { get; }
    public IReadOnlyList<Theme> SelectedThemes => Selected;

    /// <summary>
    /// An unknown id gives null when nullable is set, otherwise the first loaded theme, or null if
    /// none is loaded.
    /// </summary>
    public Theme? GetTheme(int id, bool nullable) =>
        _loaded.FirstOrDefault(t => t.themeId == id) ?? (nullable ? null : _loaded.FirstOrDefault());
}
