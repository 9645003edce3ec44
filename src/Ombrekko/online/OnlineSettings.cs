using System.Globalization;
using System.Net;
using System.Text.Json;

namespace Ombrekko;

/// <summary>
/// Where the online services are and the key of the high-score service: the file "online.json" of the data folder,
/// each value overridable by an environment variable. With no address set, a service behaves as one that cannot be
/// reached. The key is never logged; an address is used only over HTTPS, or plain HTTP to this machine (a service
/// hosted for testing), because the key travels with every submission.
/// </summary>
public sealed class OnlineSettings
{
    public const string FILE_NAME = "online.json";
    public const int MAX_FILE_BYTES = 16 * 1024;
    public const int KEY_LENGTH = 19;
    public const double DEFAULT_TIMEOUT_SECONDS = 10;

    public const string HIGH_SCORES_HOST = "highScoresHost";
    public const string HIGH_SCORES_KEY = "highScoresKey";
    public const string MATCH_HOST = "matchHost";
    public const string CONSENT_URL = "consentUrl";
    public const string PRIVACY_POLICY_URL = "privacyPolicyUrl";
    public const string REQUEST_TIMEOUT = "requestTimeoutSeconds";
    public const string MAKER_WEBSITE_URL = "makerWebsiteUrl";
    public const string STORE_PAGE_URL = "storePageUrl";
    public const string MAKER_GAMES_URL = "makerGamesUrl";
    public const string FACEBOOK_URL = "facebookUrl";
    public const string TWITTER_URL = "twitterUrl";
    public const string YOUTUBE_URL = "youTubeUrl";

    /// <summary>The settings that are web pages the screens open, besides the privacy policy.</summary>
    public static readonly IReadOnlyList<string> PageSettings = [MAKER_WEBSITE_URL, STORE_PAGE_URL, MAKER_GAMES_URL, FACEBOOK_URL, TWITTER_URL, YOUTUBE_URL];

    /// <summary>The environment variable that overrides each setting of the file.</summary>
    public static readonly IReadOnlyDictionary<string, string> Variables = new Dictionary<string, string>
    {
        [HIGH_SCORES_HOST] = "OMBREKKO_HIGH_SCORES_HOST",
        [HIGH_SCORES_KEY] = "OMBREKKO_HIGH_SCORES_KEY",
        [MATCH_HOST] = "OMBREKKO_MATCH_HOST",
        [CONSENT_URL] = "OMBREKKO_CONSENT_URL",
        [PRIVACY_POLICY_URL] = "OMBREKKO_PRIVACY_POLICY_URL",
        [REQUEST_TIMEOUT] = "OMBREKKO_REQUEST_TIMEOUT_SECONDS",
        [MAKER_WEBSITE_URL] = "OMBREKKO_MAKER_WEBSITE_URL",
        [STORE_PAGE_URL] = "OMBREKKO_STORE_PAGE_URL",
        [MAKER_GAMES_URL] = "OMBREKKO_MAKER_GAMES_URL",
        [FACEBOOK_URL] = "OMBREKKO_FACEBOOK_URL",
        [TWITTER_URL] = "OMBREKKO_TWITTER_URL",
        [YOUTUBE_URL] = "OMBREKKO_YOUTUBE_URL",
    };

    /// <summary>The high-score service's address: scheme, host, port and any leading path, without a trailing slash.</summary>
    public string? HighScoresHost { get; private init; }

    public string? HighScoresKey { get; private init; }

    /// <summary>The match server's address, as the high-score host is written; the high-score host when it is not set, since one server serves both.</summary>
    public string? MatchHost { get; private init; }
    public Uri? ConsentUrl { get; private init; }
    public string? PrivacyPolicyUrl { get; private init; }

    public TimeSpan RequestTimeout { get; private init; } = TimeSpan.FromSeconds(DEFAULT_TIMEOUT_SECONDS);

    /// <summary>The web pages that are set, by setting name (<see cref="PageSettings"/>).</summary>
    public IReadOnlyDictionary<string, string> Pages { get; private init; } = new Dictionary<string, string>();

    /// <summary>Reads the file of <paramref name="dataFolder"/> and the environment; every problem is logged once and that setting left unset.</summary>
    public static OnlineSettings Read(string dataFolder, Func<string, string?> environment, Action<string> logError)
    {
        var file = ReadFile(Path.Combine(dataFolder, FILE_NAME), logError);
        string? Value(string name) => environment(Variables[name]) is { Length: > 0 } overridden ? overridden : file.GetValueOrDefault(name);

        string? key = Value(HIGH_SCORES_KEY);
        if (key != null && (key.Length != KEY_LENGTH || !key.All(char.IsAsciiLetterOrDigit)))
        {
            logError($"the setting {HIGH_SCORES_KEY} is not {KEY_LENGTH} letters and digits: scores are not sent");
            key = null;
        }
        var host = ServiceAddress(HIGH_SCORES_HOST, Value(HIGH_SCORES_HOST), logError);
        var timeout = TimeSpan.FromSeconds(DEFAULT_TIMEOUT_SECONDS);
        if (Value(REQUEST_TIMEOUT) is { } seconds)
        {
            if (double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0.1 && s <= 120)
                timeout = TimeSpan.FromSeconds(s);
            else
                logError($"the setting {REQUEST_TIMEOUT} must be a number of seconds from 0.1 to 120: {DEFAULT_TIMEOUT_SECONDS} s is used");
        }
        return new OnlineSettings
        {
            HighScoresHost = host?.AbsoluteUri.TrimEnd('/'),
            HighScoresKey = key,
            MatchHost = (ServiceAddress(MATCH_HOST, Value(MATCH_HOST), logError) ?? host)?.AbsoluteUri.TrimEnd('/'),
            ConsentUrl = ServiceAddress(CONSENT_URL, Value(CONSENT_URL), logError),
            PrivacyPolicyUrl = Value(PRIVACY_POLICY_URL),
            RequestTimeout = timeout,
            Pages = PageSettings.Where(p => Value(p) != null).ToDictionary(p => p, p => Value(p)!),
        };
    }

    private static Uri? ServiceAddress(string name, string? text, Action<string> logError)
    {
        if (text == null)
            return null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) || uri.UserInfo.Length > 0)
        {
            logError($"the setting {name} is not an http or https address: that service is off");
            return null;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !IsThisMachine(uri))
        {
            logError($"the setting {name} uses plain http to another machine; only https is used there: that service is off");
            return null;
        }
        return uri;
    }

    private static bool IsThisMachine(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));

    // Only text values are read; a damaged or oversized file turns every online setting off, with one line of log.
    private static Dictionary<string, string> ReadFile(string path, Action<string> logError)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                return values;
            if (info.Length > MAX_FILE_BYTES)
            {
                logError($"{FILE_NAME} is larger than {MAX_FILE_BYTES} bytes and is not read: the online services are off");
                return values;
            }
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the file does not hold one JSON object");
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!Variables.ContainsKey(member.Name))
                    continue;
                if (member.Value.ValueKind == JsonValueKind.String)
                    values[member.Name] = member.Value.GetString()!;
                else if (member.Value.ValueKind == JsonValueKind.Number)
                    values[member.Name] = member.Value.GetRawText();
                else
                    logError($"{FILE_NAME}: {member.Name} is not text and is ignored");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            logError($"{FILE_NAME} is unreadable ({e.Message}): the online services are off");
            values.Clear();
        }
        return values;
    }
}
