using System.Collections.Immutable;

namespace Ombrekko.Online;

/// <summary>
/// Opens a match. <paramref name="Game"/> is the game's number (eight-ball 0, nine-ball 1, snooker 2, UK eight-ball 3),
/// <paramref name="Racks"/> 1, 3 or 5, <paramref name="Physics"/> "classic" or "real", <paramref name="Breaker"/> the seat
/// that plays the first shot. Both games set the table up from <paramref name="Seed"/>.
/// </summary>
public sealed record HostRequest(int Game, int Racks, string HostName, int Seed, string Physics, int Breaker);

/// <summary>Takes the guest's seat of the match with invite code <paramref name="Code"/>.</summary>
public sealed record JoinRequest(string Code, string Name);

/// <summary>Takes one's seat again with the key the host or join answer gave.</summary>
public sealed record ResumeRequest(string Code, string SeatKey);

/// <summary>Ball <paramref name="Ball"/> (the cue ball 0) at <paramref name="Position"/>; off the table once potted or left out of the rack.</summary>
public readonly record struct BallSpot(int Ball, Vec3 Position, bool OnTable);

/// <summary>What the cue ball meets first along the aim.</summary>
public enum StrikeSurface
{
    Ball,
    Cushion,
    Post,
    Pocket,
}

/// <summary>The guide's prediction frozen at the strike, which the first contact then plays.</summary>
public readonly record struct StrikePrediction(
    Vec3 GhostBall,
    Vec3 Reflection,
    StrikeSurface Surface,
    int? Ball,
    float CutAngle,
    float Distance,
    Vec3 StruckBallCentre,
    Vec3 CueBallDirection,
    Vec3 StruckBallDirection);

/// <summary>
/// Shot number <paramref name="Shot"/> of the match (the break is 0): the strike as the shooter's game recorded it,
/// with <paramref name="Table"/> every ball where it stood, the cue ball first and then by number.
/// </summary>
public sealed record StrikeMessage(
    int Shot,
    Vec3 CueBall,
    float Yaw,
    Vec3 Aim,
    float Power,
    Vec2 Spin,
    StrikePrediction Prediction,
    int? AimedBall,
    float AimedCutAngle,
    ImmutableArray<BallSpot> Table);

/// <summary>Racks won by each seat.</summary>
public readonly record struct MatchScore(int Host, int Guest);

/// <summary>
/// The table after shot <paramref name="Shot"/> came to rest: <paramref name="Hash"/> is <see cref="RestHash.Of"/> of
/// <paramref name="Positions"/>; <paramref name="NextShooter"/> is the seat the rules give the next shot,
/// <paramref name="Score"/> the racks won so far, and <paramref name="MatchOver"/> says the shot ended the match.
/// </summary>
public sealed record RestReport(int Shot, string Hash, ImmutableArray<BallSpot> Positions, int NextShooter, MatchScore Score, bool MatchOver);

/// <summary>Where a match stands.</summary>
public enum MatchPhase
{
    /// <summary>Hosted; the code waits for a guest.</summary>
    Waiting,
    Playing,
    /// <summary>Played out: the shooter's last rest report said the match was over.</summary>
    Finished,
    /// <summary>A player gave it up.</summary>
    Left,
    /// <summary>Won by a player whose opponent stayed away.</summary>
    Claimed,
}

/// <summary>
/// The whole match as the server holds it, for a game to set itself up or catch up: every strike in order and the
/// shooter's rest report of each shot that has come to rest (one fewer than the strikes while a shot is rolling).
/// <paramref name="YourSeat"/> is the seat of the player this copy is sent to; <paramref name="Winner"/> a seat once
/// the match has ended with one.
/// </summary>
public sealed record MatchState(
    string Code,
    int Game,
    int Racks,
    string Physics,
    int Seed,
    int Breaker,
    string HostName,
    string? GuestName,
    MatchPhase Phase,
    int YourSeat,
    int NextShooter,
    ImmutableArray<StrikeMessage> Strikes,
    ImmutableArray<RestReport> Rests,
    MatchScore Score,
    bool OpponentOnline,
    int? Winner);

/// <summary>The answer to host, join and resume: the match and this player's seat key, or a refusal.</summary>
public sealed record MatchAnswer(Refusal? Refusal, MatchState? State, string? SeatKey)
{
    public static MatchAnswer Refused(Refusal refusal) => new(refusal, null, null);
}
