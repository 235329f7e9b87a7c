/*
 * Reads the content directory and the random seed from the raw command line, each as the word
 * right after its flag.
 */
namespace Mosaira.ContentGen;

internal static class ContentPaths
{
    public const int DefaultSeed = 20261223;

    /// <summary>--content DIR, else the repository's content/ found upward from the working directory.</summary>
    public static string Find(string[] args)
    {
        var i = Array.IndexOf(args, "--content");
        // A trailing --content with no value after it falls through to the upward search.
        if (i >= 0 && i + 1 < args.Length) return Path.GetFullPath(args[i + 1]);
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "MosairaConnect.slnx"))) return Path.Combine(d.FullName, "content");
        throw new DirectoryNotFoundException("content/ not found; pass --content DIR");
    }

    public static int Seed(string[] args)
    {
        var i = Array.IndexOf(args, "--seed");
        // A missing or non-numeric value silently gives the default, so "--seed abc" runs with
        // 20261223.
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var s) ? s : DefaultSeed;
    }
}
