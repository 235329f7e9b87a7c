/*
 * Checks the minutes-and-seconds text that UIText_Timer.Format makes from a float count of
 * seconds.
 */
using Mosaira.Game.Play.Timer;

namespace Mosaira.Game.Tests.Play.Timer;

public class UIText_TimerTests
{
    /// <summary>
    /// 124.5 goes to the even 124 and shows 2:04, 125.5 goes to 126 and shows 2:06; a negative time
    /// shows as zero.
    /// </summary>
    [Theory]
    [InlineData(125.5f, "2:06")]
    [InlineData(124.5f, "2:04")]
    [InlineData(0.5f, "0:00")]
    [InlineData(1.5f, "0:02")]
    [InlineData(59.5f, "1:00")]
    [InlineData(60.49f, "1:00")]
    [InlineData(9.98f, "0:10")]
    [InlineData(0f, "0:00")]
    [InlineData(600f, "10:00")]
    [InlineData(-3f, "0:00")]
    public void Seconds_are_rounded_halves_to_even_and_shown_as_minutes_and_two_digits(float seconds, string shown) =>
        Assert.Equal(shown, UIText_Timer.Format(seconds));
}
