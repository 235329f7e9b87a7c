using Mosaira.ContentGen.Art;
using Mosaira.ContentGen.Art.Distinct;
using Mosaira.Game.Board.Data;
using SkiaSharp;

namespace Mosaira.ContentGen;

/// <summary>Runs the distinctness check over tile-set atlases and prints one line per set and every pair too close.</summary>
internal static class TileSetCheck
{
    /// <summary>The smallest side a picture is drawn at, over the boards of the content's shape list.</summary>
    public static int PictureSide(string content)
    {
        var path = Path.Combine(content, LevelContentFiles.Shapes);
        return TileDrawSize.Smallest(File.Exists(path) ? File.ReadAllText(path) : "").Side;
    }

    /// <summary><see cref="PictureSide"/>, or false with the reason printed when the shape list gives no board.</summary>
    public static bool TryPictureSide(string content, out int side)
    {
        try
        {
            side = PictureSide(content);
            return true;
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine($"tile sets: {e.Message} ({LevelContentFiles.Shapes}; generate the levels first)");
            side = 0;
            return false;
        }
    }

    /// <summary>Checks the committed atlas of every tile set; true when each passes.</summary>
    public static bool Validate(string content)
    {
        if (!TryPictureSide(content, out var side)) return false;
        var ok = true;
        foreach (var set in TileSets.All())
        {
            var path = Path.Combine(content, "tiles", set.Id + ".png");
            using var atlas = File.Exists(path) ? SKBitmap.Decode(path) : null;
            if (atlas is not { Width: >= TileAtlasWriter.Size, Height: >= TileAtlasWriter.Size })
            {
                Console.Error.WriteLine($"tile set {set.Id} ({set.Name}): {path} is missing or smaller than {TileAtlasWriter.Size} px");
                ok = false;
                continue;
            }
            ok &= Report(TileDistinctness.Check(set.Id, set.Name, atlas, side));
        }
        return ok;
    }

    /// <summary>Prints the set's line, and the pairs too close to tell apart; true when there are none.</summary>
    public static bool Report(SetDistinctness result)
    {
        Console.WriteLine(result.Summary);
        foreach (var pair in result.TooClose)
            Console.Error.WriteLine($"tile set {result.SetId} ({result.Name}): {pair} too close to tell apart " +
                                    $"(needs shape ≥ {TileDistinctness.ShapeThreshold:0.#} and colour ≥ {TileDistinctness.ColourThreshold:0.#})");
        return result.Passes;
    }
}
