/*
 * Opens a WebSocket to the match hub, makes the JSON handshake of SignalR and then sends whatever
 * text a test gives it. ConnectAsync is the way to get a usable instance, since it opens the
 * socket and completes the handshake. InvokeAsync sends a numbered call and reads on until the
 * completion with that number. Reading goes through ReceiveAsync, which keeps text left over in a
 * shared buffer, so two reads must not run at once.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ombrekko.Online;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>
/// The hub's WebSocket spoken by hand, for what a well-behaved client library never sends: broken JSON, numbers
/// that are not numbers, messages too large.
/// </summary>
public sealed class RawHubSocket : IAsyncDisposable
{
    /// <summary>
    /// Ends every message of the protocol in both directions; the server does not act on a text
    /// until it has seen it.
    /// </summary>
    private const char SEPARATOR = '\u001e';

    private readonly ClientWebSocket socket = new();
    /// <summary>
    /// Text received but not yet handed out, which may be part of a message or several of them.
    /// </summary>
    private readonly StringBuilder pending = new();
    private int invocations;

    public static async Task<RawHubSocket> ConnectAsync(Uri server)
    {
        var raw = new RawHubSocket();
        // Changes just the scheme, so the host and port of the server's address are kept.
        var address = new UriBuilder(new Uri(server, MatchHubProtocol.PATH)) { Scheme = "ws" }.Uri;
        await raw.socket.ConnectAsync(address, Timeout());
        await raw.SendTextAsync("{\"protocol\":\"json\",\"version\":1}" + SEPARATOR);
        var handshake = await raw.ReceiveAsync();
        // An empty object means the handshake was accepted; a refusal would carry an error
        // property.
        Assert.Equal("{}", handshake);
        return raw;
    }

    /// <summary>Calls <paramref name="target"/> with <paramref name="argumentsJson"/> (the JSON array, as written) and answers the completion.</summary>
    public async Task<JsonObject?> InvokeAsync(string target, string argumentsJson)
    {
        string id = (++invocations).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The arguments go in unescaped, which is what lets a test send broken JSON.
        await SendTextAsync($"{{\"type\":1,\"invocationId\":\"{id}\",\"target\":\"{target}\",\"arguments\":{argumentsJson}}}{SEPARATOR}");
        // Pings and messages pushed by the hub can arrive first. They are read and dropped, so a
        // test cannot receive them afterwards.
        while (await ReceiveAsync() is { } message)
        {
            var node = JsonNode.Parse(message)!.AsObject();
            // Type 3 is a completion; the id ties it to this call and not to an earlier one.
            if (node["type"]?.GetValue<int>() == 3 && node["invocationId"]?.GetValue<string>() == id)
                return node;
        }
        return null;
    }

    public static string Json<T>(T value) => JsonSerializer.Serialize(value, JsonSerializerOptions.Web);

    public async Task SendTextAsync(string text) =>
        await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, endOfMessage: true, Timeout());

    /// <summary>The next message, or null once the server has closed the socket.</summary>
    public async Task<string?> ReceiveAsync()
    {
        var buffer = new byte[64 * 1024];
        while (true)
        {
            // The buffer is searched before the socket is read, because one read may bring several
            // messages or a piece of one. From two messages received together, the first is
            // returned and the second waits here for the next call.
            string text = pending.ToString();
            int end = text.IndexOf(SEPARATOR, StringComparison.Ordinal);
            if (end >= 0)
            {
                pending.Remove(0, end + 1);
                return text[..end];
            }
            WebSocketReceiveResult result;
            try
            {
                result = await socket.ReceiveAsync(buffer, Timeout());
            }
            catch (WebSocketException)
            {
                // A connection cut without a closing handshake counts as closed too. Running out
                // of time is not caught and fails the test.
                return null;
            }
            if (result.MessageType == WebSocketMessageType.Close)
                return null;
            pending.Append(Encoding.UTF8.GetString(buffer, 0, result.Count));
        }
    }

    public WebSocketState State => socket.State;

    public async ValueTask DisposeAsync()
    {
        if (socket.State == WebSocketState.Open)
        {
            try
            {
                await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, Timeout());
            }
            catch (WebSocketException)
            {
                // Closed from the other side meanwhile.
            }
        }
        socket.Dispose();
    }

    /// <summary>
    /// A fresh token for each operation, so the time allowed starts anew with every send and
    /// receive.
    /// </summary>
    private static CancellationToken Timeout() => new CancellationTokenSource(MatchClient.Patience).Token;
}
