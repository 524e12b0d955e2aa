using System.Globalization;
using Engine.Tests.IO;

namespace Game.Tests.core;

/// <summary>
/// A time service on 127.0.0.1 that answers what the test says, shaped like the public one:
/// a JSON object whose "datetime" is the caller's local ISO time with fractions and offset.
/// </summary>
public sealed class LocalTimeServer : IDisposable
{
    private readonly LocalHttpServer _http = new();

    public LocalTimeServer(DateTime now, string offset = "+00:00") => SetTime(now, offset);

    public string Url => _http.Url + "api/ip";

    public int Requests => _http.Requests;

    /// <summary>From now on the service says it is <paramref name="now"/> local time.</summary>
    public void SetTime(DateTime now, string offset = "+00:00") =>
        SetDateTimeText(now.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffff", CultureInfo.InvariantCulture) + offset);

    /// <summary>Answers with this exact "datetime" text.</summary>
    public void SetDateTimeText(string datetime) =>
        _http.Answer(200, $$"""
            {"abbreviation":"XYZ","client_ip":"127.0.0.1","datetime":"{{datetime}}","day_of_week":0,
             "dst":false,"timezone":"Etc/Test","unixtime":0,"utc_offset":"+00:00","week_number":1}
            """);

    public void Fail(int status) => _http.Answer(status, "{\"error\":\"unavailable\"}");

    public void AnswerBody(string body) => _http.Answer(200, body);

    public void AnswerRaw(byte[] bytes) => _http.AnswerRaw(bytes);

    public void Hang() => _http.Hang();

    public void Dispose() => _http.Dispose();
}
