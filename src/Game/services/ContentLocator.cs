using Mosaira.Engine;

namespace Mosaira.Game.Services;

/// <summary>Finds the shipped content/ folder and reads texts from it.</summary>
public sealed class ContentLocator
{
    private const string Tag = "ContentLocator";
    private const string FolderName = "content";
    private const string SolutionFile = "MosairaConnect.slnx";

    public ContentLocator(string root) => Root = Path.GetFullPath(root);

    /// <summary>Absolute path of the content folder.</summary>
    public string Root { get; }

    /// <summary>
    /// content/ next to the assembly, else the repository's content/ found walking up from there.
    /// When neither exists the first is used and every read reports the missing file.
    /// </summary>
    public static ContentLocator Locate(string? baseDirectory = null)
    {
        var start = baseDirectory ?? AppContext.BaseDirectory;
        var beside = Path.Combine(start, FolderName);
        if (Directory.Exists(beside)) return new ContentLocator(beside);
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)) && Directory.Exists(candidate))
                return new ContentLocator(candidate);
        }
        Log.Error(Tag, $"No content folder next to {start} or in a repository above it");
        return new ContentLocator(beside);
    }

    /// <summary>Absolute path of a file given relative to the content folder.</summary>
    public string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>The text of a content file; empty text, logged, when it is missing or unreadable.</summary>
    public string ReadText(string relativePath)
    {
        var path = PathOf(relativePath);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"Cannot read {path}: {e.Message}");
            return "";
        }
    }
}
