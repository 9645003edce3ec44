namespace Ombrekko;

/// <summary>
/// The one owner of the shot's phase and of the running shot's flags, which the strike clears. A game over stops the game but not the balls: a time trial can end while they
/// roll and the predicted first contact still resolves, so the cycle keeps the phase the shot was in (<see cref="Shot"/>)
/// beneath <see cref="ShotPhase.GameOver"/>, and a match that goes on finds it there.
/// </summary>
public sealed class ShotCycle
{
    private ShotPhase shot = ShotPhase.Rolling;
    private bool over;

    /// <summary>The phase the game is in.</summary>
    public ShotPhase Phase => over ? ShotPhase.GameOver : shot;

    /// <summary>The shot's own phase, which a game over leaves as it was.</summary>
    public ShotPhase Shot => shot;

    public bool IsOver => over;

    /// <summary>The first object ball touched is known.</summary>
    public bool FirstTouched { get; set; }

    public bool Foul { get; set; }

    /// <summary>A pot of this shot counts for the shooter; true until the first strike of a rack.</summary>
    public bool PottedForShooter { get; set; } = true;

    public bool CueBallPotted { get; set; }

    /// <summary>The cue ball touched a cushion.</summary>
    public bool CueBallCushioned { get; set; }

    /// <summary>The cue ball's first contact, with a ball or a cushion, was played along the prediction.</summary>
    public bool ContactPlayed { get; set; }

    /// <summary>Top or back spin pushes the cue ball along the strike.</summary>
    public bool SpinApplies { get; set; }

    /// <summary>Every ball rests: the shot's phase is aiming, ball in hand or judging.</summary>
    public bool AtRest => shot is ShotPhase.Aiming or ShotPhase.BallInHand or ShotPhase.Judging;

    public bool InHand => shot == ShotPhase.BallInHand;

    /// <summary>A first contact was predicted at the strike and is not resolved yet.</summary>
    public bool ContactPending => shot == ShotPhase.Striking;

    /// <summary>A new rack or match: the balls are laid out and the detector is to see them rest, nothing is in hand,
    /// and no shot has been struck in it.</summary>
    public void NewRack()
    {
        (shot, over) = (ShotPhase.Rolling, false);
        PottedForShooter = true;
        FirstTouched = Foul = CueBallPotted = CueBallCushioned = false;
    }

    /// <summary>The strike: striking when the game resolves the first contact itself, rolling otherwise; the flags cleared.</summary>
    public void Strike(bool aimed)
    {
        shot = aimed ? ShotPhase.Striking : ShotPhase.Rolling;
        ContactPlayed = SpinApplies = CueBallCushioned = PottedForShooter = FirstTouched = Foul = CueBallPotted = false;
    }

    /// <summary>The predicted first contact was played.</summary>
    public void ContactResolved() => SetPending(false);

    public void SetPending(bool pending)
    {
        if (pending && shot == ShotPhase.Rolling)
            shot = ShotPhase.Striking;
        else if (!pending && shot == ShotPhase.Striking)
            shot = ShotPhase.Rolling;
    }

    /// <summary>Every ball came to rest: the verdict follows.</summary>
    public void Rested() => shot = ShotPhase.Judging;

    /// <summary>The verdict is applied: the next shot is aimed unless it gave the cue ball in hand.</summary>
    public void Judged()
    {
        if (shot == ShotPhase.Judging)
            shot = ShotPhase.Aiming;
    }

    public void SetAtRest(bool atRest)
    {
        if (atRest && shot is ShotPhase.Striking or ShotPhase.Rolling)
            shot = ShotPhase.Aiming;
        else if (!atRest && AtRest)
            shot = ShotPhase.Rolling;
    }

    public void SetInHand(bool inHand)
    {
        if (inHand)
            shot = ShotPhase.BallInHand;
        else if (shot == ShotPhase.BallInHand)
            shot = ShotPhase.Aiming;
    }

    public void SetOver(bool gameOver) => over = gameOver;

    /// <summary>The whole cycle as it stands, to be put back after a replay or a shot taken back.</summary>
    public Saved Save() => new(shot, over, FirstTouched, Foul, PottedForShooter, CueBallPotted, CueBallCushioned, ContactPlayed, SpinApplies);

    public void Restore(Saved s) =>
        (shot, over, FirstTouched, Foul, PottedForShooter, CueBallPotted, CueBallCushioned, ContactPlayed, SpinApplies) =
        (s.Shot, s.Over, s.FirstTouched, s.Foul, s.PottedForShooter, s.CueBallPotted, s.CueBallCushioned, s.ContactPlayed, s.SpinApplies);

    public readonly record struct Saved(ShotPhase Shot, bool Over, bool FirstTouched, bool Foul, bool PottedForShooter, bool CueBallPotted,
        bool CueBallCushioned, bool ContactPlayed, bool SpinApplies);
}
