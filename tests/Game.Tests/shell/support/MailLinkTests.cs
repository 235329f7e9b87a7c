/*
 * Checks the mailto link that the support desk hands to the URL opener. Each test builds a desk
 * with fixed game values and a recording opener, calls OpenMail, and then reads which links were
 * recorded, so no mail program starts.
 */
using Mosaira.Game.Framework.Variables;
using Mosaira.Engine.Headless;
using Mosaira.Game.Shell.Support;

namespace Mosaira.Game.Tests.Shell.Support;

public sealed class MailLinkTests
{
    private static readonly DeviceDetails Device = new()
    {
        Model = "Test PC", ScreenWidth = 1080, ScreenHeight = 1920, Dpi = 96, Os = "Linux 6.1 +rt", CpuType = "X64", CpuCount = 4,
        GraphicsVersion = "OpenGL 3.3", ShaderLevel = "GLSL", RamMegabytes = 16384,
    };

    /// <summary>
    /// The desk takes the address through a callback, and the opener is returned beside it so that
    /// a test can see what was opened.
    /// </summary>
    private static (SupportDesk Desk, RecordingUrlOpener Opener) Desk(string email)
    {
        var opener = new RecordingUrlOpener();
        var desk = new SupportDesk(new SupportDeskSettings
        {
            CurrentLevel = new IntVariable("level", 12), CurrentLanguage = () => "English", Coins = () => 250, Device = () => Device,
            Sender = new FeedbackSender(null, new HttpFeedbackPoster(), () => "", new ManualClock()), Opener = opener, Email = () => email,
        });
        return (desk, opener);
    }

    [Fact]
    public void The_mail_opens_with_its_subject_and_body_percent_encoded()
    {
        // The spaces around the address must be gone from the link.
        var (desk, opener) = Desk(" support@mosaira.example ");
        Assert.True(desk.OpenMail());

        var url = Assert.Single(opener.Opened);
        Assert.StartsWith("mailto:support@mosaira.example?subject=%5BMosaira%20Connect%5D%20-%20Feedback&body=", url);
        // The system name "Linux 6.1 +rt" puts a plus and spaces into the body. They have to
        // appear as %2B and %20, since a mailto link does not read a plus as a space.
        Assert.DoesNotContain("+", url);
        Assert.DoesNotContain(" ", url);
        // Skips the 6 characters of "&body=". An ampersand inside the subject would be
        // percent-encoded, so the first match is the real start of the body.
        var body = Uri.UnescapeDataString(url[(url.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.StartsWith("\nType your message here:\n\n\n\n\n\n\n\n\n\n" + MailLink.Separator + "\nLevel: 12\nLocalization: English\nCoins: 250\n", body);
        Assert.Contains("\nResolution:1920 x 1080 @96 dpi\nOS: Linux 6.1 +rt\nCpu type x cores: X64 x 4\nRAM: 16.00GB\n" +
                        "GPU @ shader level: OpenGL 3.3 @GLSL\nDeviceId: \nAdvertising id: \n" + MailLink.Separator, body);
        Assert.EndsWith(MailLink.Separator, body);
    }

    /// <summary>
    /// The second and third addresses would add a bcc or body field of their own to the link, so
    /// they must be refused whole, not trimmed to the part before the extra text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a@b.example?bcc=someone@else.example")]
    [InlineData("a@b.example&body=x")]
    public void An_address_that_is_missing_or_carries_more_than_an_address_opens_nothing(string email)
    {
        var (desk, opener) = Desk(email);
        Assert.False(desk.OpenMail());
        Assert.Empty(opener.Opened);
    }
}
