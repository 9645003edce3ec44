using System.Text;
using Ombrekko.Platform.Timing;

namespace Ombrekko.Platform.Net;

/// <summary>
/// One HTTP request, sent off the game thread. A resumable task yields <see cref="Wait"/> and then reads the result
/// on the game thread, so no frame ever waits for the network. Every request has a deadline for the whole exchange
/// and a cap on the body it accepts; redirects are not followed, so a form never travels anywhere but where it was sent.
/// </summary>
public sealed class WebRequest
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DEFAULT_MAX_BODY_BYTES = 64 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        ConnectTimeout = TimeSpan.FromSeconds(5),
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly Task<Outcome> exchange;

    private WebRequest(Func<HttpRequestMessage> request, TimeSpan timeout, int maxBodyBytes) =>
        exchange = Task.Run(() => SendAsync(request, timeout, maxBodyBytes));

    /// <summary>A GET of <paramref name="url"/>.</summary>
    public static WebRequest Get(Uri url, TimeSpan? timeout = null, int maxBodyBytes = DEFAULT_MAX_BODY_BYTES) =>
        new(() => new HttpRequestMessage(HttpMethod.Get, url), timeout ?? DefaultTimeout, maxBodyBytes);

    /// <summary>A POST of <paramref name="fields"/> as a URL-encoded form, in the order given.</summary>
    public static WebRequest PostForm(Uri url, IReadOnlyList<KeyValuePair<string, string>> fields, TimeSpan? timeout = null, int maxBodyBytes = DEFAULT_MAX_BODY_BYTES) =>
        new(() => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) }, timeout ?? DefaultTimeout, maxBodyBytes);

    public bool IsDone => exchange.IsCompleted;

    /// <summary>For a resumable task: resumes on the first frame after the answer (or the failure) is in.</summary>
    public WaitUntil Wait() => new(() => IsDone);

    /// <summary>A 2xx answer whose whole body arrived within the deadline and the cap.</summary>
    public bool Succeeded => Result.Error == null;

    /// <summary>Why the request failed, for the log; null when it succeeded.</summary>
    public string? Error => Result.Error;

    public byte[] Bytes => Result.Body;

    /// <summary>The body as UTF-8 text; bytes that are not UTF-8 read as U+FFFD.</summary>
    public string Text => Encoding.UTF8.GetString(Result.Body);

    private Outcome Result => IsDone ? exchange.Result : throw new InvalidOperationException("The request has not finished; yield Wait() first.");

    private static async Task<Outcome> SendAsync(Func<HttpRequestMessage> makeRequest, TimeSpan timeout, int maxBodyBytes)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var request = makeRequest();
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            if (!response.IsSuccessStatusCode)
                return new Outcome([], $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > maxBodyBytes)
                return new Outcome([], $"the answer is larger than {maxBodyBytes} bytes");
            var body = await ReadCappedAsync(response.Content, maxBodyBytes, deadline.Token);
            return body == null ? new Outcome([], $"the answer is larger than {maxBodyBytes} bytes") : new Outcome(body, null);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return new Outcome([], $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return new Outcome([], e.Message);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or InvalidOperationException)
        {
            return new Outcome([], e.Message);
        }
    }

    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, int maxBodyBytes, CancellationToken cancellation)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        using var body = new MemoryStream();
        var buffer = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancellation)) > 0)
        {
            if (body.Length + read > maxBodyBytes)
                return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    // The reason comes in part from the other end (a status line, a header), so it is cleaned before any log sees it.
    private sealed record Outcome(byte[] Body, string? Error)
    {
        public string? Error { get; } = Error == null ? null : LogText.OneLine(Error);
    }
}
