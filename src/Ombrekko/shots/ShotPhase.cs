namespace Ombrekko;

/// <summary>Where the shot cycle stands: aiming → striking → rolling → judging → aiming again, with the cue ball
/// sometimes placed by hand first, until the game is over.</summary>
public enum ShotPhase
{
    /// <summary>Every ball rests and the player to move may aim.</summary>
    Aiming,

    /// <summary>The cue ball is being placed by hand; the table rests.</summary>
    BallInHand,

    /// <summary>Struck at a ball whose first contact the game resolves itself and has not yet.</summary>
    Striking,

    /// <summary>The balls run; any first contact is the physics' own.</summary>
    Rolling,

    /// <summary>Every ball came to rest and the shot's verdict is being applied.</summary>
    Judging,

    /// <summary>The match or the solo run is over; shots, contacts and pockets are ignored.</summary>
    GameOver,
}
