using System.Globalization;
using System.Text;
using Mosaira.Engine;

namespace Mosaira.Game.Services.Analytics;

/// <summary>
/// Posts the analytics file in batches to a collector, when one is configured (an https address; anything
/// else is refused and logged). The file is never shortened: a side file records how far it has been posted,
/// so a failed POST leaves its lines on disk and they go with the next try. Reading and posting run off the
/// main thread, one batch at a time.
/// </summary>
public sealed class AnalyticsUploader
{
    /// <summary>Remote-configuration key of the collector address; empty (the default) posts nothing.</summary>
    public const string EndpointKey = "analytics_endpoint";

    public const int MaxBatchLines = 500;

    private readonly AnalyticsFile _file;
    private readonly IAnalyticsPoster _poster;
    private readonly Func<string> _endpoint;
    private string? _refused;
    private int _busy;

    public AnalyticsUploader(AnalyticsFile file, IAnalyticsPoster poster, Func<string> endpoint)
    {
        _file = file;
        _poster = poster;
        _endpoint = endpoint;
    }

    /// <summary>The side file with the number of bytes of the analytics file already posted.</summary>
    public string SentPath => _file.Path + ".sent";

    public bool IsBusy => Volatile.Read(ref _busy) != 0;

    /// <summary>The configured collector, or null when none is set or it is not an https address.</summary>
    public Uri? Endpoint()
    {
        var text = _endpoint().Trim();
        if (text.Length == 0) return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return uri;
        if (_refused != text) Log.Warning(AnalyticsService.LogTag, $"The analytics endpoint '{text}' is not an https address; nothing is posted");
        _refused = text;
        return null;
    }

    /// <summary>Starts posting the next batch unless one is on its way; answers the running task (or null).</summary>
    public Task? TryStart()
    {
        if (Endpoint() is not { } endpoint) return null;
        if (Interlocked.CompareExchange(ref _busy, 1, 0) != 0) return null;
        _file.Flush();
        return Task.Run(async () =>
        {
            try
            {
                await PostNextBatch(endpoint).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                Log.Warning(AnalyticsService.LogTag, $"Posting analytics failed ({e.Message}); the lines stay on disk");
            }
            finally
            {
                Volatile.Write(ref _busy, 0);
            }
        });
    }

    private async Task PostNextBatch(Uri endpoint)
    {
        if (!File.Exists(_file.Path)) return;
        var sent = ReadSent();
        byte[] bytes;
        await using (var stream = new FileStream(_file.Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (sent > stream.Length) sent = 0;
            stream.Position = sent;
            bytes = new byte[stream.Length - sent];
            await stream.ReadExactlyAsync(bytes).ConfigureAwait(false);
        }
        var (body, used) = Batch(bytes);
        if (used == 0) return;
        if (!await _poster.PostAsync(endpoint, body, CancellationToken.None).ConfigureAwait(false))
        {
            Log.Warning(AnalyticsService.LogTag, "The collector refused the analytics batch; the lines stay on disk");
            return;
        }
        File.WriteAllText(SentPath, (sent + used).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Complete lines from the start of <paramref name="bytes"/> as a JSON array, and how many bytes they took.</summary>
    public static (string Body, long Used) Batch(ReadOnlySpan<byte> bytes)
    {
        var body = new StringBuilder("[");
        long used = 0;
        var lines = 0;
        while (lines < MaxBatchLines)
        {
            var end = bytes[(int)used..].IndexOf((byte)'\n');
            if (end < 0) break;
            var line = Encoding.UTF8.GetString(bytes.Slice((int)used, end)).Trim();
            used += end + 1;
            if (line.Length == 0) continue;
            if (lines++ > 0) body.Append(',');
            body.Append(line);
        }
        return (body.Append(']').ToString(), lines == 0 ? 0 : used);
    }

    private long ReadSent()
    {
        try
        {
            return File.Exists(SentPath) && long.TryParse(File.ReadAllText(SentPath).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                ? n : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }
}
