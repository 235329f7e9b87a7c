using Mosaira.Game.Board.Data;

namespace Mosaira.ContentGen;

/// <summary>Validates the committed content and prints every problem found.</summary>
internal static class ContentValidator
{
    public static bool Validate(string content)
    {
        string Read(string relativePath)
        {
            var path = Path.Combine(content, relativePath);
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        var texts = new LevelContentTexts(
            Read(LevelContentFiles.Levels100), Read(LevelContentFiles.Levels), Read(LevelContentFiles.Shapes));
        return Report(LevelContentValidator.Validate(texts));
    }

    /// <summary>Prints the problems; true when there are none.</summary>
    public static bool Report(IReadOnlyList<string> problems)
    {
        foreach (var problem in problems.Take(50)) Console.Error.WriteLine($"level content: {problem}");
        if (problems.Count > 50) Console.Error.WriteLine($"level content: … and {problems.Count - 50} more");
        return problems.Count == 0;
    }
}
