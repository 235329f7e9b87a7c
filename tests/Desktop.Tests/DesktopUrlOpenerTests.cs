/*
 * Tests that an address reaches the opener unchanged as its last argument, so quotes and
 * semicolons stay plain text, and that Open returns false for other schemes.
 */
using Mosaira.Desktop.Support;

namespace Mosaira.Desktop.Tests;

public class DesktopUrlOpenerTests
{
    [Theory]
    [InlineData("mailto:support@mosaira.example?subject=%5BMosaira%20Connect%5D&body=a%3B%20%24(rm%20-rf%20~)")]
    [InlineData("mailto:a@b.example?subject=it's \"quoted\"; echo pwned")]
    public void The_address_goes_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        var info = DesktopUrlOpener.StartInfo(url);
        Assert.False(info.UseShellExecute);
        Assert.Equal(url, info.ArgumentList[^1]);
        // ProcessStartInfo accepts either ArgumentList or Arguments; starting a process with both
        // filled throws.
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public void Only_mail_and_https_addresses_are_opened(string url) => Assert.False(new DesktopUrlOpener().Open(url));
}
