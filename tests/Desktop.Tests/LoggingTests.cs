/*
 * Checks that a failing sink stays contained and that a file log rotates by size. The first test
 * registers its sinks on the static Log and so must remove them again, even on failure. The second
 * writes straight to a FileLogSink of its own.
 */
using Mosaira.Desktop.Logging;
using Mosaira.Engine;

namespace Mosaira.Desktop.Tests;

public class LoggingTests
{
    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string tag, string message) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_log_on_a_full_disk_loses_lines_but_never_throws_and_the_other_sinks_still_get_them()
    {
        // Every write to /dev/full fails as on a full disk.
        using var full = new FileLogSink("/dev/full");
        var throwing = new ThrowingSink();
        using var capture = new LogCapture();
        Log.AddSink(full);
        Log.AddSink(throwing);
        try
        {
            // Goes past Log, so the file sink itself has to swallow the failed write.
            full.Write(LogLevel.Error, "Store", "direct");
            Log.Error("Store", "Saving failed");
        }
        finally
        {
            Log.RemoveSink(full);
            Log.RemoveSink(throwing);
        }
        Assert.Contains("Error Store: Saving failed", capture.Lines);
    }

    [Fact]
    public void A_log_that_passes_its_limit_while_running_is_kept_as_dot_1_and_started_afresh()
    {
        using var dir = new TempFolder();
        var path = dir.File("game.log");
        // Each line holds at least 49 characters, so 100 lines make 4,900 bytes or more and pass
        // the limit more than once. The sink is disposed before the sizes are read.
        using (var sink = new FileLogSink(path, rotateAtBytes: 2_000))
            for (var i = 0; i < 100; i++) sink.Write(LogLevel.Info, "Bot", $"line {i:000} " + new string('x', 40));

        Assert.True(File.Exists(path + ".1"));
        Assert.InRange(new FileInfo(path).Length, 1, 2_100);
        Assert.InRange(new FileInfo(path + ".1").Length, 2_000, 2_100);
        Assert.EndsWith("line 099 " + new string('x', 40), File.ReadAllLines(path)[^1]);
    }
}
