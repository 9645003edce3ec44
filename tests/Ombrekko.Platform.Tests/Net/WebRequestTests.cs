/*
 * Drives WebRequest against a ScriptedHttpServer on the loopback interface, so each test decides
 * the exact bytes, or the silence, that the client meets. A request starts when Get or PostForm is
 * called and is then polled through Finished until IsDone; only after that are Succeeded, Text,
 * Bytes and Error examined. Failures are expected as a state with a reason in Error, not as
 * exceptions from the request.
 */
using System.Text;
using Ombrekko.Platform.Net;

namespace Ombrekko.Platform.Tests.Net;

public class WebRequestTests
{
    /// <summary>
    /// Polls every 5 ms because the tests watch only IsDone. If the request hangs, the token
    /// cancels Task.Delay after 30 s and the exception fails the test instead of stalling the run.
    /// </summary>
    private static async Task<WebRequest> Finished(WebRequest request)
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (!request.IsDone)
            await Task.Delay(5, deadline.Token);
        return request;
    }

    [Fact]
    public async Task A_form_is_posted_in_order_and_the_answer_read_as_text()
    {
        await using var server = new ScriptedHttpServer(_ => ScriptedHttpServer.Http(200, "OK é"));
        var request = await Finished(WebRequest.PostForm(new Uri(server.Address, "/submit"), [new("b", "2 & 3"), new("a", "é")]));
        Assert.True(request.Succeeded, request.Error);
        Assert.Equal("OK é", request.Text);
        var sent = Assert.Single(server.Requests);
        // Fields keep the given order, b before a. A space becomes +, the ampersand inside a value
        // becomes %26 so that it can't split the field, and é becomes its two UTF-8 bytes, %C3%A9.
        Assert.Equal(("POST", "/submit", "b=2+%26+3&a=%C3%A9"), (sent.Method, sent.Target, sent.Body));
    }

    /// <summary>
    /// Each row holds a label, the raw answer and a text that Error must contain. The cap is tried
    /// with and without a Content-Length, since without one the excess shows only as the body is
    /// read.
    /// </summary>
    public static TheoryData<string, byte[], string> Failures => new()
    {
        { "an error status", ScriptedHttpServer.Http(500, "boom"), "HTTP 500" },
        { "a redirect, never followed", Encoding.ASCII.GetBytes("HTTP/1.1 307 Temporary Redirect\r\nLocation: http://127.0.0.1:1/\r\nContent-Length: 0\r\n\r\n"), "HTTP 307" },
        { "a body cut short", ScriptedHttpServer.Http(200, "short", declaredLength: 1000), "" },
        { "a body over the cap", ScriptedHttpServer.Http(200, new string('x', 70_000)), "larger than" },
        { "a body over the cap without a length", [.. Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"), .. new byte[70_000]], "larger than" },
        { "not HTTP at all", Encoding.ASCII.GetBytes("\u0001\u0002garbage\r\n\r\n"), "" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task A_bad_answer_is_a_failure_with_a_reason(string what, byte[] answer, string reason)
    {
        await using var server = new ScriptedHttpServer(_ => answer);
        var request = await Finished(WebRequest.Get(new Uri(server.Address, "/x")));
        Assert.False(request.Succeeded, what);
        Assert.Contains(reason, request.Error, StringComparison.Ordinal);
        // Bytes stays empty even when part of a body arrived, as with the 5 of 1000 declared bytes
        // in the cut-off row.
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public async Task No_answer_within_the_deadline_is_a_failure()
    {
        await using var server = new ScriptedHttpServer((_, stop) => ScriptedHttpServer.Never(stop));
        var request = WebRequest.Get(new Uri(server.Address, "/x"), TimeSpan.FromMilliseconds(300));
        Assert.False(request.IsDone);
        await Finished(request);
        Assert.False(request.Succeeded);
        Assert.Contains("no answer within", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Nobody_listening_is_a_failure()
    {
        var closed = new ScriptedHttpServer(_ => []);
        // Address reads the port from the live listener, so it must be taken before disposal;
        // afterwards that port refuses connections.
        var address = closed.Address;
        await closed.DisposeAsync();
        var request = await Finished(WebRequest.Get(new Uri(address, "/x")));
        Assert.False(request.Succeeded);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public async Task The_result_cannot_be_read_before_the_request_has_finished()
    {
        await using var server = new ScriptedHttpServer((_, stop) => ScriptedHttpServer.Never(stop));
        var request = WebRequest.Get(new Uri(server.Address, "/x"), TimeSpan.FromSeconds(30));
        Assert.Throws<InvalidOperationException>(() => request.Text);
    }
}
