/*
 * Wraps one HttpClient bound to a service's address, so that tests can read score tables and
 * submit scores with exactly the fields, header or bytes they choose. Status codes are handed back
 * rather than thrown, which lets a test assert on a refusal; TableAsync alone insists on OK,
 * because it has a body to return. A normal submission builds its fields with Form, passes them to
 * SubmitAsync and can then read the outcome with TableAsync.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Ombrekko.ScoreServer.Tests;

/// <summary>Talks to a running service over HTTP as the game does, plus the raw requests a hostile client would send.</summary>
public sealed class ServiceClient : IDisposable
{
    public const string GAME_ID = "34";

    private readonly HttpClient http;

    /// <summary>
    /// Requests beyond the connection limit wait for a free connection, and that wait counts
    /// towards the 60 second timeout, so a test with many parallel requests may need a higher
    /// limit.
    /// </summary>
    public ServiceClient(Uri address, int connections = 16)
    {
        http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = connections }) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(60) };
    }

    /// <summary>
    /// The id goes into the query unescaped, and a body that ends in a newline gives an empty last
    /// element.
    /// </summary>
    public async Task<string[]> TableAsync(string id = GAME_ID)
    {
        using var response = await http.GetAsync(ScoreServerApp.GET_SCORES_PATH + "?id=" + id);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (await response.Content.ReadAsStringAsync()).Split('\n');
    }

    public async Task<HttpStatusCode> GetStatusAsync(string pathAndQuery)
    {
        using var response = await http.GetAsync(pathAndQuery);
        return response.StatusCode;
    }

    /// <summary>The game's form, in the game's order, with any field replaced or (given null) left out.</summary>
    public static List<KeyValuePair<string, string>> Form(string key, string uid, string name, string score, string? gameId = GAME_ID, string? platform = "2")
    {
        var fields = new List<KeyValuePair<string, string>> { new("secretKey", key), new("playerName", name), new("gameScore", score) };
        if (gameId != null)
            fields.Add(new("gameId", gameId));
        fields.Add(new("uid", uid));
        if (platform != null)
            fields.Add(new("pl", platform));
        return fields;
    }

    public async Task<HttpStatusCode> SubmitAsync(IEnumerable<KeyValuePair<string, string>> fields, string? forwardedFor = null, CancellationToken cancellation = default)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, ScoreServerApp.SUBMIT_SCORE_PATH) { Content = new FormUrlEncodedContent(fields) };
        if (forwardedFor != null)
            request.Headers.Add("X-Forwarded-For", forwardedFor);
        using var response = await http.SendAsync(request, cancellation);
        return response.StatusCode;
    }

    /// <summary>A body sent exactly as given, for what a well-behaved client never sends.</summary>
    public async Task<HttpStatusCode> SubmitRawAsync(byte[] body, string contentType = "application/x-www-form-urlencoded")
    {
        using var content = new ByteArrayContent(body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        using var response = await http.PostAsync(ScoreServerApp.SUBMIT_SCORE_PATH, content);
        return response.StatusCode;
    }

    /// <summary>
    /// Characters outside ASCII turn into question marks here, so a test of other encodings must
    /// use the byte array overload.
    /// </summary>
    public Task<HttpStatusCode> SubmitRawAsync(string body) => SubmitRawAsync(Encoding.ASCII.GetBytes(body));

    public void Dispose() => http.Dispose();
}
