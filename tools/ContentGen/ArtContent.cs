using System.Text.Json;
using Mosaira.ContentGen.Art;
using Mosaira.ContentGen.Art.Distinct;
using Mosaira.ContentGen.Art.Ui;

namespace Mosaira.ContentGen;

/// <summary>Generates the tile-set atlases (each checked for pictures too alike), the UI atlas and palette, the backgrounds, and the catalogues with their previews.</summary>
internal static class ArtContent
{
    public static bool Generate(string content, int seed)
    {
        var sets = TileSets.All();
        // Each set is checked as drawn; one that fails is still written (to look at) but fails the step.
        var ok = TileSetCheck.TryPictureSide(content, out var side);
        foreach (var set in sets)
        {
            using var atlas = TileAtlasWriter.Render(set);
            PngFile.Save(atlas, Path.Combine(content, "tiles", set.Id + ".png"));
            if (side > 0) ok &= TileSetCheck.Report(TileDistinctness.Check(set.Id, set.Name, atlas, side));
        }
        var ui = Path.Combine(content, "ui");
        Directory.CreateDirectory(ui);
        var manifest = UiAtlasWriter.Write(ui, UiSprites.All());
        File.WriteAllText(Path.Combine(ui, "palette.json"), JsonSerializer.Serialize(UiPalette.ToDictionary(), new JsonSerializerOptions { WriteIndented = true }) + "\n");
        var backgrounds = Path.Combine(content, "backgrounds");
        Directory.CreateDirectory(backgrounds);
        Backgrounds.Write(backgrounds, seed);
        Catalogues.Write(content, sets, seed);
        Console.WriteLine($"art: {sets.Count} tile sets, {manifest.Sprites.Count} UI sprites, {Backgrounds.Styles.Count} backgrounds, " +
                          $"{Catalogues.Tiles.Count} + {Catalogues.BackgroundItems.Count} previews");

        // MOSAIRA_ART_PREVIEW=/tmp/art-preview writes contact sheets for looking at the art (not shipped).
        var preview = Environment.GetEnvironmentVariable("MOSAIRA_ART_PREVIEW");
        if (!string.IsNullOrEmpty(preview))
        {
            for (var k = 0; k * 4 < sets.Count; k++) PreviewSheet.Write($"{preview}-{k + 1}.png", sets.Skip(k * 4).Take(4).ToList());
            ScreenMock.Write($"{preview}-screen.png", content, sets[0]);
            PreviewSheet.WriteAtlas($"{preview}-ui.png", Path.Combine(ui, "ui.png"));
            PreviewSheet.WriteBackgrounds($"{preview}-backgrounds.png", backgrounds, seed);
        }
        return ok;
    }
}
