using System.Collections.Immutable;
using static Ombrekko.MainScript;

namespace Ombrekko;

/// <summary>
/// The account of a shot as its moments come: the first ball touched and each pot, judged one after another from the
/// table before the shot. The game shows it while the balls run; at rest the same moments, read from the record,
/// give the verdict.
/// </summary>
public readonly record struct ShotTally
{
    /// <summary>A ball counted for the shooter.</summary>
    public bool PottedForShooter { get; init; }

    public bool Foul { get; init; }

    /// <summary>The fouls' texts in the order called.</summary>
    public ImmutableArray<string> Fouls { get; init; }

    /// <summary>The balls still on the table.</summary>
    public BallSet OnTable { get; init; }

    public int BallsPotted { get; init; }

    public Pair<BALLS> Groups { get; init; }

    /// <summary>A pot gave the groups in this shot; they are fixed at rest unless the shot is a foul.</summary>
    public bool GroupsScheduled { get; init; }

    public Pair<int> GroupPotted { get; init; }

    public int NineBallTarget { get; init; }

    /// <summary>Snooker: the value of the first ball touched (0 when none), and of every ball potted in the shot.</summary>
    public int FirstValue { get; init; }

    public int ShotPoints { get; init; }

    public int Nominated { get; init; }

    public int RedsPotted { get; init; }

    public int Streak { get; init; }

    public float Multiplier { get; init; }

    public int Lives { get; init; }

    public bool CueBallPotted { get; init; }

    public static ShotTally Start(TableState before) => new()
    {
        OnTable = before.OnTable,
        BallsPotted = before.BallsPotted,
        Groups = before.Groups,
        GroupPotted = before.GroupPotted,
        NineBallTarget = before.NineBallTarget,
        Nominated = before.Frame.Nominated,
        RedsPotted = before.Frame.RedsPotted,
        Streak = before.Trial.Streak,
        Multiplier = before.Trial.Multiplier,
        Lives = before.Lives,
        Fouls = [],
    };

    /// <summary>The table before the shot as the shot so far has changed it.</summary>
    public TableState Table(TableState before) => before with
    {
        OnTable = OnTable,
        BallsPotted = BallsPotted,
        Groups = Groups,
        GroupPotted = GroupPotted,
        NineBallTarget = NineBallTarget,
        Frame = before.Frame with { RedsPotted = RedsPotted, Nominated = Nominated },
        Trial = before.Trial with { Streak = Streak, Multiplier = Multiplier },
        Lives = Lives,
    };

    public ShotTally WithFoul(string text) => this with { Foul = true, Fouls = Fouls.Add(text) };

    /// <summary>Ball <paramref name="n"/> leaves the table and is counted.</summary>
    public ShotTally TakeOff(int n) => this with { OnTable = OnTable.Without(n), BallsPotted = BallsPotted + 1 };

}
