/*
 * Exercises the match's own counting of racks, groups and pots directly on the object, with no
 * game running. Each test sets the state by hand, calls the method that should change it and
 * compares the outcome. The alias is needed because inside this namespace the plain name Match
 * means the namespace itself.
 */
using OneMatch = Ombrekko.Match;

namespace Ombrekko.Tests.Match;

/// <summary>The match's count of racks, on its own: a player past half the length ends it.</summary>
public class MatchTests
{
    [Theory]
    [InlineData(1, "1", true)]
    [InlineData(3, "1", false)]
    [InlineData(3, "12", false)]
    [InlineData(3, "11", true)]
    [InlineData(3, "121", true)]
    [InlineData(5, "1122", false)]
    [InlineData(5, "111", true)]
    [InlineData(5, "21212", true)]
    public void Racks_won_end_the_match(int length, string winners, bool finished)
    {
        // Selected holds a position in Lengths, so the length in racks is looked up first.
        var match = new OneMatch { Selected = Array.IndexOf(new OneMatch().Lengths, length) };
        match.Begin(practice: false);
        foreach (char w in winners)
        {
            // Checked before each rack, so a match that ends too early fails as well. With "21212"
            // the score stands at 2 - 2 after four racks, and only the fifth brings the third win.
            Assert.False(match.Finished);
            // The winner must be set first, because RackDecided credits the rack to whoever is
            // named there.
            match.Winner = w == '1' ? TURN.PLAYER_1 : TURN.PLAYER_2;
            match.RackDecided();
        }
        Assert.Equal(finished, match.Finished);
        Assert.Equal(winners.Count(w => w == '1'), match.RacksWon[0]);
    }

    [Fact]
    public void Practice_plays_one_rack_at_a_time_and_a_new_rack_clears_its_counts()
    {
        var match = new OneMatch { Selected = 2 };
        // The counts are made non-zero beforehand; otherwise the zeros at the end would prove
        // nothing.
        match.Struck();
        match.Potted = 3;
        match.PottedByGroup[1] = 2;
        match.Begin(practice: true);
        match.NewRack();
        Assert.Equal((0, 0, 0, 0), (match.Selected, match.Strikes, match.Potted, match.PottedByGroup[1]));
    }

    [Fact]
    public void A_group_is_complete_when_its_seven_are_down_and_an_open_table_forgets_the_groups()
    {
        var match = new OneMatch();
        match.Groups = [MainScript.BALLS.STRIPES, MainScript.BALLS.SOLID];
        match.GroupsFixed = true;
        // Pots are indexed by the group's enum value, while Groups is indexed by player, so these
        // seven stripes belong to player 1.
        match.PottedByGroup[(int)MainScript.BALLS.STRIPES] = EightBall.GROUP_SIZE;
        Assert.True(match.GroupComplete(TURN.PLAYER_1));
        Assert.False(match.GroupComplete(TURN.PLAYER_2));
        match.OpenTable();
        Assert.False(match.GroupsFixed);
        Assert.Equal([MainScript.BALLS.SOLID, MainScript.BALLS.STRIPES], match.Groups);
        Assert.False(match.GroupComplete(TURN.PLAYER_1));
    }

    [Fact]
    public void Adopting_a_table_takes_its_break_groups_and_pots_into_the_arrays_the_game_holds()
    {
        var match = new OneMatch();
        var groups = match.Groups;
        var potted = match.PottedByGroup;
        match.Adopt(new TableState
        {
            LegalBreakDone = true,
            GroupsFixed = true,
            Groups = new(MainScript.BALLS.STRIPES, MainScript.BALLS.SOLID),
            GroupPotted = new(2, 5),
            BallsPotted = 7,
        });
        // The game keeps references to these arrays, so Adopt has to fill them in place. Putting
        // new arrays in their stead would leave the game reading old values.
        Assert.Same(groups, match.Groups);
        Assert.Same(potted, match.PottedByGroup);
        Assert.Equal((true, true, MainScript.BALLS.STRIPES, 5, 7),
            (match.LegalBreakDone, match.GroupsFixed, match.Groups[0], match.PottedByGroup[1], match.Potted));
    }
}
