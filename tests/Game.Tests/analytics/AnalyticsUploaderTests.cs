/*
 * Checks how AnalyticsUploader turns the lines of an AnalyticsFile into posted JSON arrays. The
 * tests write lines into a file in a temporary folder and give the uploader a recording poster and
 * a delegate for the endpoint. They then call TryStart and compare the recorded bodies with what
 * is left on disk. One test reuses a single uploader for three tries, so what it remembers between
 * them is checked too.
 */
using Mosaira.Game.Services.Analytics;

namespace Mosaira.Game.Tests.Analytics;

public sealed class AnalyticsUploaderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("analytics").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private sealed class Poster(bool accept) : IAnalyticsPoster
    {
        public bool Accept { get; set; } = accept;
        public List<string> Bodies { get; } = new();

        public Task<bool> PostAsync(Uri endpoint, string jsonBody, CancellationToken cancel)
        {
            // Recorded before the answer is given, so a refused body shows up in the list as well.
            Bodies.Add(jsonBody);
            return Task.FromResult(Accept);
        }
    }

    private AnalyticsFile FileWith(params string[] lines)
    {
        var file = new AnalyticsFile(Path.Combine(_folder, AnalyticsFile.FileName));
        foreach (var line in lines) file.Append(line);
        return file;
    }

    [Fact]
    public async Task A_refused_batch_stays_on_disk_and_goes_with_the_next_try_then_only_new_lines_are_posted()
    {
        var file = FileWith("{\"a\":1}", "{\"b\":2}");
        var poster = new Poster(accept: false);
        var uploader = new AnalyticsUploader(file, poster, () => "https://collector.example/events");

        // TryStart returns null when it starts nothing, so awaiting its result also proves that an
        // upload began.
        await uploader.TryStart()!;
        Assert.Equal(2, File.ReadAllLines(file.Path).Length);
        poster.Accept = true;
        await uploader.TryStart()!;
        file.Append("{\"c\":3}");
        await uploader.TryStart()!;

        Assert.Equal(new[] { "[{\"a\":1},{\"b\":2}]", "[{\"a\":1},{\"b\":2}]", "[{\"c\":3}]" }, poster.Bodies);
        // Accepted lines remain in the file, so the uploader has to tell new lines from sent ones
        // without relying on their removal.
        Assert.Equal(3, File.ReadAllLines(file.Path).Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://collector.example/events")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not a url")]
    public void Nothing_is_posted_without_an_https_endpoint(string endpoint)
    {
        var poster = new Poster(accept: true);
        var uploader = new AnalyticsUploader(FileWith("{\"a\":1}"), poster, () => endpoint);
        Assert.Null(uploader.TryStart());
        Assert.Empty(poster.Bodies);
    }

    [Fact]
    public void A_batch_takes_only_complete_lines()
    {
        var (body, used) = AnalyticsUploader.Batch("{\"a\":1}\n{\"b\""u8);
        Assert.Equal("[{\"a\":1}]", body);
        // Seven bytes for the first object plus one for its newline; the unfinished second line is
        // not counted, so it can go out once it is complete.
        Assert.Equal(8, used);
    }
}
