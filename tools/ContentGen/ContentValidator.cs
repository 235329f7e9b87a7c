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
        var levels = Report(LevelContentValidator.Validate(texts));
        var tutorial = ValidateTutorial(Read(Mosaira.Game.Onboarding.TutorialContent.File));
        return TileSetCheck.Validate(content) && tutorial && levels;
    }

    /// <summary>The tutorial's steps replayed on its board: they must do what they are written for and clear it.</summary>
    private static bool ValidateTutorial(string json)
    {
        var tutorial = Mosaira.Game.Onboarding.TutorialContent.Parse(json);
        if (tutorial == null)
        {
            Console.Error.WriteLine($"tutorial: {Mosaira.Game.Onboarding.TutorialContent.File} is missing or unreadable");
            return false;
        }
        var (_, problems) = Mosaira.Game.Onboarding.TutorialReplay.Run(tutorial);
        foreach (var problem in problems) Console.Error.WriteLine($"tutorial: {problem}");
        return problems.Count == 0;
    }

    /// <summary>Prints the problems; true when there are none.</summary>
    public static bool Report(IReadOnlyList<string> problems)
    {
        foreach (var problem in problems.Take(50)) Console.Error.WriteLine($"level content: {problem}");
        if (problems.Count > 50) Console.Error.WriteLine($"level content: … and {problems.Count - 50} more");
        return problems.Count == 0;
    }
}
