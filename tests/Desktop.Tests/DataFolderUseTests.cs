/*
 * Starts the real executable on data folders it cannot use, and on one with a leftover lock file,
 * then judges it by exit code, printed output and the files it leaves.
 */
namespace Mosaira.Desktop.Tests;

/// <summary>A data folder the game cannot use ends the start with code 2 and one line, before anything is written.</summary>
public class DataFolderUseTests
{
    public static TheoryData<string, string> Unusable => new()
    {
        // A folder below a file cannot be made.
        { "below-a-file", "cannot be created" },
        // Present but refusing new files, even to root.
        { "/sys", "cannot be written" },
        { "held-by-another-game", "is in use by another running game" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_data_folder_exits_with_2_and_one_line(string folderCase, string expected)
    {
        using var dir = new TempFolder();
        // Two of the case names stand for paths inside the temporary folder, which is known only
        // at run time; any other name is itself the path.
        var path = folderCase switch
        {
            "below-a-file" => Path.Combine(dir.File("plain-file"), "data"),
            "held-by-another-game" => dir.Path,
            _ => folderCase,
        };
        File.WriteAllText(dir.File("plain-file"), "");
        // The test process plays the other game and holds the lock until the method ends. In the
        // other cases this is null, which a using declaration accepts.
        using var other = folderCase == "held-by-another-game" ? DataFolderLock.TryAcquire(DataFolder.Resolve(path), out _) : null;

        var (exitCode, output) = GameProcess.Run(null, "--headless", "--exit-after", "0.1", "--data-dir", path);

        Assert.Equal(2, exitCode);
        Assert.Contains(expected, output);
        Assert.Single(output.Trim().Split('\n'));
        Assert.False(File.Exists(Path.Combine(dir.Path, "game.log")), "the game wrote into a folder another game holds");
    }

    [Fact]
    public void A_lock_file_left_by_a_game_that_is_gone_does_not_block_the_next_start()
    {
        using var dir = new TempFolder();
        using (var first = DataFolderLock.TryAcquire(DataFolder.Resolve(dir.Path), out var error))
            Assert.True(first != null, error);
        // Disposing the lock releases it but leaves the file behind, so the start below must go by
        // the lock itself and not by the file's presence.
        Assert.True(File.Exists(dir.File(DataFolderLock.FileName)));

        var (exitCode, output) = GameProcess.Run(null, "--headless", "--exit-after", "0.1", "--data-dir", dir.Path);

        Assert.True(exitCode == 0, output);
        Assert.Contains("Left the app; store saved", File.ReadAllText(dir.File("game.log")));
    }
}
