namespace Mosaira.ContentGen;

/// <summary>
/// Regenerates content/ from a fixed seed and validates it.
/// Usage: ContentGen [--content DIR] [--seed N] [levels|art|sounds|validate|all]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var content = ContentPaths.Find(args);
        var seed = ContentPaths.Seed(args);
        var what = args.LastOrDefault(a => !a.StartsWith("--") && !int.TryParse(a, out _) && !Directory.Exists(a)) ?? "all";
        var ok = true;
        if (what is "levels" or "all") ok &= LevelContent.Generate(content, seed);
        if (what is "art" or "all") ok &= ArtContent.Generate(content, seed);
        if (what is "sounds" or "all") ok &= SoundContent.Generate(content, seed);
        if (what is "validate" or "all") ok &= ContentValidator.Validate(content);
        Console.WriteLine(ok ? "content ok" : "content FAILED");
        return ok ? 0 : 1;
    }
}
