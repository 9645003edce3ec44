using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// The table as the rules see it at the strike: who shoots, the rack's progress, the groups, and each game's and way's
/// own counters. Taken before the cue ball moves, so a shot is judged from this and its <see cref="ShotRecord"/> alone.
/// </summary>
public sealed record TableState
{
    public TURN Shooter { get; init; }

    /// <summary>The players' names as the banners show them.</summary>
    public Pair<string> Names { get; init; } = new("Player 1", "Player 2");

    /// <summary>The turn the computer plays, if a computer plays.</summary>
    public TURN? Computer { get; init; }

    /// <summary>Shots struck in this rack, this one included: 1 on the break.</summary>
    public int StrikeCount { get; init; } = 1;

    public bool LegalBreakDone { get; init; }

    /// <summary>The balls on the table.</summary>
    public BallSet OnTable { get; init; } = BallSet.All;

    /// <summary>Balls pocketed in the rack, every kind.</summary>
    public int BallsPotted { get; init; }

    public bool GroupsFixed { get; init; }

    /// <summary>The group each player holds, or is provisionally given on an open table.</summary>
    public Pair<BALLS> Groups { get; init; } = new(BALLS.SOLID, BALLS.STRIPES);

    /// <summary>Balls pocketed per group, solids (reds) and stripes (yellows).</summary>
    public Pair<int> GroupPotted { get; init; }

    /// <summary>Nine-ball: the index of the lowest ball on the table.</summary>
    public int NineBallTarget { get; init; }

    /// <summary>UK eight-ball: the visits won by the opponent's foul are running, and this shot is their free first one.</summary>
    public bool FreeShotOn { get; init; }

    public bool FirstFreeShot { get; init; }

    public SnookerFrame Frame { get; init; } = new();

    /// <summary>Practice: whether snooker's potted colours come back while reds remain.</summary>
    public bool PracticeReSpot { get; init; }

    public int PracticeRack { get; init; }

    public TimeTrialRun Trial { get; init; } = new();

    /// <summary>Matrix: lives left before the strike.</summary>
    public int Lives { get; init; } = MatrixHwe.DEFAULT_LIVES;

    public TURN Opponent => Shooter == TURN.PLAYER_1 ? TURN.PLAYER_2 : TURN.PLAYER_1;

    public bool IsComputer(TURN turn) => Computer == turn;

    public string NameOf(TURN turn) => Names[turn];
}

/// <summary>Snooker's frame: the ball on, the reds, the nominated colour, the scores and the running break.</summary>
public sealed record SnookerFrame
{
    public int Target { get; init; } = 1;
    public int RedCount { get; init; } = 15;
    public int RedsPotted { get; init; }
    public int Nominated { get; init; } = 1;
    public Pair<int> Scores { get; init; }
    public int Break { get; init; }

    /// <summary>The computer has offered to concede in this frame.</summary>
    public bool ConcedeAsked { get; init; }

    public bool AllRedsDown => RedsPotted == RedCount;
}

/// <summary>The time trial's multiplier and its running streak of pots.</summary>
public sealed record TimeTrialRun
{
    public float Multiplier { get; init; } = 1;
    public int Streak { get; init; }
    public int Rack { get; init; }
}
