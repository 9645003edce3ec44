/*
 * Checks what WebRequest reports for good, bad, late and missing answers, over real loopback
 * connections. Each test starts a ScriptedHttpServer that sends chosen bytes, begins a request
 * and, in most cases, polls it through Finished before reading the result. Failures are read from
 * Succeeded and Error and are not thrown; only reading the result too early throws.
 */
using System.Text;
using Ombrekko.Platform.Net;

namespace Ombrekko.Platform.Tests.Net;

public class WebRequestTests
{
    private static async Task<WebRequest> Finished(WebRequest request)
    {
        // Once the 30 seconds are up the delay throws, so a request that never finishes fails its
        // test and does not hang the run.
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
        // Field b stays ahead of a as given, a space becomes +, the ampersand inside the value
        // becomes %26 so that it cannot split the field, and é becomes its two UTF-8 bytes.
        Assert.Equal(("POST", "/submit", "b=2+%26+3&a=%C3%A9"), (sent.Method, sent.Target, sent.Body));
    }

    /// <summary>
    /// The short body declares 1000 bytes and sends 5 before the connection closes. Of the two
    /// answers with 70,000 bytes, one declares its length and the other does not, so the cap must
    /// also hold when the size shows only as the body is read.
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
        // Part of a body may have arrived, as with the one cut short, but none of it is handed
        // out.
        Assert.Empty(request.Bytes);
    }

    /// <summary>
    /// Each answer ends with a blank line, so the client has a complete head to judge and is not
    /// left waiting for more.
    /// </summary>
    public static TheoryData<string, byte[]> HostileAnswers => new()
    {
        { "escapes in place of a status line", Encoding.ASCII.GetBytes("\u001b]0;owned\u0007\u001b[2J\u001b[31mRED\r\n\r\n") },
        { "escapes in the status line", Encoding.ASCII.GetBytes("HTTP/1.1 500 \u001b[31mBAD\u0008\u0008\r\n\r\n") },
        { "escapes in a header", Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nX\u001b[5m Bad: 1\r\n\r\n") },
        { "line and paragraph separators and a right-to-left override", Encoding.UTF8.GetBytes("\u2028\u2029\u202e\u0085 spoof\r\n\r\n") },
        { "bytes that are not UTF-8", [0xff, 0xfe, 0x1b, 0x5b, 0x41, 0xc3, 0x28, 13, 10, 13, 10] },
        { "a very long line", Encoding.ASCII.GetBytes(new string('x', 5000) + "\r\n\r\n") },
    };

    [Theory]
    [MemberData(nameof(HostileAnswers))]
    public async Task The_reason_for_a_failure_is_one_short_line_of_plain_characters_whatever_the_answer_held(string what, byte[] answer)
    {
        await using var server = new ScriptedHttpServer(_ => answer);
        var request = await Finished(WebRequest.Get(new Uri(server.Address, "/x")));
        Assert.False(request.Succeeded, what);
        Assert.DoesNotContain(request.Error!, c => LogText.IsUnsafe(c));
        // The lower bound rules out an empty reason; the upper allows one character beyond the
        // default maximum.
        Assert.InRange(request.Error!.Length, 1, LogText.DefaultMaxLength + 1);
    }

    [Fact]
    public async Task No_answer_within_the_deadline_is_a_failure()
    {
        await using var server = new ScriptedHttpServer((_, stop) => ScriptedHttpServer.Never(stop));
        var request = WebRequest.Get(new Uri(server.Address, "/x"), TimeSpan.FromMilliseconds(300));
        // Read straight after the start, well within the 300 ms, this shows that Get returns
        // without waiting for the answer.
        Assert.False(request.IsDone);
        await Finished(request);
        Assert.False(request.Succeeded);
        Assert.Contains("no answer within", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Nobody_listening_is_a_failure()
    {
        // Starting a server and stopping it yields a port that was just free. The address is read
        // first, because the listener knows its bound port only while it runs.
        var closed = new ScriptedHttpServer(_ => []);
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
        // The deadline is far longer than the test takes, so the request is certain to be pending
        // when Text is read.
        var request = WebRequest.Get(new Uri(server.Address, "/x"), TimeSpan.FromSeconds(30));
        Assert.Throws<InvalidOperationException>(() => request.Text);
    }
}
