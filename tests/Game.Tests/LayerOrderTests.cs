/*
 * Reads the game's source files as text and fails when one mentions a namespace of a higher layer
 * or declares one of another layer. A file's layer comes from its top folder, and the layer of a
 * mention from the segment after Mosaira.Game, both looked up in Layers. Violations are collected
 * and reported together, so one run shows them all.
 */
using System.Text.RegularExpressions;

namespace Mosaira.Game.Tests;

/// <summary>
/// The folders of the game import one way, lowest layer first: framework → services (with ads and analytics) →
/// collections → board → play → meta-game (rewards, challenge, onboarding) → shell → composition.
/// </summary>
public sealed partial class LayerOrderTests
{
    /// <summary>Each top folder of src/Game, its namespace segment and its layer.</summary>
    private static readonly (string Folder, string Namespace, int Layer)[] Layers =
    [
        ("framework", "Framework", 0),
        ("services", "Services", 1), ("ads", "Ads", 1), ("analytics", "Analytics", 1),
        ("collections", "Collections", 2),
        ("board", "Board", 3),
        ("play", "Play", 4),
        ("rewards", "Rewards", 5), ("challenge", "Challenge", 5), ("onboarding", "Onboarding", 5),
        ("shell", "Shell", 6),
        ("composition", "Composition", 7),
    ];

    [Fact]
    public void No_file_imports_a_layer_above_its_own()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Game");
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            // Skips build output, which is matched only directly under the game folder.
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var folder = relative.Split('/')[0];
            var own = Layers.FirstOrDefault(l => l.Folder == folder);
            // No match yields a default tuple, whose Folder is null. A file lying directly in the
            // game folder ends here too, since its own name is taken as the folder.
            if (own.Folder == null)
            {
                wrong.Add($"{relative}: the folder '{folder}' has no place in the layer order");
                continue;
            }
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                foreach (Match m in GameNamespace().Matches(lines[i]))
                {
                    var layer = Layers.FirstOrDefault(l => l.Namespace == m.Groups[1].Value);
                    var declares = lines[i].TrimStart().StartsWith("namespace ", StringComparison.Ordinal);
                    // A declaration must match the layer, not the folder: a file in ads may
                    // declare Services, as both are layer 1. Other mentions may point to the same
                    // layer or lower, so board (3) may name Services (1) but not Shell (6).
                    // Unlisted segments are ignored.
                    if (declares && layer.Folder != null && layer.Layer != own.Layer)
                        wrong.Add($"{relative}:{i + 1}: declares {m.Value} in the {folder} layer");
                    else if (!declares && layer.Folder != null && layer.Layer > own.Layer)
                        wrong.Add($"{relative}:{i + 1}: {lines[i].Trim()} ({folder} imports {layer.Folder}, a higher layer)");
                }
        }
        Assert.True(wrong.Count == 0, "imports against the layer order:\n" + string.Join("\n", wrong));
    }

    private static string RepositoryRoot()
    {
        // Walks up from the test's output folder until the solution file appears, so the working
        // directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MosairaConnect.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("MosairaConnect.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Captures only the first segment: Mosaira.Game.Services.Ads counts as Services.
    /// </summary>
    [GeneratedRegex(@"\bMosaira\.Game\.(\w+)")]
    private static partial Regex GameNamespace();
}
