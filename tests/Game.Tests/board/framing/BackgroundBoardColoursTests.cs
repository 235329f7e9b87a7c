/*
 * Checks how BackgroundBoardColours reads board colours from the background list and from single
 * hex texts. Loading is lenient: bad JSON or a bad colour leaves the address without a colour and
 * does not throw.
 */
using Mosaira.Game.Board.Framing;

namespace Mosaira.Game.Tests.Board.Framing;

public class BackgroundBoardColoursTests
{
    /// <summary>
    /// Ids may be numbers or strings, and both are matched to the number in the address. An
    /// unreadable colour, cut-off JSON and empty text all give an unknown address.
    /// </summary>
    [Theory]
    [InlineData("""{"backgrounds":[{"id":3,"boardColor":"#1D6B4E"},{"id":"4","boardColor":"#3A4196"}]}""", "Backgrounds/3", true)]
    [InlineData("""{"backgrounds":[{"id":3,"boardColor":"#1D6B4E"},{"id":"4","boardColor":"#3A4196"}]}""", "Backgrounds/4", true)]
    [InlineData("""{"backgrounds":[{"id":3,"boardColor":"green"}]}""", "Backgrounds/3", false)]
    [InlineData("""{"backgrounds":[{"id":3""", "Backgrounds/3", false)]
    [InlineData("", "Backgrounds/3", false)]
    public void The_background_list_gives_the_colours_it_can_read(string json, string address, bool known) =>
        Assert.Equal(known, BackgroundBoardColours.FromJson(json).TryGetBoardColour(address, out _));

    /// <summary>
    /// Short forms double each digit: 3 becomes 33, or 51 / 255 = 0.2. Alpha 80 is 128 / 255 ≈
    /// 0.502 and a short 8 becomes 88, about 0.533; without alpha the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#336699", 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData("#369", 0.2f, 0.4f, 0.6f, 1f)]
    [InlineData("#33669980", 0.2f, 0.4f, 0.6f, 0.502f)]
    [InlineData("#3698", 0.2f, 0.4f, 0.6f, 0.533f)]
    public void Board_colours_read_every_hex_form(string text, float r, float g, float b, float a)
    {
        Assert.True(BackgroundBoardColours.TryParseColour(text, out var colour));
        Assert.Equal(r, colour.R, 3);
        Assert.Equal(g, colour.G, 3);
        Assert.Equal(b, colour.B, 3);
        Assert.Equal(a, colour.A, 3);
    }

    /// <summary>
    /// Covers a missing hash, a digit count of five, non-hex digits and a colour name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("336699")]
    [InlineData("#33669")]
    [InlineData("#GG6699")]
    [InlineData("red")]
    public void Unreadable_board_colours_are_refused(string text) =>
        Assert.False(BackgroundBoardColours.TryParseColour(text, out _));
}
