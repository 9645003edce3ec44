using Ombrekko.Platform;

namespace Ombrekko;

public enum LogType
{
    Normal = 0,
    Error = 1,
}

/// <summary>Small helpers shared by the whole game: the log and the game's random draws.</summary>
public static class OBUtils
{
    public static void DebugLog(object? value, LogType type = LogType.Normal)
    {
        var prefix = type == LogType.Error ? "OB Error: " : "OB Debug: ";
        Engine.Current.Log.Write(prefix + value, type == LogType.Error ? LogLevel.Error : LogLevel.Debug);
    }

    /// <summary>The game's one random source; seeded from the command line or the headless options.</summary>
    public static Random Random => Engine.Current.Random;

    public static int GetRandomOneOrMinusOne() => Random.Next(0, 2) == 0 ? -1 : 1;

    /// <summary>A uniform integer in [min, max).</summary>
    public static int Range(int min, int max) => Random.Next(min, max);

    /// <summary>A uniform number in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);
}
