/*
 * Sends a feedback body over HTTP and returns the status code as a number, leaving it to
 * FeedbackSender to decide what counts as success.
 */
using System.Net.Http.Headers;

namespace Mosaira.Game.Shell.Support;

/// <summary>POSTs a feedback body; answers the response code.</summary>
public interface IFeedbackPoster
{
    Task<int> PostAsync(Uri endpoint, byte[] json, CancellationToken cancel);
}

/// <summary>The real POST: JSON body, "Content-Type: application/json", 10 s time-out.</summary>
public sealed class HttpFeedbackPoster : IFeedbackPoster
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Static fields initialise in textual order, so Timeout must stay declared above this one;
    /// otherwise it would still be zero here, which HttpClient rejects.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = Timeout };

    public async Task<int> PostAsync(Uri endpoint, byte[] json, CancellationToken cancel)
    {
        using var content = new ByteArrayContent(json);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var response = await Client.PostAsync(endpoint, content, cancel).ConfigureAwait(false);
        // An error status such as 500 is returned, not thrown; FeedbackSender then keeps the file.
        return (int)response.StatusCode;
    }
}
