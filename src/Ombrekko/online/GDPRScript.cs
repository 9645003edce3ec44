using System.Collections;
using Ombrekko.Platform;
using Ombrekko.Platform.Net;
using Ombrekko.Platform.Storage;

namespace Ombrekko;

/// <summary>
/// Whether a privacy-consent notice is needed where the device is, asked of the consent-configuration service during
/// the first launches. The answer, once settled, is kept in the settings store so that it is asked no more.
/// </summary>
public static class GDPRScript
{
    public enum State
    {
        Null = 0,
        True = 1,
        False = 2,
    }

    public const string CONSENT_KEY = "gdprConsentDone";

    /// <summary>From this launch on, a notice is no longer asked for even where one is needed.</summary>
    public const int LAST_ASKING_LAUNCH = 3;

    /// <summary>The running game's answer; the game itself passes its online session in.</summary>
    public static ref State isApplicable => ref OnlineSession.Current.isApplicable;

    /// <summary>Settles <paramref name="online"/>'s answer; a settled answer is kept in <paramref name="store"/>.</summary>
    public static IEnumerator GetGDPRApplicable(OnlineSession online, SettingsStore store, int startupCounter)
    {
        if (online.isApplicable != State.Null)
            yield break;
        var settings = online.Settings;
        if (settings.ConsentUrl is not { } address)
        {
            OBUtils.DebugLog("No connection, going with null. Error: no consent address is set");
            yield break;
        }
        var request = WebRequest.Get(address, settings.RequestTimeout);
        yield return request.Wait();
        if (!request.Succeeded)
        {
            OBUtils.DebugLog("No connection, going with null. Error: " + request.Error);
            yield break;
        }
        OBUtils.DebugLog(LogText.OneLine(request.Text));
        if (ConsentAnswer.NoticeRequired(request.Bytes) is not { } noticeRequired)
        {
            OBUtils.DebugLog("No connection, going with null. Error: the answer is neither yes nor no");
            yield break;
        }
        if (noticeRequired && startupCounter <= LAST_ASKING_LAUNCH)
        {
            online.isApplicable = State.True;
        }
        else
        {
            online.isApplicable = State.False;
            store.SetInt(CONSENT_KEY, 1);
        }
    }
}
