using System.Text.RegularExpressions;
using Mosaira.Game.Services;

namespace Mosaira.Game.Collections.Themes;

/// <summary>
/// The tile-set catalogue, for now only its size: the number of tile-set atlases shipped in content/tiles
/// (files named by their id, "7.png"). Unlock levels, prices and the unlocked and selected lists come with
/// the catalogue itself.
/// </summary>
public sealed partial class TilesHandler : ThemeHandlerBase
{
    private readonly int _count;

    public TilesHandler(int numberOfItems) => _count = Math.Max(0, numberOfItems);

    /// <summary>A catalogue as large as the atlases found in the content folder.</summary>
    public static TilesHandler FromContent(ContentLocator content) => new(CountAtlases(content.PathOf("tiles")));

    public override int numberOfItems => _count;

    public override void Initialize() => MarkInitialized();

    private static int CountAtlases(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        return Directory.EnumerateFiles(folder, "*.png").Count(f => AtlasName().IsMatch(Path.GetFileName(f)));
    }

    [GeneratedRegex(@"^[1-9][0-9]*\.png$")]
    private static partial Regex AtlasName();
}
