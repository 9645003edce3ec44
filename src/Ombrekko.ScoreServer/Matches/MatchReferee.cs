/*
 * Decides calls from the values passed in alone: it keeps no state and reads no clock, so the hub
 * can run it inside the store's transaction. Checks run in order and the first that fails gives
 * the refusal. Shots counts strikes taken and Rested counts those the shooter has reported at
 * rest; a strike needs the two level, and the shooter's report levels them again. A match goes
 * from Waiting to Playing by Join, and ends as Finished by Rest, Claimed by Claim or Left by
 * GiveUp.
 */
using Ombrekko.Online;

namespace Ombrekko.ScoreServer;

/// <summary>
/// Judges each call on a match as read from the store: a refusal changes nothing, an accepted call says what to
/// write. The server never runs the rules itself; the shooter's game reports who plays next and the score.
/// </summary>
public static class MatchReferee
{
    public static MatchChange<Refusal?> Join(MatchRow? match, string name, string keyHash, string connection, long now, long inviteMilliseconds)
    {
        if (match is null)
            return Refuse(RefusalReason.UnknownCode, "no match has this code");
        if (match.Phase != MatchPhase.Waiting)
            return Refuse(RefusalReason.MatchFull, "this match has both its players");
        // Both sides are in milliseconds. With an invite of 600,000, a guest at exactly 600,000
        // still gets in and one at 600,001 does not.
        if (now - match.CreatedAt > inviteMilliseconds)
            return Refuse(RefusalReason.CodeExpired, "this code waited too long for a guest and has expired");
        // Seats the guest and starts play in one write, so no stored match is Playing without a
        // guest.
        var joined = match.WithConnection(Seat.GUEST, connection, now) with
        {
            GuestName = name,
            GuestKeyHash = keyHash,
            Phase = MatchPhase.Playing,
            NextShooter = match.Breaker,
            UpdatedAt = now,
        };
        return new MatchChange<Refusal?>(null, joined);
    }

    /// <summary>Gives the seat whose key hashes to <paramref name="keyHash"/> to <paramref name="connection"/>.</summary>
    public static MatchChange<(Refusal? Refusal, int Seat)> Resume(MatchRow? match, string keyHash, string connection, long now)
    {
        if (match is null)
            return new((new Refusal(RefusalReason.UnknownCode, "no match has this code"), -1));
        // GuestKeyHash is null until someone joins and then matches no key, which leaves -1 for an
        // unknown one.
        int seat = keyHash == match.HostKeyHash ? Seat.HOST : keyHash == match.GuestKeyHash ? Seat.GUEST : -1;
        if (seat < 0)
            return new((new Refusal(RefusalReason.WrongSeatKey, "this seat key does not open this match"), -1));
        // The phase is not checked, so a player can come back to a match that is over. The new
        // connection replaces the old one, whose late disconnect Leave then ignores.
        return new((null, seat), match.WithConnection(seat, connection, now) with { UpdatedAt = now });
    }

    public static MatchChange<Refusal?> Strike(MatchRow? match, int seat, StrikeMessage strike, string strikeJson, long now)
    {
        if (match is null)
            return Refuse(RefusalReason.UnknownCode, "no match has this code");
        if (match.Phase != MatchPhase.Playing)
            return Refuse(RefusalReason.NotPlaying, match.IsOver ? "the match is over" : "the match has not begun");
        // Tested before the turn, so a client that sends a strike twice learns it was taken: with
        // Shots at 4, a repeat of shot 3 gets AlreadyStruck.
        if (strike.Shot < match.Shots)
            return Refuse(RefusalReason.AlreadyStruck, $"shot {strike.Shot} was played already");
        if (seat != match.NextShooter)
            return Refuse(RefusalReason.NotYourTurn, "it is the other player's shot");
        // With Shots at 4 and Rested at 3, shot 3 is still rolling and its shooter has yet to say
        // who plays next.
        if (match.Rested < match.Shots)
            return Refuse(RefusalReason.WrongShot, $"shot {match.Shots - 1} has not come to rest yet");
        // Shots are numbered from zero, so the count is also the next number. Lower numbers were
        // refused above, which leaves those that skip ahead.
        if (strike.Shot != match.Shots)
            return Refuse(RefusalReason.WrongShot, $"the next shot is number {match.Shots}");
        // NextShooter stays as it is until the shooter's rest report names the next one. The new
        // shot has neither game's report yet.
        return new MatchChange<Refusal?>(null, match with { Shots = match.Shots + 1, UpdatedAt = now },
            NewShot: new ShotRow(strike.Shot, seat, strikeJson, null, null));
    }

    /// <summary>
    /// Takes a rest report. When the two games' tables differ, the answer names who must put their balls where the
    /// shooter's game has them, and the shooter's report to send.
    /// </summary>
    public static MatchChange<RestOutcome> Rest(MatchRow? match, ShotRow? shot, int seat, RestReport rest, string restJson, long now)
    {
        if (match is null)
            return new(RestOutcome.Refused(RefusalReason.UnknownCode, "no match has this code"));
        // Finished is let through because the shooter's report may end the match before the
        // opponent's report on that same shot arrives.
        if (match.Phase is not (MatchPhase.Playing or MatchPhase.Finished))
            return new(RestOutcome.Refused(RefusalReason.NotPlaying, "the match is not being played"));
        if (shot is null)
            return new(RestOutcome.Refused(RefusalReason.WrongShot, $"shot {rest.Shot} has not been played"));
        // The shooter's report is the one that moves the match on; the other player's serves for
        // comparison.
        if (shot.Seat == seat)
        {
            if (shot.Rest is not null)
                return new(RestOutcome.Refused(RefusalReason.AlreadyStruck, $"shot {rest.Shot} was reported at rest already"));
            bool over = rest.MatchOver;
            // Raising Rested to meet Shots is what lets the next strike in.
            var rested = match with
            {
                Rested = match.Rested + 1,
                NextShooter = rest.NextShooter,
                Score = rest.Score,
                Phase = over ? MatchPhase.Finished : match.Phase,
                Winner = over ? Leader(rest.Score) : null,
                UpdatedAt = now,
            };
            // OtherHash is set when the opponent reported first. If it is null nothing can be
            // compared yet, and the opponent's own report will do it.
            bool differs = shot.OtherHash is { } other && other != rest.Hash;
            return new(new RestOutcome(null, differs ? Seat.Other(seat) : null, rest), rested, UpdatedShot: shot with { Rest = restJson });
        }
        if (shot.OtherHash is not null)
            return new(RestOutcome.Refused(RefusalReason.AlreadyStruck, $"shot {rest.Shot} was reported at rest already"));
        // Null when this report came before the shooter's; its hash is then kept for the shooter's
        // report to be checked against.
        var shooters = shot.Rest is null ? null : MatchJson.ReadRest(shot.Rest);
        bool mismatch = shooters is not null && (shooters.Hash != rest.Hash || shooters.NextShooter != rest.NextShooter);
        // The score, the next shooter and Rested are left alone, since those come from the
        // shooter's report.
        return new(new RestOutcome(null, mismatch ? seat : null, shooters), match with { UpdatedAt = now }, UpdatedShot: shot with { OtherHash = rest.Hash });
    }

    /// <summary>The seat's connection went; a newer connection of the same seat keeps it.</summary>
    public static MatchChange<bool> Leave(MatchRow? match, int seat, string connection, long now)
    {
        // If a player resumes on connection B before the loss of A is noticed, the seat holds B,
        // and A's leave changes nothing.
        if (match is null || match.ConnectionOf(seat) != connection)
            return new(false);
        return new(true, match.WithConnection(seat, null, now));
    }

    public static MatchChange<Refusal?> Claim(MatchRow? match, int seat, long now)
    {
        if (match is null)
            return Refuse(RefusalReason.UnknownCode, "no match has this code");
        if (match.Phase != MatchPhase.Playing)
            return Refuse(RefusalReason.NotPlaying, match.IsOver ? "the match is over" : "the match has not begun");
        int other = Seat.Other(seat);
        // Refused while the opponent is connected, has no recorded time of leaving, or has been
        // away too short a time. The limit is turned into milliseconds, and an absence of exactly
        // that length is enough.
        if (match.ConnectionOf(other) is not null || match.AwaySince(other) is not { } since || now - since < MatchLimits.CLAIM_AFTER_SECONDS * 1000L)
            return Refuse(RefusalReason.OpponentPresent, $"a match can be claimed once the opponent has been away {MatchLimits.CLAIM_AFTER_SECONDS} s");
        // The claimant wins whatever the score.
        return new MatchChange<Refusal?>(null, match with { Phase = MatchPhase.Claimed, Winner = seat, UpdatedAt = now });
    }

    public static MatchChange<Refusal?> GiveUp(MatchRow? match, int seat, long now)
    {
        if (match is null)
            return Refuse(RefusalReason.UnknownCode, "no match has this code");
        if (match.IsOver)
            return Refuse(RefusalReason.NotPlaying, "the match is over");
        // Giving up while still waiting for a guest closes the match without a winner, as there is
        // no opponent to award it to.
        int? winner = match.Phase == MatchPhase.Playing ? Seat.Other(seat) : null;
        return new MatchChange<Refusal?>(null, match with { Phase = MatchPhase.Left, Winner = winner, UpdatedAt = now });
    }

    /// <summary>
    /// A level score, such as 3 to 3, gives null: a finished match with no winner.
    /// </summary>
    private static int? Leader(MatchScore score) =>
        score.Host > score.Guest ? Seat.HOST : score.Guest > score.Host ? Seat.GUEST : null;

    /// <summary>
    /// Leaves the match and shot rows null, so the store writes nothing.
    /// </summary>
    private static MatchChange<Refusal?> Refuse(RefusalReason reason, string message) => new(new Refusal(reason, message));
}

/// <summary>
/// A rest report taken or refused. <paramref name="CorrectSeat"/> is the seat whose table differs from the shooter's,
/// to be sent <paramref name="Shooters"/>, the shooter's report.
/// </summary>
public sealed record RestOutcome(Refusal? Refusal, int? CorrectSeat, RestReport? Shooters)
{
    /// <summary>
    /// With no seat to correct, the hub sends no table correction and just returns the refusal.
    /// </summary>
    public static RestOutcome Refused(RefusalReason reason, string message) => new(new Refusal(reason, message), null, null);
}
