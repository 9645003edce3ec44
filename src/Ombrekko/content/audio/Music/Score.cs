namespace Ombrekko.Content.Audio.Music;

public enum Part
{
    Piano,
    Pad,
    Bass,
    Lead,
    Kick,
    Shaker,
}

/// <summary>One note of a score, placed in beats; drums ignore the pitch.</summary>
public readonly record struct ScoreNote(Part Part, double Beat, double Beats, int Pitch, double Velocity);

/// <summary>A composed track before rendering.</summary>
public sealed record Score(IReadOnlyList<ScoreNote> Notes, int Bars, double Bpm)
{
    public const int BeatsPerBar = 4;

    public double SecondsPerBeat => 60 / Bpm;
    public double Seconds => Bars * BeatsPerBar * SecondsPerBeat;
}
