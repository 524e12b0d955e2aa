/*
 * Tests HttpGet.SendAsync over real loopback sockets, with LocalHttpServer playing a good,
 * failing, silent or malformed server. Each test sets the server's answer first, sends one request
 * and inspects the result object. Failures come back as a result, split into protocol errors,
 * where a status arrived, and connection errors, where no usable answer did; an exception out of
 * SendAsync fails the test.
 */
using System.Text;
using Engine.IO;

namespace Engine.Tests.IO;

public sealed class HttpGetTests : IDisposable
{
    // A loopback answer on a machine busy with other builds can take seconds: only the timeout
    // tests give up quickly.
    private static readonly TimeSpan Patient = TimeSpan.FromMinutes(1);

    private readonly LocalHttpServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public async Task A_successful_answer_gives_its_status_and_body()
    {
        _server.Answer(200, "{\"datetime\":\"x\"}");

        var result = await HttpGet.SendAsync(_server.Url + "api/ip?x=1", Patient);

        Assert.True(result.IsSuccess);
        Assert.Equal(200, result.Status);
        Assert.Equal("{\"datetime\":\"x\"}", result.Body);
        // The server records the request line, which shows that path and query are sent unchanged.
        Assert.Equal("/api/ip?x=1", _server.LastPath);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public async Task An_error_status_is_a_protocol_error_not_an_exception(int status)
    {
        _server.Answer(status, "nope");

        var result = await HttpGet.SendAsync(_server.Url, Patient);

        Assert.False(result.IsSuccess);
        Assert.True(result.IsProtocolError);
        Assert.False(result.IsConnectionError);
        Assert.Equal(status, result.Status);
        Assert.Contains(status.ToString(System.Globalization.CultureInfo.InvariantCulture), result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_as_a_connection_error()
    {
        _server.Hang();

        // The server reads the request but stays silent, so only this timeout can end the call.
        var result = await HttpGet.SendAsync(_server.Url, TimeSpan.FromMilliseconds(300));

        Assert.True(result.IsConnectionError);
        // The message of a timeout contains "within", which tells it apart from other connection
        // errors.
        Assert.Contains("within", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Garbage_instead_of_http_is_a_connection_error()
    {
        _server.AnswerRaw(Encoding.ASCII.GetBytes("this is not http at all\r\n\r\n"));

        var result = await HttpGet.SendAsync(_server.Url, Patient);

        Assert.True(result.IsConnectionError);
        Assert.NotNull(result.Error);
    }

    [Fact]
    public async Task A_closed_port_is_a_connection_error()
    {
        // The address is read while the server runs, then the port is closed. The class disposes
        // the server again after the test, which its own guard turns into a no-op.
        var url = _server.Url;
        _server.Dispose();

        var result = await HttpGet.SendAsync(url, Patient);

        Assert.True(result.IsConnectionError);
    }

    [Fact]
    public async Task An_answer_larger_than_the_limit_is_refused()
    {
        // Ten bytes past the limit: despite status 200 the result is a failure, and no cut-off
        // body is handed out.
        _server.Answer(200, new string('a', HttpGet.MaxBodyBytes + 10));

        var result = await HttpGet.SendAsync(_server.Url, Patient);

        Assert.False(result.IsSuccess);
        Assert.Null(result.Body);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not a url")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("/relative/path")]
    public async Task Only_absolute_http_and_https_addresses_are_sent(string url)
    {
        var result = await HttpGet.SendAsync(url, Patient);

        Assert.True(result.IsConnectionError);
        Assert.NotNull(result.Error);
        // The error has to come from checking the address itself, as no request reached the
        // server.
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public async Task A_cancelled_request_ends_without_throwing()
    {
        _server.Hang();
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));

        // Cancelling after 100 ms comes long before the 30 s timeout, so the result must report
        // the cancellation and not a timeout.
        var result = await HttpGet.SendAsync(_server.Url, TimeSpan.FromSeconds(30), cancel.Token);

        Assert.Equal("cancelled", result.Error);
    }
}
