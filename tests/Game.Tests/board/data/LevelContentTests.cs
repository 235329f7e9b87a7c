/*
 * Runs LevelContentValidator over the shipped level and shape lists, and over small generated
 * ones. Small() produces a sound set of texts, and the rows of Faults each spoil one aspect of it
 * and name the message that must appear. The sound set is also validated unchanged, which shows
 * that the reported faults come from the change and not from the fixture.
 */
using Mosaira.Game.Board.Data;
using Mosaira.Game.Services;
using static Mosaira.Game.Tests.Board.Data.BoardFixtures;

namespace Mosaira.Game.Tests.Board.Data;

public class LevelContentTests
{
    [Fact]
    public void Shipped_level_content_is_sound()
    {
        var content = ContentLocator.Locate();
        var texts = new LevelContentTexts(
            content.ReadText(LevelContentFiles.Levels100),
            content.ReadText(LevelContentFiles.Levels),
            content.ReadText(LevelContentFiles.Shapes));

        Assert.Empty(LevelContentValidator.Validate(texts));
    }

    /// <summary>
    /// Shape 10 has 36 − 2 = 34 playable cells, an even number, so its tiles can be paired.
    /// </summary>
    private static readonly string GoodShapes = Shapes(Shape(10, 6, 6, (0, 0), (5, 5)));

    /// <summary>
    /// Covers the indices 0 to last inclusive, so List(100) has 101 lines.
    /// </summary>
    private static string List(int last, Func<int, string>? entry = null) =>
        string.Join("\n", Enumerable.Range(0, last + 1).Select(entry ?? (i => Level(i, time: 60))));

    /// <summary>
    /// The main list has to reach index NumberOfLevels, here 20, so List(20) is complete and
    /// List(19) is one short.
    /// </summary>
    private static LevelContentTexts Small(string? first = null, string? main = null, string? shapes = null) =>
        new(first ?? List(100), main ?? List(20), shapes ?? GoodShapes, NumberOfLevels: 20, StartReaptingLevel: 10);

    public static TheoryData<string, LevelContentTexts, string> Faults => new()
    {
        { "index missing", Small(main: List(19)), "main list: level index 20 is missing" },
        { "index twice", Small(first: List(100) + "\n" + Level(4)), "first-levels list line 102: level index 4 is listed twice" },
        { "index out of range", Small(main: List(20) + "\n" + Level(21)), "level index 21 is outside 0 … 20" },
        { "unknown shape", Small(main: List(20, i => Level(i, shapeId: i == 3 ? "77" : "1"))), "main list index 3: board shape \"77\" is not in the shape list" },
        { "too little time", Small(first: List(100, i => Level(i, time: i == 9 ? 10 : 60))), "first-levels list index 9: 10 s for 8 pairs" },
        { "no pictures", Small(first: List(100, i => Level(i, pictures: i == 2 ? 0 : 4))), "first-levels list index 2: 0 pictures" },
        { "odd shape", Small(shapes: Shapes(Shape(10, 3, 3))), "shape 10 has 9 playable cells" },
        { "board too large", Small(shapes: Shapes(Shape(10, 10, 4))), "shape 10 is 10 x 4" },
        { "fallback shape missing", Small(shapes: string.Join("\n", Shapes().Split('\n').Skip(1))), "shape 1 is missing" },
        { "shape twice", Small(shapes: GoodShapes + "\n" + Shape(10, 4, 4)), "shape 10 is listed twice" },
        { "nested object", Small(main: List(20, i => i == 5 ? Level(5, time: 60).Replace("{\"l_id\":5,", "{\"l_id\":5,\"x\":{},") : Level(i, time: 60))), "does not find this line" },
        { "broken line", Small(main: List(20) + "\n{\"l_id\":oops}"), "main list line 22:" },
        { "bad repeat range", Small() with { StartReaptingLevel = 20 }, "repeat range start 20" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Validation_names_each_fault(string fault, LevelContentTexts texts, string expected)
    {
        var problems = LevelContentValidator.Validate(texts);

        // One fault may cause further problems, so a single matching message suffices; the others
        // are printed when the check fails.
        Assert.True(problems.Any(p => p.Contains(expected)), $"{fault}: got [{string.Join("; ", problems)}]");
    }

    [Fact]
    public void Small_sound_content_passes()
    {
        Assert.Empty(LevelContentValidator.Validate(Small()));
    }
}
