namespace Ombrekko;

/// <summary>The four-minute time trial, played on the eight-ball rack; one shared instance made at start-up.</summary>
public sealed class TimeTrialHwe(MainScript mainScript)
{
    [ThreadStatic]
    public static TimeTrialHwe? instance;

    public MainScript mSC = mainScript;
}
