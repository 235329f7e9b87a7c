using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.Platform;

namespace Mosaira.Game.Shell.Support;

/// <summary>What became of a sent feedback.</summary>
public enum FeedbackOutcome
{
    /// <summary>No endpoint: the feedback is kept in its file.</summary>
    Saved,
    /// <summary>On its way to the endpoint; its file goes once the endpoint took it.</summary>
    Posting,
    /// <summary>Neither posted nor kept (the data folder could not be written).</summary>
    Lost,
}

/// <summary>
/// Sends the feedback body. It is first written to feedback/&lt;timestamp&gt;.json in the data folder; with an
/// https endpoint configured it is then POSTed in the background and the file removed once the endpoint
/// answers with success, so a failed POST keeps it. Any other address is refused. Only the outcome is logged.
/// </summary>
public sealed class FeedbackSender
{
    public const string LogTag = "Support";

    /// <summary>Remote-configuration key of the feedback endpoint; empty (the default) keeps feedback in files.</summary>
    public const string EndpointKey = "feedback_endpoint";

    public const string FolderName = "feedback";

    private readonly string? _dataFolder;
    private readonly IFeedbackPoster _poster;
    private readonly Func<string> _endpoint;
    private readonly IClock _clock;

    /// <param name="dataFolder">The data folder; none keeps nothing on disk.</param>
    public FeedbackSender(string? dataFolder, IFeedbackPoster poster, Func<string> endpoint, IClock clock)
    {
        _dataFolder = dataFolder;
        _poster = poster;
        _endpoint = endpoint;
        _clock = clock;
    }

    /// <summary>The running POST, if any (tests wait on it).</summary>
    public Task? Pending { get; private set; }

    public string? Folder => _dataFolder == null ? null : Path.Combine(_dataFolder, FolderName);

    public FeedbackOutcome Send(byte[] json)
    {
        var file = Keep(json);
        if (Endpoint() is not { } endpoint) return file == null ? FeedbackOutcome.Lost : FeedbackOutcome.Saved;
        Pending = Task.Run(() => Post(endpoint, json, file));
        return FeedbackOutcome.Posting;
    }

    /// <summary>The configured endpoint when it is an https address; null otherwise (logged when refused).</summary>
    public Uri? Endpoint()
    {
        var text = _endpoint().Trim();
        if (text.Length == 0) return null;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps) return uri;
        Log.Warning(LogTag, "The feedback endpoint is not an https address; the feedback is kept in its file");
        return null;
    }

    private async Task Post(Uri endpoint, byte[] json, string? file)
    {
        try
        {
            var code = await _poster.PostAsync(endpoint, json, CancellationToken.None).ConfigureAwait(false);
            Log.Info(LogTag, string.Format(CultureInfo.InvariantCulture, "REQ sent with response: {0}", code));
            if (code is >= 200 and < 300 && file != null) File.Delete(file);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag, "REQ sent with err: " + e.GetType().Name);
        }
    }

    /// <summary>Writes the body to a new file in the feedback folder; null when it cannot be written.</summary>
    private string? Keep(byte[] json)
    {
        if (Folder is not { } folder) return null;
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = _clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, stamp + ".json");
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stamp}-{n}.json");
            File.WriteAllBytes(path, json);
            Log.Info(LogTag, $"Feedback kept in {FolderName}/{Path.GetFileName(path)}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogTag, $"The feedback could not be kept ({e.GetType().Name})");
            return null;
        }
    }
}
