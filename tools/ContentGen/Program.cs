namespace Mosaira.ContentGen;

/// <summary>
/// Regenerates content/ from a fixed seed and validates it.
/// Usage: ContentGen [--content DIR] [--seed N] [levels|art|sounds|validate|prove|all] (prove takes more options, see LevelProof)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var content = ContentPaths.Find(args);
        var seed = ContentPaths.Seed(args);
        // The step is the last word that is neither an option nor an option's value.
        var what = args.Where((a, i) => !a.StartsWith("--") && (i == 0 || !args[i - 1].StartsWith("--"))).LastOrDefault() ?? "all";
        if (what is not ("levels" or "art" or "sounds" or "validate" or "prove" or "all"))
        {
            Console.Error.WriteLine($"unknown step '{what}'; use levels, art, sounds, validate, prove or all");
            return 2;
        }
        var ok = true;
        if (what is "levels" or "all") ok &= LevelContent.Generate(content, seed);
        if (what is "art" or "all") ok &= ArtContent.Generate(content, seed);
        if (what is "sounds" or "all") ok &= SoundContent.Generate(content, seed);
        if (what is "validate" or "all") ok &= ContentValidator.Validate(content);
        if (what is "prove" or "validate" or "all") ok &= Proof.LevelProof.Run(content, args);
        Console.WriteLine(ok ? "content ok" : "content FAILED");
        return ok ? 0 : 1;
    }
}
