using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Tests.IO;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 (a free port) whose answer the test sets, so network code is
/// tested through real sockets without ever leaving the machine.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private volatile Func<byte[]?> _answer;
    private int _requests;
    private int _disposed;

    public LocalHttpServer()
    {
        _answer = () => Response(200, "ok");
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}/";

    /// <summary>Requests that reached the server so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Path and query of the last request line.</summary>
    public string? LastPath { get; private set; }

    public void Answer(int status, string body, string contentType = "application/json") =>
        _answer = () => Response(status, body, contentType);

    /// <summary>Sends these bytes as they are, whatever they are.</summary>
    public void AnswerRaw(byte[] bytes) => _answer = () => bytes;

    /// <summary>Reads the request and never answers: the client must time out.</summary>
    public void Hang() => _answer = () => null;

    public static byte[] Response(int status, string body, string contentType = "application/json")
    {
        var content = Encoding.UTF8.GetBytes(body);
        var head = $"HTTP/1.1 {status} Status{status}\r\nContent-Type: {contentType}; charset=utf-8\r\n" +
                   $"Content-Length: {content.Length}\r\nConnection: close\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. content];
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var requestLine = await ReadHead(stream);
                LastPath = requestLine.Split(' ').ElementAtOrDefault(1);
                Interlocked.Increment(ref _requests);
                var bytes = _answer();
                if (bytes is null)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }

                await stream.WriteAsync(bytes, _stop.Token);
                await stream.FlushAsync(_stop.Token);
            }
            catch (Exception)
            {
                // The client went away or the server stopped: nothing to report to the test.
            }
        }
    }

    private async Task<string> ReadHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        var text = head.ToString();
        var end = text.IndexOf("\r\n", StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1)
        {
            return;
        }

        _stop.Cancel();
        _listener.Stop();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // Stopping the listener ends the loop with an error; that is how it stops.
        }

        _stop.Dispose();
    }
}
