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
}
