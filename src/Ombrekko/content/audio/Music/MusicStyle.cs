namespace Ombrekko.Content.Audio.Music;

public enum ChordSound
{
    ElectricPiano,
    PadAndPiano,
}

public enum Percussion
{
    None,
    Shaker,
    KickAndShaker,
}

/// <summary>
/// Everything a track is generated from. The same style always composes and renders the same track; any change to a
/// field changes the cache file name, so an old render is never reused by mistake.
/// </summary>
/// <param name="Tonic">MIDI pitch of the key's tonic in the chord register (about 50 to 62).</param>
public sealed record MusicStyle(string Name, ulong Seed, int Tonic, bool Minor, double Bpm, ChordSound Chords, Percussion Percussion);
