/*
 * Checks how feedback is kept on disk, when it is posted, and what its JSON holds. The sender
 * under test gets a temporary folder, a manual clock and a scripted poster, so neither the network
 * nor the real time plays a part. Each case sends, waits for a running post if there is one, and
 * then reads the folder to see whether the file is still there. xUnit builds a new instance for
 * each case, so every case has its own folder and Dispose removes it.
 */
using System.Globalization;
using System.Text.Json;
using Mosaira.Engine.Headless;
using Mosaira.Game.Shell.Support;

namespace Mosaira.Game.Tests.Shell.Support;

public sealed class FeedbackSenderTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("mosaira-feedback").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private sealed class ScriptedPoster(Func<int> answer) : IFeedbackPoster
    {
        public List<Uri> Posted { get; } = new();

        public Task<int> PostAsync(Uri endpoint, byte[] json, CancellationToken cancel)
        {
            // Recorded before the answer runs, so an attempt whose answer throws still counts as
            // posted. The exception leaves this method directly and not through a faulted task,
            // because the method is not async.
            Posted.Add(endpoint);
            return Task.FromResult(answer());
        }
    }

    /// <summary>
    /// In the Saved rows nothing is posted and the file stays. Posting says only that a post has
    /// begun: with 201 the file goes, while 500, a connection error or a timeout leaves it in
    /// place.
    /// </summary>
    public static TheoryData<string, string, Func<int>, FeedbackOutcome, bool, bool> Endpoints => new()
    {
        // case, endpoint, answer, outcome, posted, file kept
        { "no endpoint", "", () => 200, FeedbackOutcome.Saved, false, true },
        { "plain http is refused", "http://collector.example/feedback", () => 200, FeedbackOutcome.Saved, false, true },
        { "not an address", "collector feedback", () => 200, FeedbackOutcome.Saved, false, true },
        { "https taken", "https://collector.example/feedback", () => 201, FeedbackOutcome.Posting, true, false },
        { "https refused by the server", "https://collector.example/feedback", () => 500, FeedbackOutcome.Posting, true, true },
        { "https unreachable", "https://collector.example/feedback", () => throw new HttpRequestException("down"), FeedbackOutcome.Posting, true, true },
        { "https timed out", "https://collector.example/feedback", () => throw new TaskCanceledException(), FeedbackOutcome.Posting, true, true },
    };

    [Theory]
    [MemberData(nameof(Endpoints))]
    public void Feedback_is_kept_in_a_file_until_an_https_endpoint_has_taken_it(string _, string endpoint, Func<int> answer,
        FeedbackOutcome outcome, bool posted, bool kept)
    {
        var poster = new ScriptedPoster(answer);
        var sender = new FeedbackSender(_data, poster, () => endpoint, new ManualClock(new DateTime(2026, 3, 1, 9, 30, 5, DateTimeKind.Utc)));

        Assert.Equal(outcome, sender.Send("{\"feedback\":\"x\"}"u8.ToArray()));
        // Pending may be null when no post was started. Otherwise the wait lets the post finish,
        // since the file is removed only after the server's answer is known.
        sender.Pending?.Wait(TimeSpan.FromSeconds(10));

        Assert.Equal(posted, poster.Posted.Count == 1);
        // GetFiles throws if the folder is missing, so this also requires the folder to remain
        // after its only file has been removed.
        var files = Directory.GetFiles(Path.Combine(_data, FeedbackSender.FolderName));
        // The name is the clock's UTC time: 09:30:05 on 1 March 2026 becomes 20260301T093005Z.
        Assert.Equal(kept ? ["20260301T093005Z.json"] : [], files.Select(Path.GetFileName));
    }

    [Fact]
    public void Two_feedbacks_in_the_same_second_keep_both_files_and_no_data_folder_loses_it()
    {
        // The clock is not advanced between the two sends, so both ask for the same time-based
        // name and the second must get another one.
        var clock = new ManualClock();
        var sender = new FeedbackSender(_data, new ScriptedPoster(() => 200), () => "", clock);
        sender.Send([1]);
        sender.Send([2]);
        Assert.Equal(2, Directory.GetFiles(Path.Combine(_data, FeedbackSender.FolderName)).Length);

        // With no folder to save in and no endpoint to post to, the outcome has to be Lost rather
        // than Saved.
        Assert.Equal(FeedbackOutcome.Lost, new FeedbackSender(null, new ScriptedPoster(() => 200), () => "", clock).Send([1]));
    }

    [Fact]
    public void The_payload_writes_its_texts_in_order_in_the_invariant_culture_without_ids()
    {
        var before = CultureInfo.CurrentCulture;
        // German formatting swaps the comma and the point, so text built with the current culture
        // would read 7,75GB and fail below.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var device = new DeviceDetails
            {
                Model = "Test PC", ScreenWidth = 1080, ScreenHeight = 1920, Dpi = 440, Os = "Linux", CpuType = "X64", CpuCount = 8,
                GraphicsVersion = "OpenGL 3.3", ShaderLevel = "GLSL", RamMegabytes = 7936, Platform = "LinuxPlayer", AppId = "app",
            };
            // The height comes first. RAM is divided by 1024 and given two decimals: 7936 / 1024 =
            // 7.75, and 1024 * 1024 megabytes give 1,024.00 with a group separator.
            Assert.Equal("1920 x 1080 @440 dpi", device.Resolution);
            Assert.Equal("7.75GB", device.Ram);
            Assert.Equal("1,024.00GB", (device with { RamMegabytes = 1024 * 1024 }).Ram);

            var json = JsonDocument.Parse(new FeedbackPayload(1234, "English", "1.2.0", device, "Too few levels!").ToJson()).RootElement;
            Assert.Equal(["level", "localization", "version", "device", "resolution", "os", "cpu", "gpu", "ram", "device_id",
                "advertising_id", "app", "platform", "feedback"], json.EnumerateObject().Select(p => p.Name));
            // Numbers are sent as text too: the level goes in as the integer 1234 and comes out as
            // a JSON string.
            Assert.All(json.EnumerateObject(), p => Assert.Equal(JsonValueKind.String, p.Value.ValueKind));
            Assert.Equal("1234", json.GetProperty("level").GetString());
            Assert.Equal("type x cores: X64 x 8", json.GetProperty("cpu").GetString());
            Assert.Equal("graphicsDeviceVersion @ graphicsShaderLevel: OpenGL 3.3 @GLSL", json.GetProperty("gpu").GetString());
            Assert.Equal("", json.GetProperty("device_id").GetString());
            Assert.Equal("", json.GetProperty("advertising_id").GetString());
        }
        finally
        {
            // Restored even when an assertion fails, because the thread may go on to run other
            // tests.
            CultureInfo.CurrentCulture = before;
        }
    }
}
