/*
 * Tests the frame time statistics and the text report made from them. Frames are recorded under
 * the current screen once the warm-up frames are used up, so the tests first spend the warm-up,
 * then call SetScreen, Record and Format in that order. FrameTimeSamples is also tested alone for
 * precision and for constant memory, and a last test reads the report of a real window run.
 */
using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Tests;

public class FrameStatsReportTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_and_each_screen_is_reported_against_the_empty_frame()
    {
        var report = new FrameStatsReport("unused");
        // EmptyFrame.Add takes milliseconds while Record takes seconds: 0.01 here and 0.00001
        // there are the same time.
        for (var i = 1; i <= 4; i++) report.EmptyFrame.Add(0.01);
        // The warm-up frames carry huge values, so any that leaked into the statistics would upset
        // the figures below; the start screen must end with a count of 0.
        for (var i = 0; i < FrameStatsReport.WarmUpFrames; i++) report.Record(0.5, 999, 99, 999);
        report.SetScreen("Gameplay");
        // 0.01 … 1.00 ms, kept to the microsecond: median 0.50, p95 0.95, p99 0.99, max 1.00.
        for (var i = 1; i <= 100; i++) report.Record(i / 100_000.0, draws: 10, switches: i % 2 == 0 ? 4 : 2, allocated: i == 100 ? 500 : 0);

        var gameplay = report.Screens.Single(s => s.Name == "screen Gameplay");
        Assert.Equal((0.5, 0.95, 0.99, 1.0), gameplay.Percentiles());
        // Switches alternate between 2 and 4, a mean of 3. One frame of 100 allocates 500 bytes, a
        // mean of 5 and a maximum of 500.
        Assert.Equal((10.0, 3.0, 5.0, 500L), (gameplay.DrawsPerFrame, gameplay.SwitchesPerFrame, gameplay.AllocatedPerFrame, gameplay.MaxAllocated));
        Assert.Equal(0, report.Screens.Single(s => s.Name == "screen " + FrameStatsReport.StartScreen).Count);

        var text = report.Format(540, 960, 150L * 1024 * 1024);
        // The ratio is the median over the empty frame's: 0.50 / 0.01 = 50.00.
        Assert.Contains("screen Gameplay: 100 frames, median 0.50 p95 0.95 p99 0.99 max 1.00, median 50.00 x empty frame", text);
        Assert.Contains("peak memory 150.0 MB", text);
        Assert.DoesNotContain("start-up", text);
    }

    [Fact]
    public void A_screen_is_split_by_how_its_frames_used_the_kept_picture_with_the_mean_of_each_phase()
    {
        var report = new FrameStatsReport("unused");
        report.EmptyFrame.Add(1.0);
        for (var i = 0; i < FrameStatsReport.WarmUpFrames; i++) report.Record(0.5, 0, 0, 0);
        report.SetScreen("Gameplay");
        // Phases are given in seconds in the order update, queue, draws to GL, end of frame, so
        // 0.0014 is reported as 1.40 ms.
        var quick = new FramePhases(0.0002, 0.0001, 0.0003, 0.0014);
        for (var i = 0; i < 8; i++) report.Record(0.002, 100, 4, 0, KeptPictureUse.Shown, quick);
        report.Record(0.006, 500, 4, 0, KeptPictureUse.Captured, new FramePhases(0.0002, 0.0001, 0.004, 0.0017));
        report.Record(0.004, 500, 6, 0, KeptPictureUse.Drawn, new FramePhases(0.0002, 0.0001, 0.0005, 0.0032));
        report.SetScreen("Home");
        report.Record(0.003, 50, 2, 0);

        var text = report.Format(540, 960, 0);

        // Of the ten times, eight are 2 ms, so the median stays at 2.00 despite the 4 and 6 ms
        // frames.
        Assert.Contains("screen Gameplay: 10 frames, median 2.00", text);
        Assert.Contains("  kept picture shown: 8 frames (80.0 %), median 2.00", text);
        Assert.Contains("mean ms: update 0.20, queue 0.10, draws to GL 0.30, end of frame 1.40", text);
        Assert.Contains("  kept picture captured: 1 frames (10.0 %), median 6.00", text);
        Assert.Contains("  static draws drawn (changed): 1 frames (10.0 %), median 4.00", text);
        // A screen whose frames gave no split or phases gets neither.
        var home = text.Split('\n').Single(l => l.StartsWith("screen Home"));
        Assert.DoesNotContain("mean ms", home);
        // Just the split lines are indented: one for each of the three uses in Gameplay and none
        // for Home.
        Assert.Equal(3, text.Split('\n').Count(l => l.StartsWith("  ")));
    }

    [Theory]
    [InlineData(1.0235)]
    [InlineData(1.6)]
    [InlineData(16.667)]
    [InlineData(33.4)]
    [InlineData(250.0)]
    [InlineData(4321.0)]
    [InlineData(100_000.0)]
    public void Times_past_a_millisecond_are_reported_within_a_thousandth(double milliseconds)
    {
        var samples = new FrameTimeSamples("screen");
        // With half and double the time around it, the tested value is the middle rank. The median
        // may be off by a thousandth, but the maximum must come back exact.
        samples.Add(milliseconds / 2);
        samples.Add(milliseconds);
        samples.Add(milliseconds * 2);

        var (median, _, _, max) = samples.Percentiles();

        Assert.InRange(median, milliseconds * 0.999, milliseconds * 1.001);
        Assert.Equal(milliseconds * 2, max);
    }

    [Fact]
    public void Recording_a_long_run_takes_no_more_memory()
    {
        var samples = new FrameTimeSamples("screen");
        // One sample goes in before the measurement starts, so that first-call costs are not
        // counted; it is also the extra one in 3,000,001.
        samples.Add(0.1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3_000_000; i++) samples.Add(i % 5000 * 0.01, draws: 200, switches: 6, allocated: 100);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(3_000_001, samples.Count);
        // The largest sample is 4999 * 0.01 = 49.99 ms.
        Assert.Equal(49.99, samples.Percentiles().Max);
    }

    [SkippableFact]
    public void A_window_run_writes_the_report_at_exit()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        using var dir = new TempFolder();
        // The stats folder does not exist yet, so the game has to create it to write the report.
        var file = Path.Combine(dir.Path, "stats", "frames.txt");

        var (exitCode, output) = GameProcess.Run(null, "--exit-after", "3", "--frame-stats", file, "--data-dir", Path.Combine(dir.Path, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var text = File.ReadAllText(file);
        Assert.Matches(@"empty frame: 180 frames, median \d+\.\d\d", text);
        Assert.Matches(@"all frames: \d+ frames, median [\d.]+ p95 [\d.]+ p99 [\d.]+ max [\d.]+, median [\d.]+ x empty frame; [\d.]+ draws", text);
        Assert.Matches(@"peak memory \d+\.\d MB", text);
    }
}
