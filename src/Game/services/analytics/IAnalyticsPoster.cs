using System.Net.Http.Headers;
using System.Text;

namespace Mosaira.Game.Services.Analytics;

/// <summary>Sends one batch of analytics lines to the collector; true when the collector took it.</summary>
public interface IAnalyticsPoster
{
    Task<bool> PostAsync(Uri endpoint, string jsonBody, CancellationToken cancel);
}

/// <summary>POSTs the batch as a JSON array over HTTPS.</summary>
public sealed class HttpAnalyticsPoster : IAnalyticsPoster
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(15) };

    public async Task<bool> PostAsync(Uri endpoint, string jsonBody, CancellationToken cancel)
    {
        using var content = new StringContent(jsonBody, Encoding.UTF8);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var response = await Client.PostAsync(endpoint, content, cancel).ConfigureAwait(false);
        return response.IsSuccessStatusCode;
    }
}
