namespace Ombrekko;

/// <summary>
/// One match: the lengths offered and the one chosen, the racks played and won, whose turn it is, the winner of the last rack decided,
/// and the running rack's state: shots struck, balls potted (per group), the groups, the legal break.
/// </summary>
public sealed class Match
{
    private readonly int[] lengths = [1, 3, 5];
    private int[] racksWon = new int[2];
    private int[] pottedByGroup = new int[2];
    private TURN turn;
    private MainScript.BALLS[] groups = [MainScript.BALLS.SOLID, MainScript.BALLS.STRIPES];

    /// <summary>The match lengths offered, in racks.</summary>
    public int[] Lengths => lengths;

    /// <summary>Which of <see cref="Lengths"/> is played.</summary>
    public int Selected { get; set; }

    public int RacksPlayed { get; internal set; }

    /// <summary>Racks won per player.</summary>
    public int[] RacksWon { get => racksWon; internal set => racksWon = value; }

    /// <summary>Who breaks has been decided and announced.</summary>
    public bool TossDone { get; set; }

    /// <summary>The balls stand in their rack; false while a rack waits to be laid out again.</summary>
    public bool Racked { get; set; } = true;

    /// <summary>The solo run's score.</summary>
    public int Score { get; set; }

    /// <summary>The practice rack being played, from 0.</summary>
    public int PracticeRack { get; set; }

    /// <summary>The player to move; the game's shared name for it forwards here by reference.</summary>
    public ref TURN Turn => ref turn;

    /// <summary>The winner of the rack last decided.</summary>
    public TURN Winner { get; set; }

    /// <summary>Shots struck in this rack: 1 during and after the break.</summary>
    public int Strikes { get; internal set; }

    /// <summary>Balls potted in this rack.</summary>
    public int Potted { get; set; }

    /// <summary>Balls potted in this rack per group: solids, stripes.</summary>
    public int[] PottedByGroup { get => pottedByGroup; internal set => pottedByGroup = value; }

    /// <summary>Each player's group; on an open table player 1 is provisionally on solids.</summary>
    public MainScript.BALLS[] Groups { get => groups; internal set => groups = value; }

    /// <summary>The groups are fixed: a shot that gave them rested clean.</summary>
    public bool GroupsFixed { get; set; }

    /// <summary>A pot of this shot gave the groups, to be fixed when it rests.</summary>
    public bool GroupsScheduled { get; set; }

    public bool LegalBreakDone { get; set; }

    /// <summary>Every ball of the group <paramref name="shooter"/> owns (or is provisionally given) is down.</summary>
    public bool GroupComplete(TURN shooter) => pottedByGroup[(int)groups[(int)shooter]] == EightBall.GROUP_SIZE;

    /// <summary>No group scheduled or fixed, player 1 provisionally on solids.</summary>
    public void OpenTable()
    {
        GroupsScheduled = false;
        GroupsFixed = false;
        groups = [MainScript.BALLS.SOLID, MainScript.BALLS.STRIPES];
    }

    /// <summary>Follows a shot's tally while it runs: the groups it gives and the balls it pots.</summary>
    public void Follow(in ShotTally tally)
    {
        GroupsScheduled = tally.GroupsScheduled;
        tally.Groups.CopyTo(groups);
        tally.GroupPotted.CopyTo(pottedByGroup);
        Potted = tally.BallsPotted;
    }

    /// <summary>Takes the match's part of <paramref name="table"/>: the legal break, the groups, the balls potted.</summary>
    public void Adopt(TableState table)
    {
        LegalBreakDone = table.LegalBreakDone;
        GroupsFixed = table.GroupsFixed;
        table.Groups.CopyTo(groups);
        table.GroupPotted.CopyTo(pottedByGroup);
        Potted = table.BallsPotted;
    }

    /// <summary>The match has run its length, or a player has won more than half of it.</summary>
    public bool Finished => RacksPlayed >= lengths[Selected];

    public void Begin(bool practice)
    {
        RacksPlayed = 0;
        racksWon = [0, 0];
        if (practice)
            Selected = 0;
    }

    public void NewRack()
    {
        Strikes = 0;
        Potted = 0;
        pottedByGroup = [0, 0];
    }

    public void Struck() => Strikes++;

    public void OtherPlayerWins(TURN shooter) => Winner = shooter == TURN.PLAYER_1 ? TURN.PLAYER_2 : TURN.PLAYER_1;

    /// <summary>Counts the decided rack for <see cref="Winner"/>; a player past half the length ends the match.</summary>
    public void RackDecided()
    {
        RacksPlayed++;
        racksWon[(int)Winner]++;
        if (lengths[Selected] / 2 < racksWon[(int)Winner])
            RacksPlayed = lengths[Selected];
    }
}
