namespace Ombrekko.Online;

/// <summary>What the hub accepts. The bounds are loose round numbers around what a real game sends.</summary>
public static class MatchLimits
{
    /// <summary>Any one message; the hub closes a connection that sends more.</summary>
    public const int MAX_MESSAGE_BYTES = 16 * 1024;

    public const int MAX_NAME_LENGTH = 24;

    /// <summary>The games by number: eight-ball, nine-ball, snooker, UK eight-ball.</summary>
    public const int MIN_GAME = 0;
    public const int MAX_GAME = 3;

    public static readonly IReadOnlyList<int> RACKS = [1, 3, 5];

    /// <summary>The cue ball and the 21 balls of snooker; balls are numbered 0 (the cue ball) to 21.</summary>
    public const int MAX_BALLS = 22;
    public const int MAX_BALL = MAX_BALLS - 1;

    /// <summary>A match of five long snooker frames stays well inside this.</summary>
    public const int MAX_SHOTS = 2000;

    /// <summary>Every coordinate lies within this of the table's centre (a potted ball waits a little way off).</summary>
    public const float MAX_COORDINATE = 200f;

    /// <summary>The cue's yaw in degrees, turned any way but not round and round.</summary>
    public const float MAX_YAW = 720f;

    /// <summary>The aim and the predicted directions are of unit length; this much off is still taken.</summary>
    public const float UNIT_TOLERANCE = 0.01f;

    /// <summary>How far the guide casts, with room.</summary>
    public const float MAX_DISTANCE = 200f;

    public const int SEAT_KEY_LENGTH = 32;

    /// <summary>How long the opponent must be away before the match can be claimed.</summary>
    public const int CLAIM_AFTER_SECONDS = 60;
}
