/*
 * Checks how CommandLine.Parse turns the tournament arguments into a play request with a list of
 * seats. Good input gives the request and a null error, bad input gives null and a text saying
 * why. The last test holds the usage text to naming the same options.
 */
using Ombrekko.Hosting;

namespace Ombrekko.Tests.Tournament;

public class TournamentCommandLineTests
{
    [Fact]
    public void A_tournament_is_read_from_its_names_people_and_computers_in_their_seats()
    {
        var cl = CommandLine.Parse(["--play", "nine-ball", "--vs", "tournament", "--racks", "3", "--names", " Ann ,Bob,cpu:hard,cpu:easy"], out var error);
        // The rack count "3" becomes choice 1, an index and not a count. Spaces around " Ann " are
        // trimmed, and a computer is named by its one-based place, so the third entry becomes "CPU
        // 3 HARD".
        Assert.Null(error);
        var play = cl!.Play!;
        Assert.Equal((GAME_MODE.NINE_BALL, MODE_TYPE.TOURNAMENT, 1), (play.Game, play.Way, play.RacksSelected));
        Assert.Equal([new TournamentSeat("Ann"), new TournamentSeat("Bob"), new TournamentSeat("CPU 3 HARD", AI_DIFFICULTY.HARD), new TournamentSeat("CPU 4 EASY", AI_DIFFICULTY.EASY)], play.Seats!);
        Assert.Equal(8, CommandLine.Parse(["--play", "snooker", "--vs", "tournament", "--names", "A,B,C,D,E,F,G,cpu:medium"], out _)!.Play!.Seats!.Count);
    }

    [Theory]
    [InlineData("A,B,C")]
    [InlineData("A,B,C,D,E")]
    [InlineData("A,B,C,D,E,F")]
    [InlineData("A,B,C,D,E,F,G,H,I")]
    [InlineData("A,B,,D")]
    [InlineData("A,B,cpu:expert,D")]
    [InlineData("A,B,cpu:,D")]
    [InlineData("A,B,Thirteen char,D")]
    public void A_tournament_has_four_or_eight_good_seats_so_no_bye_is_ever_needed(string names)
    {
        Assert.Null(CommandLine.Parse(["--play", "eight-ball", "--vs", "tournament", "--names", names], out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void The_usage_tells_how_a_tournament_names_its_seats()
    {
        Assert.Contains("tournament", CommandLine.Usage);
        Assert.Contains("cpu:LEVEL", CommandLine.Usage);
    }
}
