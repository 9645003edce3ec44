namespace Ombrekko.Online;

/// <summary>Why the hub turned a call down; the call changed nothing.</summary>
public enum RefusalReason
{
    /// <summary>A field is missing, not finite, out of range or too long; the message names it.</summary>
    Malformed,
    /// <summary>No match has this code.</summary>
    UnknownCode,
    /// <summary>The code's match waited too long for a guest, or stood idle too long, and is gone.</summary>
    CodeExpired,
    /// <summary>Both seats are taken.</summary>
    MatchFull,
    /// <summary>The seat key does not open this match.</summary>
    WrongSeatKey,
    /// <summary>This connection holds no seat: host, join or resume first.</summary>
    NotInMatch,
    /// <summary>The match has not begun (no guest yet) or has ended.</summary>
    NotPlaying,
    /// <summary>It is the other player's shot.</summary>
    NotYourTurn,
    /// <summary>This shot number was played already.</summary>
    AlreadyStruck,
    /// <summary>The shot number is not the next one, or the last shot has not come to rest yet.</summary>
    WrongShot,
    /// <summary>The opponent is here, or has not been away long enough to claim the match.</summary>
    OpponentPresent,
    /// <summary>Too many calls from this address; wait a little.</summary>
    TooMany,
    /// <summary>The server cannot reach its store just now.</summary>
    Unavailable,
}

/// <summary>A refusal with its reason and a sentence for the player or the log.</summary>
public sealed record Refusal(RefusalReason Reason, string Message);
