namespace Engine.IO;

/// <summary>
/// HTTP GET for the few things the game asks the network (the time service, a connectivity probe).
/// One shared client for the whole process; every request has its own timeout and never throws.
/// </summary>
public static class HttpGet
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Answers larger than this are refused: nothing we ask for is more than a few lines.</summary>
    public const int MaxBodyBytes = 1 << 20;

    // The timeout lives on each request, so the client itself never gives up on its own.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    /// <summary>
    /// Sends a GET to <paramref name="url"/> (http or https only) and gives back how it ended.
    /// </summary>
    public static async Task<HttpResult> SendAsync(string url, TimeSpan? timeout = null, CancellationToken cancellation = default)
    {
        if (!TryParseUrl(url, out var uri, out var refusal))
        {
            return HttpResult.Failed(refusal);
        }

        var limit = timeout ?? DefaultTimeout;
        if (limit <= TimeSpan.Zero)
        {
            return HttpResult.Failed($"timeout must be positive, got {limit}");
        }

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(limit);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            return HttpResult.Answered((int)response.StatusCode, body);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return HttpResult.Failed($"no answer from {uri.Host} within {limit.TotalSeconds:0.###} s");
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failed("cancelled");
        }
        catch (HttpRequestException exception)
        {
            return HttpResult.Failed($"{uri.Host}: {exception.Message}");
        }
        catch (Exception exception)
        {
            // A broken answer (bad encoding, oversized body) must not take the game down either.
            return HttpResult.Failed($"{uri.Host}: {exception.GetType().Name}: {exception.Message}");
        }
    }

    /// <summary>Accepts absolute http and https addresses only, so a setting can never point us at a file or another scheme.</summary>
    public static bool TryParseUrl(string? url, out Uri uri, out string refusal)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url))
        {
            refusal = "no address given";
            return false;
        }

        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            refusal = $"'{url}' is not an absolute address";
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            refusal = $"'{url}' is not an http or https address";
            return false;
        }

        uri = parsed;
        refusal = string.Empty;
        return true;
    }
}
