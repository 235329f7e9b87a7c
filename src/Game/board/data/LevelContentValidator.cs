using System.Globalization;
using Mosaira.Engine.Platform;
using Mosaira.Game.Collections.Themes;

namespace Mosaira.Game.Board.Data;

/// <summary>
/// Checks shipped level content: every index of both lists present once and readable, every board
/// shape found and even, boards that fit the portrait window, times a competent player can beat,
/// and every level number loadable through <see cref="LevelsLoader"/> without falling back.
/// </summary>
public static class LevelContentValidator
{
    /// <summary>
    /// Inclusive limit for a shape's r, as MaxBoardHeight is for its c: 8 x 12 passes, 9 x 12 is
    /// reported.
    /// </summary>
    public const int MaxBoardWidth = 8;
    public const int MaxBoardHeight = 12;
    /// <summary>Least time a level may give per pair of tiles.</summary>
    public const float MinSecondsPerPair = 2.5f;

    /// <summary>Every problem found, one line each; empty when the content is sound.</summary>
    public static IReadOnlyList<string> Validate(LevelContentTexts texts)
    {
        var problems = new List<string>();
        // The LevelsLoader constructor throws on this same condition, and the repeat range's
        // length is a divisor in LevelIndexOf, so nothing further is checked with such numbers.
        if (texts.StartReaptingLevel < 0 || texts.StartReaptingLevel >= texts.NumberOfLevels)
        {
            problems.Add($"repeat range start {texts.StartReaptingLevel} is not below the last level {texts.NumberOfLevels}");
            return problems;
        }
        var shapes = CheckShapes(texts.Shapes, problems);
        CheckList("first-levels list", texts.Levels100, LevelContentFiles.FirstLevelsCount - 1, shapes, problems);
        // The last index is NumberOfLevels itself, not one less: LevelIndexOf wraps only above it,
        // so with 1000 the list must hold indices 0 … 1000, and level 1001 reads index 1000.
        CheckList("main list", texts.Levels, texts.NumberOfLevels, shapes, problems);
        // The loader replaces unreadable entries with fallbacks, so its pass is kept for content
        // whose entries have already passed one by one.
        if (problems.Count == 0) CheckLoader(texts, problems);
        return problems;
    }

    private static Dictionary<int, Shape> CheckShapes(string text, List<string> problems)
    {
        var shapes = new Dictionary<int, Shape>();
        foreach (var (line, number) in Lines(text))
        {
            var where = $"shape list line {number}";
            var shape = ShapeListFormat.Parse(line, out var problem);
            if (shape == null)
            {
                problems.Add($"{where}: {problem}");
                continue;
            }
            // The first shape with an id stays in the dictionary. A shape reported for its cell
            // count or size stays too, so levels that use it are still checked against it.
            if (!shapes.TryAdd(shape.id, shape))
                problems.Add($"{where}: shape {shape.id} is listed twice");
            else if (ShapeListFormat.Find(shape.id, text) != line)
                problems.Add($"{where}: the look-up of shape {shape.id} does not find this line as one entry");
            if (shape.availableTiles == 0 || shape.availableTiles % 2 != 0)
                problems.Add($"{where}: shape {shape.id} has {shape.availableTiles} playable cells, not a positive even number");
            if (shape.r > MaxBoardWidth || shape.c > MaxBoardHeight)
                problems.Add($"{where}: shape {shape.id} is {shape.r} x {shape.c}, larger than {MaxBoardWidth} x {MaxBoardHeight}");
        }
        for (var id = ShapesController.FirstFallbackId; id <= ShapesController.LastFallbackId; id++)
            if (!shapes.ContainsKey(id)) problems.Add($"shape list: shape {id} is missing (shapes 1 … 9 are the fallback)");
        return shapes;
    }

    private static void CheckList(string name, string text, int lastIndex, Dictionary<int, Shape> shapes, List<string> problems)
    {
        var seen = new HashSet<int>();
        foreach (var (line, number) in Lines(text))
        {
            var where = $"{name} line {number}";
            var level = LevelListFormat.Parse(line, out var problem);
            if (level == null)
            {
                problems.Add($"{where}: {problem}");
                continue;
            }
            // An index enters the seen set only when it is in range, and the look-up is tried only
            // on its first occurrence. Find returns the text from {"l_id":N, to the first closing
            // brace, so leading blanks, another first key or text after that brace make it differ
            // from the line, even if the JSON parses.
            if (level.l_id < 0 || level.l_id > lastIndex)
                problems.Add($"{where}: level index {level.l_id} is outside 0 … {lastIndex}");
            else if (!seen.Add(level.l_id))
                problems.Add($"{where}: level index {level.l_id} is listed twice");
            else if (LevelListFormat.Find(level.l_id, text) != line)
                problems.Add($"{where}: the look-up of level index {level.l_id} does not find this line as one entry");
            CheckLevel($"{name} index {level.l_id}", level, shapes, problems);
        }
        // An unreadable line never reaches the seen set, so its index is reported here as well.
        for (var index = 0; index <= lastIndex; index++)
            if (!seen.Contains(index)) problems.Add($"{name}: level index {index} is missing");
    }

    private static void CheckLevel(string where, LevelData level, Dictionary<int, Shape> shapes, List<string> problems)
    {
        // Digits only, as in the loader's own parsing; a null, signed or padded id fails. Without
        // a shape there is no tile count, so the remaining checks are skipped.
        if (!int.TryParse(level.b_id, NumberStyles.None, CultureInfo.InvariantCulture, out var shapeId) ||
            !shapes.TryGetValue(shapeId, out var shape))
        {
            problems.Add($"{where}: board shape \"{level.b_id}\" is not in the shape list");
            return;
        }
        var pairs = shape.availableTiles / 2;
        // A shape of 48 playable cells has 24 pairs and needs at least 60 s; 59 s is reported.
        if (level.t < MinSecondsPerPair * pairs)
            problems.Add($"{where}: {level.t} s for {pairs} pairs is less than {MinSecondsPerPair} s a pair");
        if (level.t_n < 1) problems.Add($"{where}: {level.t_n} pictures");
        if (level.s <= 0) problems.Add($"{where}: score target {level.s}");
        if (level.t_id < 0) problems.Add($"{where}: theme index {level.t_id}");
        if (level.b < 0 || level.h < 0 || level.b + level.h > shape.availableTiles)
            problems.Add($"{where}: {level.b} bombs and {level.h} hammers on {shape.availableTiles} tiles");
        // A missing array is accepted, since the loader turns null into an empty one, and so are
        // fewer than four flags.
        if (level.g is { } g && (g.Length > GridUtility.directions.Count || g.Any(flag => flag is not (0 or 1))))
            problems.Add($"{where}: gravity flags [{string.Join(",", g)}] are not up to four 0/1 flags");
        if (level.g_o < 0) problems.Add($"{where}: gravity offset {level.g_o}");
    }

    /// <summary>Loads every directly addressed level number, and one round of the repeat range, through the game's loader.</summary>
    private static void CheckLoader(LevelContentTexts texts, List<string> problems)
    {
        var random = new SeededRandom(1);
        var shapes = new ShapesController(() => texts.Shapes, random);
        shapes.Initialize();
        var loader = new LevelsLoader(new LevelsLoaderSettings
        {
            NumberOfLevels = texts.NumberOfLevels,
            StartReaptingLevel = texts.StartReaptingLevel,
            LevelsFile = () => texts.Levels,
            Levels100File = () => texts.Levels100,
        }, shapes, new AnyThemes(), random);
        // Reads the texts into the loader; before this call its lists are empty and no entry would
        // be found.
        loader.OnSystemsInitialized();

        // Covers one full round of the repeat range. With 1000 and 500 the last level is 1501:
        // levels 1 … 1001 read indices 0 … 1000, 1002 … 1500 read 501 … 999, and 1501 reads 500.
        var lastLevel = texts.NumberOfLevels + 1 + (texts.NumberOfLevels - texts.StartReaptingLevel);
        for (var level = 1; level <= lastLevel; level++)
        {
            var json = loader.GetLevelJson(loader.LevelIndexOf(level));
            // The entry is read directly first, because LoadLevelInfo would quietly play a
            // replacement and only log the failure.
            var data = LevelListFormat.Parse(json, out var problem);
            if (data == null)
            {
                problems.Add($"level {level}: {problem}");
                continue;
            }
            loader.LoadLevelInfo(level);
            var info = loader.levelInfo!;
            // Compares text, so a replaced shape shows up, and so does an id such as "007", which
            // parses as 7.
            if (info.shape.id.ToString(CultureInfo.InvariantCulture) != data.b_id)
                problems.Add($"level {level}: loaded shape {info.shape.id} instead of {data.b_id}");
            if (info.difficulty < 1) problems.Add($"level {level}: no pictures");
        }
    }

    private static IEnumerable<(string Line, int Number)> Lines(string text)
    {
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            // Files with CRLF endings would otherwise never equal the text Find returns. Other
            // blanks stay on the line, and blank lines are skipped but still counted.
            var line = raw.TrimEnd('\r');
            if (line.Trim().Length > 0) yield return (line, number);
        }
    }

    /// <summary>Answers a theme for every id and counts them all as selected.</summary>
    private sealed class AnyThemes : IThemeCatalogue
    {
        private readonly Dictionary<int, Theme> _themes = new();
        private readonly List<Theme> _selected = new();

        public IReadOnlyList<Theme> SelectedThemes => _selected;

        /// <summary>
        /// Each new theme is cached and selected at once, so the loader's test against
        /// SelectedThemes succeeds and it has no need to draw a random theme.
        /// </summary>
        public Theme? GetTheme(int id, bool nullable)
        {
            if (_themes.TryGetValue(id, out var theme)) return theme;
            theme = new Theme(id);
            _themes.Add(id, theme);
            _selected.Add(theme);
            return theme;
        }
    }
}
