/*
 * Checks each incoming message field by field and answers with the first problem found, so the
 * order of the checks decides which sentence a sender sees. There is one Problem overload per
 * message type, and each begins with null because a deserialized message may be missing
 * altogether. Strikes and rest reports share TableProblem for their ball lists, and small
 * predicates at the end hold the numeric rules. Nothing is changed or stored: a caller that wants
 * the trimmed name or the normalized code must derive it again.
 */
using System.Collections.Immutable;

namespace Ombrekko.Online;

/// <summary>
/// The field checks of every message: null when it may be taken, else the first problem in a sentence. The hub runs
/// them on whatever arrives; a game may run them before sending.
/// </summary>
public static class MessageCheck
{
    public static string? Problem(HostRequest? request)
    {
        if (request is null)
            return "the request is empty";
        if (request.Game is < MatchLimits.MIN_GAME or > MatchLimits.MAX_GAME)
            return $"the game must be a number from {MatchLimits.MIN_GAME} to {MatchLimits.MAX_GAME}";
        // A list lookup rather than a range, since 2 and 4 lie between the bounds but are not
        // offered.
        if (!MatchLimits.RACKS.Contains(request.Racks))
            return "the racks must be 1, 3 or 5";
        if (request.Physics is not (MatchHubProtocol.PHYSICS_CLASSIC or MatchHubProtocol.PHYSICS_REAL))
            return $"the physics must be \"{MatchHubProtocol.PHYSICS_CLASSIC}\" or \"{MatchHubProtocol.PHYSICS_REAL}\"";
        if (!Seat.IsValid(request.Breaker))
            return "the breaker must be seat 0 or 1";
        return NameProblem(request.HostName);
    }

    public static string? Problem(JoinRequest? request)
    {
        if (request is null)
            return "the request is empty";
        // Judged after normalizing, so "ace-fhj" passes as ACEFHJ. The name is looked at only once
        // the code is good.
        return InviteCode.Normalize(request.Code) is null ? $"an invite code is {InviteCode.LENGTH} characters of {InviteCode.ALPHABET}" : NameProblem(request.Name);
    }

    public static string? Problem(ResumeRequest? request)
    {
        if (request is null)
            return "the request is empty";
        if (InviteCode.Normalize(request.Code) is null)
            return $"an invite code is {InviteCode.LENGTH} characters of {InviteCode.ALPHABET}";
        // Only the form is checked here, 32 lowercase hexadecimal digits; whether the key belongs
        // to a seat is not decided in this class.
        return request.SeatKey is { Length: MatchLimits.SEAT_KEY_LENGTH } key && key.All(char.IsAsciiHexDigitLower) ? null : "the seat key is malformed";
    }

    public static string? Problem(StrikeMessage? strike)
    {
        if (strike is null)
            return "the strike is empty";
        if (strike.Shot is < 0 or >= MatchLimits.MAX_SHOTS)
            return $"the shot number must be from 0 to {MatchLimits.MAX_SHOTS - 1}";
        if (!InRange(strike.CueBall))
            return "the cue ball's position is not finite or off the table's surroundings";
        // Finiteness has to be tested on its own: every comparison with NaN is false, so NaN would
        // slip past the limit. The same holds for the power below.
        if (!float.IsFinite(strike.Yaw) || MathF.Abs(strike.Yaw) > MatchLimits.MAX_YAW)
            return $"the yaw must be finite degrees within ±{MatchLimits.MAX_YAW}";
        if (!IsUnit(strike.Aim))
            return "the aim must be a finite direction of unit length";
        if (!float.IsFinite(strike.Power) || strike.Power is < 0 or > 1)
            return "the power must be from 0 to 1";
        if (!strike.Spin.IsFinite || MathF.Abs(strike.Spin.X) > 1 || MathF.Abs(strike.Spin.Y) > 1)
            return "the spin must be from -1 to 1 each way";
        if (!IsBallOrNone(strike.AimedBall))
            return $"the aimed ball must be from 1 to {MatchLimits.MAX_BALL} or none";
        if (!IsAngle(strike.AimedCutAngle))
            return "the aimed cut angle must be from 0 to 180 degrees";
        // The table is checked only when the prediction has no problem, as ?? stops at the first
        // sentence.
        return PredictionProblem(strike.Prediction) ?? TableProblem(strike.Table, "table");
    }

    public static string? Problem(RestReport? rest)
    {
        if (rest is null)
            return "the rest report is empty";
        if (rest.Shot is < 0 or >= MatchLimits.MAX_SHOTS)
            return $"the shot number must be from 0 to {MatchLimits.MAX_SHOTS - 1}";
        // RestHash.Of is compared with this text exactly, so uppercase digits are refused here
        // with a clearer sentence than a mismatch would give.
        if (rest.Hash is not { Length: 64 } hash || !hash.All(char.IsAsciiHexDigitLower))
            return "the hash must be 64 lowercase hexadecimal digits";
        if (!Seat.IsValid(rest.NextShooter))
            return "the next shooter must be seat 0 or 1";
        if (rest.Score.Host is < 0 or > 3 || rest.Score.Guest is < 0 or > 3)
            return "a score counts racks won, from 0 to 3";
        // Must come before the hash: the positions are then known to be a present, bounded and
        // ordered list, and a malformed one costs no hashing.
        if (TableProblem(rest.Positions, "positions") is { } problem)
            return problem;
        return RestHash.Of(rest.Positions) == rest.Hash ? null : "the hash is not the hash of the positions";
    }

    /// <summary>A player's name as shown: trimmed, printable, not empty and not too long.</summary>
    public static string? NameProblem(string? name)
    {
        // Null counts as blank, and outer spaces do not count towards the length. The length is in
        // UTF-16 units, so an emoji made of a surrogate pair uses two of the 24.
        string trimmed = name?.Trim() ?? "";
        if (trimmed.Length is 0 or > MatchLimits.MAX_NAME_LENGTH)
            return $"a name must be 1 to {MatchLimits.MAX_NAME_LENGTH} characters";
        return trimmed.Any(char.IsControl) || !IsWellFormed(trimmed) ? "a name must be printable text" : null;
    }

    private static string? PredictionProblem(StrikePrediction p)
    {
        if (!InRange(p.GhostBall) || !InRange(p.StruckBallCentre))
            return "a predicted position is not finite or off the table's surroundings";
        // Zero vectors pass here, unlike the strike's own aim, which must be a real direction.
        if (!IsUnitOrNone(p.Reflection) || !IsUnitOrNone(p.CueBallDirection) || !IsUnitOrNone(p.StruckBallDirection))
            return "a predicted direction must be finite and of unit length (or zero when the guide saw nothing)";
        // Enumerations arrive as numbers, and deserializing does not keep an undefined one such as
        // 9 out of the field.
        if (!Enum.IsDefined(p.Surface))
            return "the predicted surface is not a ball, cushion, post or pocket";
        if (!IsBallOrNone(p.Ball))
            return $"the predicted ball must be from 1 to {MatchLimits.MAX_BALL} or none";
        if (!IsAngle(p.CutAngle))
            return "the predicted cut angle must be from 0 to 180 degrees";
        return float.IsFinite(p.Distance) && p.Distance is >= 0 and <= MatchLimits.MAX_DISTANCE ? null : "the predicted distance is out of range";
    }

    /// <summary>The cue ball first, then object balls by rising number, each at most once.</summary>
    private static string? TableProblem(ImmutableArray<BallSpot> balls, string what)
    {
        // A default ImmutableArray, as a message without the list would leave, throws when its
        // Length is read, so this test comes first.
        if (balls.IsDefaultOrEmpty || balls.Length > MatchLimits.MAX_BALLS)
            return $"the {what} must list 1 to {MatchLimits.MAX_BALLS} balls";
        if (balls[0].Ball != 0)
            return $"the {what} must start with the cue ball, number 0";
        for (int i = 0; i < balls.Length; i++)
        {
            // Comparing with the previous ball enforces order and uniqueness together while
            // allowing gaps for absent balls: 0, 3, 7 passes, and 0, 3, 3 is refused at the third
            // entry.
            if (balls[i].Ball is < 0 or > MatchLimits.MAX_BALL || i > 0 && balls[i].Ball <= balls[i - 1].Ball)
                return $"the {what} must list balls 0 to {MatchLimits.MAX_BALL} in rising order, each once";
            if (!InRange(balls[i].Position))
                return $"ball {balls[i].Ball}'s position is not finite or off the table's surroundings";
        }
        return null;
    }

    /// <summary>
    /// The limit is inclusive and applies to each axis by itself, so the accepted space is a cube
    /// and not a sphere.
    /// </summary>
    private static bool InRange(Vec3 v) =>
        v.IsFinite && MathF.Abs(v.X) <= MatchLimits.MAX_COORDINATE && MathF.Abs(v.Y) <= MatchLimits.MAX_COORDINATE && MathF.Abs(v.Z) <= MatchLimits.MAX_COORDINATE;

    /// <summary>
    /// Accepts lengths from about 0.99 to 1.01, which leaves room for rounding in the sender's
    /// floats.
    /// </summary>
    private static bool IsUnit(Vec3 v) => v.IsFinite && MathF.Abs(v.Length - 1) <= MatchLimits.UNIT_TOLERANCE;

    /// <summary>A prediction the guide never made is all zeros, and its shot is still played.</summary>
    private static bool IsUnitOrNone(Vec3 v) => v == default || IsUnit(v);

    private static bool IsAngle(float degrees) => float.IsFinite(degrees) && degrees is >= 0 and <= 180;

    /// <summary>
    /// None is null, not 0: number 0 is the cue ball, which can be neither aimed at nor predicted
    /// as struck.
    /// </summary>
    private static bool IsBallOrNone(int? ball) => ball is null or (>= 1 and <= MatchLimits.MAX_BALL);

    /// <summary>
    /// Refuses a surrogate without its partner, which is no character and cannot be encoded as
    /// UTF-8.
    /// </summary>
    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            // A proper pair is stepped over as a whole, so the low half is not met alone on the
            // next turn. A low half first, or a high half at the end of the text, falls through to
            // the refusal.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return false;
        }
        return true;
    }
}
