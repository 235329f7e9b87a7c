/*
 * Checks the shipped fonts against their licences and the shipped texts. Coverage reads the
 * characters a font file holds, and the tests compare that with ShippedFonts.Codepoints and the
 * JSON files in the texts folder.
 */
using Mosaira.Desktop.Rendering;
using Mosaira.Game.Services;

namespace Mosaira.Desktop.Tests;

/// <summary>The fonts the game draws with ship in content/fonts with their licences and cover every shipped text.</summary>
public class ShippedFontsTests
{
    private static readonly ContentLocator Content = ContentLocator.Locate();

    private static FontCoverage Coverage(string file) => FontCoverage.Read(File.ReadAllBytes(Content.PathOf(Path.Combine("fonts", file))));

    [Fact]
    public void Each_font_file_has_its_licence_beside_it()
    {
        foreach (var font in Directory.GetFiles(Content.PathOf("fonts"), "*.ttf"))
        {
            // The family is the part before the first hyphen, so Name-Bold.ttf and
            // Name-Regular.ttf share Name-OFL.txt.
            var family = Path.GetFileNameWithoutExtension(font).Split('-')[0];
            var licence = Path.Combine(Path.GetDirectoryName(font)!, family + "-OFL.txt");
            Assert.True(File.Exists(licence), $"{font} has no licence beside it");
            Assert.Contains("SIL Open Font License", File.ReadAllText(licence));
        }
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('é', true)]
    [InlineData('—', true)]
    // Cyrillic and Greek are not in the display face; the bold body face draws them.
    [InlineData('Ж', false)]
    [InlineData('Ω', false)]
    public void The_display_face_falls_back_to_the_bold_body_face_for_what_it_lacks(char c, bool inDisplay)
    {
        // Compared with the expected value in both directions, so a display face that gains
        // Cyrillic or Greek fails here too.
        Assert.Equal(inDisplay, Coverage(ShippedFonts.DisplayFile).Has(c));
        Assert.True(Coverage(ShippedFonts.BodyBoldFile).Has(c));
        Assert.True(Coverage(ShippedFonts.BodyFile).Has(c));
    }

    [Fact]
    public void Every_character_of_the_shipped_texts_is_loaded_and_drawn_by_a_shipped_font()
    {
        var display = Coverage(ShippedFonts.DisplayFile);
        var body = Coverage(ShippedFonts.BodyFile);
        var bodyBold = Coverage(ShippedFonts.BodyBoldFile);
        var loaded = ShippedFonts.Codepoints.ToHashSet();
        // Runes join surrogate pairs into one code point, and values below 32, such as line
        // breaks, are not drawn. A character is missing if it is not loaded, if the body face
        // lacks it, or if neither the display nor the bold body face has it.
        var missing = Directory.GetFiles(Content.PathOf("texts"), "*.json")
            .SelectMany(f => File.ReadAllText(f).EnumerateRunes())
            .Select(r => r.Value).Where(c => c >= 32).Distinct()
            .Where(c => !loaded.Contains(c) || !body.Has(c) || !(display.Has(c) || bodyBold.Has(c)))
            .Select(c => $"U+{c:X4}").ToArray();
        Assert.Empty(missing);
    }
}
