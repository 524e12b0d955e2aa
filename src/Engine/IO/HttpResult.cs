namespace Engine.IO;

/// <summary>
/// How one GET ended. Nothing is thrown: a failed request says why in <see cref="Error"/>.
/// </summary>
public sealed class HttpResult
{
    private HttpResult(int status, string? body, string? error)
    {
        Status = status;
        Body = body;
        Error = error;
    }

    /// <summary>The HTTP status code; 0 when no answer came (refused, timed out, bad address).</summary>
    public int Status { get; }

    /// <summary>The answer's text; null when no answer came.</summary>
    public string? Body { get; }

    /// <summary>Why the request failed; null on success.</summary>
    public string? Error { get; }

    /// <summary>The server answered with a 2xx status.</summary>
    public bool IsSuccess => Error is null;

    /// <summary>No answer at all: the network, the address or the timeout failed.</summary>
    public bool IsConnectionError => Status == 0;

    /// <summary>The server answered, but with an error status.</summary>
    public bool IsProtocolError => Status != 0 && Error is not null;

    public static HttpResult Answered(int status, string body) =>
        status is >= 200 and < 300
            ? new HttpResult(status, body, null)
            : new HttpResult(status, body, $"HTTP status {status}");

    public static HttpResult Failed(string error) => new(0, null, error);

    public override string ToString() => IsSuccess ? $"HTTP {Status}" : $"HTTP failure: {Error}";
}
