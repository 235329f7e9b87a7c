/*
 * Builds the level content in memory, writes it out and reports whether it is valid. Generate
 * turns the shape designs into shapes, lets one seeded LevelCurve draw the levels from them, and
 * formats both as text, one entry per line.
 */
using Mosaira.ContentGen.Levels;
using Mosaira.Game.Board.Data;

namespace Mosaira.ContentGen;

/// <summary>Writes the shape list, the first-levels list and the main level list, then validates them.</summary>
internal static class LevelContent
{
    public static bool Generate(string content, int seed)
    {
        var shapes = ShapeDesigns.All.Select(design => design.ToShape()).ToList();
        var curve = new LevelCurve(shapes, seed);
        // The curve carries its random stream and shape history from call to call, so indices must
        // run upward from 0. ToList fixes the result; enumerating twice would draw different
        // levels for the two lists.
        var levels = Enumerable.Range(0, LevelContentFiles.DefaultNumberOfLevels + 1).Select(curve.Next).ToList();

        var texts = new LevelContentTexts(
            Levels100: Lines(levels.Take(LevelContentFiles.FirstLevelsCount).Select(LevelListFormat.Write)),
            Levels: Lines(levels.Select(LevelListFormat.Write)),
            Shapes: Lines(shapes.Select(ShapeListFormat.Write)));

        Write(content, LevelContentFiles.Shapes, texts.Shapes);
        Write(content, LevelContentFiles.Levels100, texts.Levels100);
        Write(content, LevelContentFiles.Levels, texts.Levels);
        Console.WriteLine($"levels: {shapes.Count} shapes, {LevelContentFiles.FirstLevelsCount} first levels, {levels.Count} main levels");
        // Checks the texts in memory after they are written, so a false result still leaves the
        // new files on disk.
        return ContentValidator.Report(LevelContentValidator.Validate(texts));
    }

    private static string Lines(IEnumerable<string> entries) => string.Join("\n", entries) + "\n";

    private static void Write(string content, string relativePath, string text)
    {
        var path = Path.Combine(content, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
