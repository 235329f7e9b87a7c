namespace Mosaira.Desktop.Tests;

public class FrameStatsReportTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_and_each_screen_is_reported_against_the_empty_frame()
    {
        var report = new FrameStatsReport("unused");
        for (var i = 1; i <= 4; i++) report.EmptyFrame.Add(1.0);
        for (var i = 0; i < FrameStatsReport.WarmUpFrames; i++) report.Record(0.5, 999, 99, 999);
        report.SetScreen("Gameplay");
        // 1 … 100 ms: median 50, p95 95, p99 99, max 100.
        for (var ms = 1; ms <= 100; ms++) report.Record(ms / 1000.0, draws: 10, switches: ms % 2 == 0 ? 4 : 2, allocated: ms == 100 ? 500 : 0);

        var gameplay = report.Screens.Single(s => s.Name == "screen Gameplay");
        Assert.Equal((50.0, 95.0, 99.0, 100.0), gameplay.Percentiles());
        Assert.Equal((10.0, 3.0, 5.0, 500L), (gameplay.DrawsPerFrame, gameplay.SwitchesPerFrame, gameplay.AllocatedPerFrame, gameplay.MaxAllocated));
        Assert.Equal(0, report.Screens.Single(s => s.Name == "screen " + FrameStatsReport.StartScreen).Count);

        var text = report.Format(540, 960, 150L * 1024 * 1024);
        Assert.Contains("screen Gameplay: 100 frames, median 50.00 p95 95.00 p99 99.00 max 100.00, median 50.00 x empty frame", text);
        Assert.Contains("peak memory 150.0 MB", text);
        Assert.DoesNotContain("start-up", text);
    }

    [SkippableFact]
    public void A_window_run_writes_the_report_at_exit()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, "stats", "frames.txt");

        var (exitCode, output) = GameProcess.Run(null, "--exit-after", "3", "--frame-stats", file, "--data-dir", Path.Combine(dir.Path, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var text = File.ReadAllText(file);
        Assert.Matches(@"empty frame: 180 frames, median \d+\.\d\d", text);
        Assert.Matches(@"all frames: \d+ frames, median [\d.]+ p95 [\d.]+ p99 [\d.]+ max [\d.]+, median [\d.]+ x empty frame; [\d.]+ draws", text);
        Assert.Matches(@"peak memory \d+\.\d MB", text);
    }
}
