/*
 * Walks a ShotCycle through its transitions with no table or physics. A dictionary pairs a
 * readable case name with the calls to make on a fresh cycle and the phase they must end in, and
 * one theory runs those cases. The two facts look beneath the phase, at the state a game over
 * covers and at the flags that a strike and a new rack reset.
 */
namespace Ombrekko.Tests.Shots;

/// <summary>The shot's phase through its cycle, and what a game over leaves beneath it.</summary>
public class ShotCycleTests
{
    /// <summary>
    /// An aimed strike stays in Striking until ContactResolved, while a strike at nothing goes
    /// straight to Rolling because there is no contact to wait for.
    /// </summary>
    private static readonly Dictionary<string, (Action<ShotCycle> Steps, ShotPhase Phase)> Cycles = new()
    {
        ["a new rack waits for the table to rest"] = (c => c.NewRack(), ShotPhase.Rolling),
        ["at rest the verdict is applied"] = (c => { c.NewRack(); c.Rested(); }, ShotPhase.Judging),
        ["after the verdict the player aims"] = (c => { c.NewRack(); c.Rested(); c.Judged(); }, ShotPhase.Aiming),
        ["a verdict giving ball in hand"] = (c => { c.Rested(); c.SetInHand(true); c.Judged(); }, ShotPhase.BallInHand),
        ["the cue ball placed"] = (c => { c.SetInHand(true); c.SetInHand(false); }, ShotPhase.Aiming),
        ["a strike at a ball"] = (c => { c.SetAtRest(true); c.Strike(aimed: true); }, ShotPhase.Striking),
        ["a strike at nothing"] = (c => { c.SetAtRest(true); c.Strike(aimed: false); }, ShotPhase.Rolling),
        ["the predicted contact played"] = (c => { c.Strike(aimed: true); c.ContactResolved(); }, ShotPhase.Rolling),
        ["taking a ball out of hand that was never in hand"] = (c => { c.Strike(aimed: true); c.SetInHand(false); }, ShotPhase.Striking),
        ["the game ends while the balls roll"] = (c => { c.Strike(aimed: true); c.SetOver(true); }, ShotPhase.GameOver),
        ["a new rack after the end"] = (c => { c.Strike(aimed: true); c.SetOver(true); c.NewRack(); }, ShotPhase.Rolling),
    };

    /// <summary>
    /// The theory receives names alone and looks the case up, since xUnit cannot serialise the
    /// delegates as test data.
    /// </summary>
    public static TheoryData<string> Names => [.. Cycles.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Steps_lead_to_the_phase(string name)
    {
        var cycle = new ShotCycle();
        Cycles[name].Steps(cycle);
        Assert.Equal(Cycles[name].Phase, cycle.Phase);
    }

    [Fact]
    public void A_game_over_keeps_the_shot_running_beneath_it()
    {
        var cycle = new ShotCycle();
        cycle.Strike(aimed: true);
        cycle.SetOver(true);
        Assert.True(cycle.ContactPending);
        Assert.False(cycle.AtRest);
        // The contact is resolved while the game is over, so lifting the game over uncovers
        // Rolling and not the Striking it began with.
        cycle.ContactResolved();
        cycle.SetOver(false);
        Assert.Equal(ShotPhase.Rolling, cycle.Phase);
    }

    [Fact]
    public void The_strike_clears_the_shot_flags_and_a_new_rack_counts_pots_for_the_breaker()
    {
        // The six flags start true so that the strike's clearing shows; PottedForShooter is not
        // set here and is checked just for being false afterwards.
        var cycle = new ShotCycle { FirstTouched = true, Foul = true, CueBallPotted = true, CueBallCushioned = true, ContactPlayed = true, SpinApplies = true };
        cycle.Strike(aimed: false);
        Assert.Equal((false, false, false, false, false, false, false),
            (cycle.FirstTouched, cycle.Foul, cycle.CueBallPotted, cycle.CueBallCushioned, cycle.ContactPlayed, cycle.SpinApplies, cycle.PottedForShooter));
        cycle.ContactPlayed = cycle.Foul = true;
        cycle.NewRack();
        // NewRack clears Foul and sets PottedForShooter but leaves ContactPlayed as it was.
        Assert.Equal((true, false, true), (cycle.PottedForShooter, cycle.Foul, cycle.ContactPlayed));
    }
}
