/*
 * Tests the choice of data folder: an override wins and is used exactly as given, then an absolute
 * XDG_DATA_HOME, then .local/share under the home folder. A relative, empty or unset XDG value
 * falls through to home.
 */
namespace Mosaira.Desktop.Tests;

public class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/override", "/data", "/home/ann", "/tmp/override")]
    [InlineData(null, "/data", "/home/ann", "/data/mosaira-connect")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/mosaira-connect")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/mosaira-connect")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/mosaira-connect")]
    public void The_folder_follows_the_override_then_XDG_DATA_HOME_then_home(string? overridePath, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // Variables are read through the delegate passed in, so the cases never touch the real
        // environment of the test process.
        var folder = DataFolder.Resolve(overridePath, name => env.GetValueOrDefault(name));
        Assert.Equal(expected, folder.Path);
        Assert.Equal(Path.Combine(expected, "store.db"), folder.StorePath);
        Assert.Equal(Path.Combine(expected, "game.log"), folder.LogPath);
    }
}
