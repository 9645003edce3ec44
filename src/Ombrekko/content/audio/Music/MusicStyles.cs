/*
 * Fixes the styles that ResourcesOmbrekko turns into one MusicTrack each, loaded one after another
 * in the order of All.
 */
namespace Ombrekko.Content.Audio.Music;

/// <summary>The game's tracks: different keys, modes, tempi and colours, all calm.</summary>
public static class MusicStyles
{
    public static readonly MusicStyle FeltEvening =
        new("felt_evening", 0x0B_0001, Tonic: 53, Minor: false, Bpm: 84, ChordSound.ElectricPiano, Percussion.Shaker);

    public static readonly MusicStyle QuietRail =
        new("quiet_rail", 0x0B_0002, Tonic: 57, Minor: true, Bpm: 70, ChordSound.PadAndPiano, Percussion.None);

    public static readonly MusicStyle LateBreak =
        new("late_break", 0x0B_0003, Tonic: 55, Minor: false, Bpm: 92, ChordSound.ElectricPiano, Percussion.KickAndShaker);

    public static readonly MusicStyle SlowChalk =
        new("slow_chalk", 0x0B_0004, Tonic: 50, Minor: false, Bpm: 76, ChordSound.PadAndPiano, Percussion.Shaker);

    /// <summary>
    /// Keep this below the fields: static initializers run in textual order, so a style declared
    /// after the list would enter it as null.
    /// </summary>
    public static IReadOnlyList<MusicStyle> All { get; } = [FeltEvening, QuietRail, LateBreak, SlowChalk];
}
