using Mosaira.ContentGen.Art;

namespace Mosaira.ContentGen;

/// <summary>Generates the tile-set atlases, the UI atlas and palette, and the backgrounds.</summary>
internal static class ArtContent
{
    public static bool Generate(string content, int seed)
    {
        var sets = TileSets.All();
        foreach (var set in sets)
        {
            using var atlas = TileAtlasWriter.Render(set);
            PngFile.Save(atlas, Path.Combine(content, "tiles", set.Id + ".png"));
        }
        Console.WriteLine($"art: {sets.Count} tile sets");
        var preview = Environment.GetEnvironmentVariable("MOSAIRA_ART_PREVIEW");
        if (!string.IsNullOrEmpty(preview))
            for (var k = 0; k * 4 < sets.Count; k++) PreviewSheet.Write($"{preview}-{k + 1}.png", sets.Skip(k * 4).Take(4).ToList());
        return true;
    }
}
