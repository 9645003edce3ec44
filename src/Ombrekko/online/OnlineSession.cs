using Ombrekko.Platform;

namespace Ombrekko;

/// <summary>The online services' shared values of one running game: the high-score client, the consent state, the settings.</summary>
public sealed class OnlineSession
{
    private OnlineSettings? settings;

    public static OnlineSession Current => Engine.Current.State<OnlineSession>();

    public HighScoresScript? highScores;
    public GDPRScript.State isApplicable;

    /// <summary>Read from the data folder and the environment on first use, then kept for the run.</summary>
    public OnlineSettings Settings => settings ??= OnlineSettings.Read(
        Engine.Current.DataFolder, Environment.GetEnvironmentVariable, line => OBUtils.DebugLog(line, LogType.Error));

    /// <summary>Service text made fit for one log line: control characters become spaces, and it is cut short.</summary>
    public static string LogLine(string text, int maxLength = 200)
    {
        var chars = text.Trim().Select(c => char.IsControl(c) ? ' ' : c).Take(maxLength + 1).ToArray();
        return chars.Length > maxLength ? new string(chars, 0, maxLength) + "…" : new string(chars);
    }
}
