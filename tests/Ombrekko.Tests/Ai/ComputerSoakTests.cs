/*
 * Plays whole eight-ball racks through RackDriver, each driver with a fixed seed, and checks the
 * record that PlayRack returns. A rack must end with a winner, without a stall and below the limit
 * on shots, and its counts, ending and kept shots must agree with each other.
 */
using Ombrekko.Bench.Computer;

namespace Ombrekko.Tests.Ai;

/// <summary>A seeded sample of the bench's soak (<c>--soak</c>): the computer against itself, each rack played out.</summary>
public class ComputerSoakTests
{
    [Theory]
    [InlineData(AI_DIFFICULTY.EASY, 1)]
    [InlineData(AI_DIFFICULTY.MEDIUM, 2)]
    [InlineData(AI_DIFFICULTY.HARD, 3)]
    public void Every_eight_ball_rack_of_the_computer_against_itself_ends_with_a_winner(AI_DIFFICULTY level, int seed)
    {
        using var driver = new RackDriver(seed);
        // One driver plays both racks in turn, so the second also shows that a new rack can follow
        // a finished one.
        foreach (var breaker in new[] { TURN.PLAYER_2, TURN.PLAYER_1 })
        {
            var rack = driver.PlayRack(GAME_MODE.EIGHT_BALL, breaker, level, level);
            Assert.Null(rack.Stall);
            Assert.NotNull(rack.Winner);
            Assert.InRange(rack.Shots, 1, RackDriver.MaxShots - 1);
            Assert.True(rack.ComputerShots > 0);
        }
    }

    [Fact]
    public void Against_the_scripted_player_the_computer_plays_its_visits_and_the_rack_ends()
    {
        using var driver = new RackDriver(4);
        var rack = driver.PlayRack(GAME_MODE.EIGHT_BALL, TURN.PLAYER_2, AI_DIFFICULTY.HARD);
        Assert.Null(rack.Stall);
        Assert.NotNull(rack.Winner);
        // A visit has at least one shot, so there can be no more visits than shots.
        Assert.InRange(rack.ComputerVisits, 1, rack.ComputerShots);
        // The average time for a shot must exceed the two fixed waits, before aiming and before
        // the cue moves.
        Assert.True(rack.ComputerSecondsToShoot / rack.ComputerShots > ComputerPlayer.AI_STEP_DELAY + ComputerHand.AI_CUE_ANIM_DELAY);
    }

    [Fact]
    public void A_rack_says_how_it_was_decided_and_keeps_its_last_shots_up_to_the_deciding_one()
    {
        using var driver = new RackDriver(4);
        var rack = driver.PlayRack(GAME_MODE.EIGHT_BALL, TURN.PLAYER_2, AI_DIFFICULTY.HARD);
        Assert.NotNull(rack.Winner);
        Assert.Matches("^(own|opponent) (potted the black|black too early|black with the cue ball)$", rack.Ending);
        Assert.InRange(rack.LastShots.Count, 1, RackDriver.ShotsKept);
        // The last line kept must open with the number of the rack's final shot, which shows that
        // the deciding shot was not left out.
        Assert.Matches($"^ *{rack.Shots} P[12] ", rack.LastShots[^1]);
    }
}
