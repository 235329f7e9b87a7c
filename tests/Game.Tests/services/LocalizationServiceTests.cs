/*
 * Checks how texts are looked up, put into a letter case, filled with arguments and built into
 * durations. Most tests use a small table in memory, and the last one reads the shipped English
 * table. Failures do not throw: a missing key shows itself, a pattern that cannot be filled shows
 * unformatted, and an unreadable table behaves like one without the key.
 */
using Mosaira.Game.Services;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Tests.Framework;

namespace Mosaira.Game.Tests.Services;

public class LocalizationServiceTests
{
    /// <summary>
    /// The broken pattern asks for argument 1, which is the second one, so a call with a single
    /// argument cannot fill it. The four time patterns are the units that durations are put
    /// together from.
    /// </summary>
    private readonly LocalizationService _texts = new(new Dictionary<string, string>
    {
        ["nr_level"] = "Level {0}",
        ["you_lost"] = "you lost",
        ["broken"] = "Level {1}",
        ["time_days"] = "{0}d",
        ["time_hours"] = "{0}h",
        ["time_minutes"] = "{0}m",
        ["time_seconds"] = "{0}s",
    });

    /// <summary>
    /// Capitalized raises the first letter only. The placeholder {0} has no letters, so it survives
    /// a change of case.
    /// </summary>
    [Theory]
    [InlineData("you_lost", LetterCase.AsIs, "you lost")]
    [InlineData("you_lost", LetterCase.Capitalized, "You lost")]
    [InlineData("nr_level", LetterCase.Upper, "LEVEL {0}")]
    [InlineData("nr_level", LetterCase.Lower, "level {0}")]
    public void Texts_come_in_the_asked_letter_case(string key, LetterCase letterCase, string expected) =>
        Assert.Equal(expected, _texts.Get(key, letterCase));

    [Fact]
    public void Arguments_fill_the_pattern_and_a_broken_pattern_shows_unformatted()
    {
        using var log = new LogCapture();
        Assert.Equal("LEVEL 12", _texts.Format("nr_level", LetterCase.Upper, 12));
        Assert.Equal("Level 7", _texts.Format("nr_level", 7));
        Assert.Equal("Level {1}", _texts.Format("broken", 3));
        Assert.Single(log.Lines(LocalizationService.LogTag, "broken does not take 1 argument"));
    }

    [Fact]
    public void A_key_not_found_shows_the_key_and_is_logged_once()
    {
        // The fallback obeys the letter case too. Three lookups of the same key, one of them
        // through Format, leave a single log line.
        using var log = new LogCapture();
        Assert.Equal("no_such_text", _texts.Get("no_such_text"));
        Assert.Equal("NO_SUCH_TEXT", _texts.Get("no_such_text", LetterCase.Upper));
        Assert.Equal("no_such_text", _texts.Format("no_such_text", 1));
        Assert.Single(log.Lines(LocalizationService.LogTag, "No text for the key no_such_text"));
    }

    /// <summary>
    /// The last number limits how many units are shown: 5 h 3 min 2 s with 2 gives 5h 03m. Units
    /// after the first have two digits and stay even when zero, as in 2d 00h 05m. A size of 0 still
    /// shows one unit, and a negative duration shows as 0s.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3, 2, 2, "5h 03m")]
    [InlineData(2, 0, 5, 9, 3, "2d 00h 05m")]
    [InlineData(0, 0, 0, 42, 2, "42s")]
    [InlineData(0, 0, 0, 0, 3, "0s")]
    [InlineData(0, 0, -1, 0, 2, "0s")]
    [InlineData(1, 2, 3, 4, 0, "1d")]
    public void Durations_show_their_largest_units_from_the_first_that_is_not_zero(
        int days, int hours, int minutes, int seconds, int size, string expected) =>
        Assert.Equal(expected, _texts.GetLocalizedTime(new TimeSpan(days, hours, minutes, seconds), size));

    /// <summary>
    /// A trailing comma is tolerated. An array, a cut-off object and empty input yield no texts, so
    /// the key ok shows itself in lower case.
    /// </summary>
    [Theory]
    [InlineData("{ \"ok\": \"OK\", }", "OK")]
    [InlineData("[1, 2]", "ok")]
    [InlineData("{ \"ok\": ", "ok")]
    [InlineData("", "ok")]
    public void A_table_that_cannot_be_read_leaves_keys_showing_themselves(string json, string expected)
    {
        var texts = new LocalizationService(LocalizationService.Parse(json, "test.json"));
        Assert.Equal(expected, texts.Get("ok"));
    }

    [Fact]
    public void The_shipped_english_table_has_the_play_screen_texts()
    {
        var texts = LocalizationService.Load(ContentLocator.Locate());
        Assert.Equal("LEVEL 3", texts.Format("nr_level", LetterCase.Upper, 3));
        // The key doubles as the failure message, so a failing run names the missing text.
        foreach (var key in new[] { "ok", "replay", "you_lost", "congratulations", "no_ads", "ads_unavailable",
                     "ads_unavailable_internet", "not_enough_coins", "hint", "shuffle", "bomb", "swap", "month_march" })
            Assert.True(texts.Contains(key), key);
    }
}
