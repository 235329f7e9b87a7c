/*
 * Drives ScreenshotRecorder with hand-picked frame times and collects the paths it passes to its
 * callback, so no window or real picture is needed.
 */
using Mosaira.Desktop.Rendering;
using Mosaira.Engine;

namespace Mosaira.Desktop.Tests;

[Collection(nameof(ScreenshotRecorderTests))] // the request event is process-wide
public class ScreenshotRecorderTests
{
    [Fact]
    public void The_first_frame_is_captured_at_once_and_each_request_once_it_has_settled()
    {
        using var dir = new TempFolder();
        var captured = new List<string>();
        using (var recorder = new ScreenshotRecorder(dir.Path, captured.Add, settleSeconds: 0.5))
        {
            recorder.BeforeFrame(0);
            Screenshots.RequestCapture("Level Complete/../../x");
            recorder.BeforeFrame(0.2);
            recorder.BeforeFrame(0.6);
            recorder.BeforeFrame(0.7);
        }
        // The event outlives the recorder, so this request must add no capture.
        Screenshots.RequestCapture("after dispose");

        // Each of the seven characters in "/../../" becomes an underscore, keeping the file inside
        // the folder.
        Assert.Equal(new[] { "001-first-frame.png", "002-Level_Complete_______x.png" }, captured.Select(Path.GetFileName));
        Assert.All(captured, p => Assert.Equal(dir.Path, Path.GetDirectoryName(p)));
    }
}
