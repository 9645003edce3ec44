/*
 * Plays snooker shots on a running table and reads the outcome from the game: scores, banners, the
 * turn, the ball on and where the colours return. Most tests take their cases from dictionaries
 * keyed by a readable name; a case holds delegates that prepare the table and strike, along with
 * the expected results. The usual order is to start a frame, move past the opening shot, prepare,
 * play and then assert. SnookerTable supplies the set-up helpers, and a few tests set the counters
 * directly where no shot is needed.
 */
using System.Numerics;
using static Ombrekko.Tests.Rules.SnookerTable;

namespace Ombrekko.Tests.Rules;

public class SnookerTests
{
    /// <summary>
    /// Nothing to prepare, since a new frame begins with a red on.
    /// </summary>
    private static readonly Action<RulesGame> RedOn = _ => { };

    /// <summary>Ann has potted a red: any colour is on.</summary>
    private static readonly Action<RulesGame> AfterARed = g =>
    {
        // A real shot is played, so cases built on this start with Ann on 1 point: the pink
        // afterwards makes 1 + 6 = 7.
        g.Play(s => s.Pot(1));
        Assert.Equal(Snooker.ANY_COLOUR, g.Main.snookerTargetBall);
    };

    /// <summary>The yellow moved off the cue ball's line of the cannon.</summary>
    private static Action<RulesGame> YellowParked(Action<RulesGame> before) => g =>
    {
        // The earlier steps run first because they may play a shot of their own; the yellow is
        // moved only once the table is ready for the cannon.
        before(g);
        g.Park(Yellow);
    };

    /// <summary>
    /// Before prepares the table and Play strikes; the remaining values are what must hold
    /// afterwards. Scores are totals, including points from Before, and BallOn is a target value,
    /// not a ball number.
    /// </summary>
    private sealed record Shot(Action<RulesGame> Before, Action<RulesGame> Play, int[] Scores, string[] Banner, int BallOn, TURN Turn);

    /// <summary>
    /// Penalties are held between 4 and 7, which the names trace where the sum falls outside. While
    /// reds remain, a shot with any colour on leads back to a red whether it scores or fouls.
    /// </summary>
    private static readonly Dictionary<string, Shot> Shots = new()
    {
        ["a red potted"] = new(RedOn, g => g.Pot(1), [1, 0], [], Snooker.ANY_COLOUR, TURN.PLAYER_1),
        ["two reds in one shot"] = new(RedOn, g => g.Combination(1, 2, pocket: 0), [2, 0], [], Snooker.ANY_COLOUR, TURN.PLAYER_1),
        ["a red and the yellow, the red hit first: 3 raised to 4"] = new(RedOn, g => g.Combination(1, Yellow, pocket: 0),
            [0, 4], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["a red and the blue, the red hit first: 6"] = new(RedOn, g => g.Combination(1, Blue, pocket: 0),
            [0, 6], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["a red and the black, the red hit first: 8 cut to 7"] = new(RedOn, g => g.Combination(1, Black, pocket: 0),
            [0, 7], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["only the black, off a red hit first: 1 raised to 4"] = new(YellowParked(RedOn), g => g.Cannon(1, Black),
            [0, 4], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["a colour hit first with a red on"] = new(RedOn, g => g.Pot(Yellow), [0, 4], [HitFoul, PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["nothing touched with no colour nominated"] = new(RedOn, g => g.MissEverything(), [0, 4], ["Missed! " + ToBen], 1, TURN.PLAYER_2),
        ["the cue ball pocketed"] = new(RedOn, g => g.Scratch(), [0, 4], [Scratched, ToBen], 1, TURN.PLAYER_2),
        ["the pink aimed at and potted after a red"] = new(AfterARed, g => g.Pot(Pink), [7, 0], [], 1, TURN.PLAYER_1),
        ["the pink hit first, the black potted"] = new(YellowParked(AfterARed), g => g.Cannon(Pink, Black),
            [1, 6], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["the yellow potted ahead of the nominated pink"] = new(AfterARed, g => g.Combination(Pink, Yellow, pocket: 0),
            [1, 6], [PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["a red hit first with a colour on"] = new(AfterARed, g => g.Pot(2), [1, 4], [HitFoul, PotFoul, ToBen], 1, TURN.PLAYER_2),
        ["nothing touched with the black nominated"] = new(g =>
        {
            AfterARed(g);
            // A pot leaves the nomination at 1 and a miss touches no colour, so the black is
            // nominated by hand, after the red has gone down. Its value of 7 becomes the penalty.
            g.T.Do(m => m.snookerNominatedBall = 7);
        }, g => g.MissEverything(), [1, 7], ["Missed! " + ToBen], 1, TURN.PLAYER_2),
        ["the brown potted with the brown on"] = new(g => g.ColoursFrom(4), g => g.Pot(Brown), [4, 0], [], 5, TURN.PLAYER_1),
        ["the brown potted with the cue ball"] = new(g => g.ColoursFrom(4), g => g.PotAndScratch(Brown),
            [0, 4], [Scratched, ToBen], 4, TURN.PLAYER_2),
        ["the pink potted with the brown on"] = new(g => g.ColoursFrom(4), g => g.Pot(Pink),
            [0, 6], [HitFoul, PotFoul, ToBen], 4, TURN.PLAYER_2),
    };

    public static TheoryData<string> ShotNames => [.. Shots.Keys];

    [Theory]
    [MemberData(nameof(ShotNames))]
    public void Each_shot_scores_or_gives_its_penalty_and_moves_the_ball_on(string name)
    {
        var shot = Shots[name];
        using var g = Start();
        // Past the opening shot, whose automatic top spin is a case of its own.
        g.T.Do(m => m.strikeCount = 1);
        shot.Before(g);
        // Read after the preparation, which may pot reds or mark them all as down, and before the
        // shot, because the table as the shooter found it decides which colours return.
        int redsBefore = g.Main.snookerRedPottedCount;
        shot.Play(g);
        Assert.Equal(shot.Scores, g.Scores());
        Assert.Equal(shot.Banner, g.Banner);
        if (shot.Banner.Length > 0)
            Assert.Equal(3, g.BannerSeconds(), 1);
        Assert.Equal(shot.BallOn, g.Main.snookerTargetBall);
        Assert.Equal(shot.Turn, MainScript.currentTurn);
        Assert.Equal(1, g.Main.snookerNominatedBall);
        // Colours come back while reds remain; in the colour sequence only the one on and those above it.
        int firstBack = redsBefore < g.Main.snookerRedCountVal ? Yellow : shot.BallOn + 14;
        // With the brown potted cleanly, the ball on is 5 and the check starts at ball 19, so the
        // brown may stay down. After a foul it is still 4 and the check starts at 18. Only
        // presence is checked here, not position.
        for (int n = firstBack; n <= Black; n++)
            Assert.True(g.Shown(n), $"ball {n} was not brought back");
    }

    /// <summary>
    /// Ann and Ben are the scores before the shot, and Scores those after it. A null Winner means
    /// level scores, so the black is re-spotted and Turn names the player to strike next.
    /// </summary>
    private sealed record BlackShot(int Ann, int Ben, Action<RulesGame> Play, int[] Scores, string[] Banner, double Seconds, TURN? Winner, TURN Turn);

    private static readonly string TiedAnnFirst = Snooker.TIED_BLACK_MESSAGE + RulesGame.P1 + Snooker.TIED_BLACK_STRIKER_SUFFIX;
    private static readonly string TiedBenFirst = Snooker.TIED_BLACK_MESSAGE + RulesGame.P2 + Snooker.TIED_BLACK_STRIKER_SUFFIX;

    /// <summary>
    /// The winner follows from the totals, not from who potted the black: 2 + 7 = 9 still loses to
    /// 10. When the frame ends the turn stays with Ann, even after the scratch that gives Ben 10 +
    /// 7 = 17.
    /// </summary>
    private static readonly Dictionary<string, BlackShot> BlackShots = new()
    {
        ["the black potted by the player ahead"] = new(13, 10, g => g.Pot(Black), [20, 10], ["Game Completed"], 1.5, TURN.PLAYER_1, TURN.PLAYER_1),
        ["the black potted by the player behind, who stays behind"] = new(2, 10, g => g.Pot(Black), [9, 10], ["Game Completed"], 1.5, TURN.PLAYER_2, TURN.PLAYER_1),
        ["the black and the cue ball"] = new(10, 10, g => g.PotAndScratch(Black), [10, 17], [Scratched, "Game Completed"], 1.5, TURN.PLAYER_2, TURN.PLAYER_1),
        ["the black potted to level the scores"] = new(13, 20, g => g.Pot(Black), [20, 20], [TiedAnnFirst], 7, null, TURN.PLAYER_1),
        // The turn and the ball in hand pass after the foul, so the banner names the opponent as the one to strike; it
        // replaces the turn message at once.
        ["the black and the cue ball, the penalty levelling the scores"] = new(27, 20, g => g.PotAndScratch(Black),
            [27, 27], [Scratched, TiedBenFirst], 7, null, TURN.PLAYER_2),
    };

    public static TheoryData<string> BlackShotNames => [.. BlackShots.Keys];

    [Theory]
    [MemberData(nameof(BlackShotNames))]
    public void The_black_on_ends_the_frame_or_on_level_scores_is_re_spotted(string name)
    {
        var shot = BlackShots[name];
        using var g = Start();
        g.T.Do(m => m.strikeCount = 1);
        // Hides every object ball below the black and marks all the reds as potted, so the next
        // pot is the frame's last.
        g.ColoursFrom(Snooker.BLACK_VALUE, shot.Ann, shot.Ben);
        shot.Play(g);
        Assert.Equal(shot.Scores, g.Scores());
        Assert.Equal(shot.Banner, g.Banner);
        Assert.Equal(shot.Seconds, g.BannerSeconds(), 1);
        Assert.Equal(shot.Turn, MainScript.currentTurn);
        Assert.Equal(shot.Winner != null, g.Main.bGameComplete);
        if (shot.Winner is { } winner)
        {
            Assert.Equal(winner, g.Main.gameWinner);
            // The racks won are indexed by the numeric value of the turn.
            Assert.Equal(1, g.Main.playersRackWonArray[(int)winner]);
            return;
        }
        // Level: the black back on its spot, still on, and the next player takes the cue ball in hand in the D.
        Assert.Equal(g.Spot(Black), g.T.Ball(Black).trans.Position);
        Assert.Equal(Snooker.BLACK_VALUE, g.Main.snookerTargetBall);
        Assert.True(g.Main.bBallInHand);
        Assert.True(g.ObjectBallsHeld());
        Assert.Equal(g.Main.Rules.CueBallStart, g.T.CueBallPosition);
        // A levelled frame is not over, so no rack may have been counted yet.
        Assert.Equal(0, g.Main.racksPlayed);
        // The cue ball has to be put down before the next strike. From level scores the 7 points
        // for the black decide the frame, so whoever strikes and pots it wins.
        g.PlaceBallInHand();
        g.Play(s => s.Pot(Black));
        Assert.True(g.Main.bGameComplete);
        Assert.Equal(shot.Turn, g.Main.gameWinner);
    }

    /// <summary>
    /// Cover blocks or frees spots, Play pots the colours, and Expected lists where each must come
    /// to stand.
    /// </summary>
    private sealed record ReSpot(Action<RulesGame> Cover, Action<RulesGame> Play, (int Colour, Vector3 At)[] Expected);

    /// <summary>
    /// One unit toward the top cushion, which is also the distance between the centres of two
    /// touching balls: a colour placed against a covering ball stands exactly this far from its
    /// spot.
    /// </summary>
    private static readonly Vector3 Up = new(0, 0, 1);

    /// <summary>
    /// Each entry is a function of the game because the expected positions are read from that
    /// game's own spots. Calling it only builds the case; no ball moves until Cover and Play are
    /// run.
    /// </summary>
    private static readonly Dictionary<string, Func<RulesGame, ReSpot>> ReSpots = new()
    {
        ["the own spot free"] = g => new(_ => { }, s => s.Pot(Yellow), [(Yellow, g.Spot(Yellow))]),
        ["the own spot taken: the black's, the highest free"] = g => new(s =>
        {
            // Ball 2 is used as the cover because ball 1 is potted before the cover is laid.
            // Parking the black frees its spot, the highest of all.
            s.PlaceOn(2, s.Spot(Yellow));
            s.Park(Black);
        }, s => s.Pot(Yellow), [(Yellow, g.Spot(Black))]),
        ["the own and the black's spot taken: the pink's"] = g => new(s =>
        {
            // The black stays on its spot here, so the pink's is the highest one free.
            s.PlaceOn(2, s.Spot(Yellow));
            s.Park(Pink);
        }, s => s.Pot(Yellow), [(Yellow, g.Spot(Pink))]),
        ["every spot taken: up the table against the covering ball"] = g => new(s => s.PlaceOn(2, s.Spot(Yellow)),
            s => s.Pot(Yellow), [(Yellow, g.Spot(Yellow) + Up)]),
        ["the black with every spot and the way to the top cushion taken: toward baulk against the covering ball"] = g => new(s =>
        {
            // Ball 2 takes the spot and balls 3 to 6 stand 1 to 4 units above it, which leaves the
            // place one unit toward baulk.
            s.PlaceOn(2, s.Spot(Black));
            for (int k = 1; k <= 4; k++)
                s.PlaceOn(2 + k, s.Spot(Black) + Up * k);
        }, s => s.Pot(Black), [(Black, g.Spot(Black) - Up)]),
        ["two colours in one shot, the second finding the spot the first took"] = g => new(s =>
        {
            s.PlaceOn(2, s.Spot(Yellow));
            s.PlaceOn(3, s.Spot(Green));
            s.Park(Black);
            // Slot 1 lies two units from slot 0, so the pink does not land on the parked black.
            // The yellow is re-spotted first and takes the black's spot, which leaves the pink's
            // for the green.
            s.Park(Pink, 1);
        }, s => s.Combination(Green, Yellow, pocket: 0), [(Yellow, g.Spot(Black)), (Green, g.Spot(Pink))]),
    };

    public static TheoryData<string> ReSpotNames => [.. ReSpots.Keys];

    [Theory]
    [MemberData(nameof(ReSpotNames))]
    public void A_colour_is_re_spotted_on_its_spot_else_the_highest_free_else_next_to_its_spot(string name)
    {
        using var g = Start();
        var reSpot = ReSpots[name](g);
        g.T.Do(m => m.strikeCount = 1);
        // The red goes down first so that any colour is on when the case pots one, and the cover
        // is laid only after this shot is over.
        g.Play(s => s.Pot(1));
        reSpot.Cover(g);
        // Called directly and not through g.Play, which would wait until the balls are released
        // and make the first check below fail.
        reSpot.Play(g);
        foreach (var (colour, at) in reSpot.Expected)
        {
            Assert.True(g.Shown(colour));
            Assert.True(Vector3.Distance(at, g.T.Ball(colour).trans.Position) < 1e-3f, $"ball {colour} at {g.T.Ball(colour).trans.Position}, not {at}");
        }
        // The table is held while the colours come back, and let go half a second later.
        Assert.True(g.ObjectBallsHeld());
        // Stops 0.1 seconds short of the release; the 0.2 seconds that follow carry the game 0.1
        // past it.
        g.Run(Snooker.RE_SPOT_RELEASE_DELAY - 0.1);
        Assert.True(g.ObjectBallsHeld());
        g.Run(0.2);
        Assert.All(g.Main.balls.Where(b => b.gObj.ActiveSelf), b => Assert.False(b.rb.IsKinematic));
    }

    /// <summary>
    /// Each red left counts 8, for itself and a black, and the colours add 27. With 15 racked and 1
    /// potted that is 14 × 8 + 27 = 139, plus 7 for the colour owed, making 146. In the sequence
    /// only the ball on and those above it count, so 4 gives 4 + 5 + 6 + 7 = 22.
    /// </summary>
    [Theory]
    // reds racked, reds potted, ball on: points still to be scored
    [InlineData(3, 0, 1, 51)]
    [InlineData(15, 0, 1, 147)]
    [InlineData(15, 1, Snooker.ANY_COLOUR, 146)]
    [InlineData(3, 2, Snooker.ANY_COLOUR, 42)]
    [InlineData(3, 3, Snooker.ANY_COLOUR, 34)]
    [InlineData(3, 3, 2, 27)]
    [InlineData(3, 3, 3, 25)]
    [InlineData(3, 3, 4, 22)]
    [InlineData(3, 3, 5, 18)]
    [InlineData(3, 3, 6, 13)]
    [InlineData(3, 3, 7, 7)]
    public void The_points_remaining_count_each_red_with_a_black_the_colour_owed_and_the_colours_in_turn(int reds, int potted, int ballOn, int remaining)
    {
        using var g = Start(reds);
        g.T.Do(m =>
        {
            m.snookerRedPottedCount = potted;
            m.snookerTargetBall = ballOn;
        });
        Assert.Equal(remaining, g.Main.SnookerCalculateRemainingPoints());
    }

    /// <summary>
    /// The columns are the power, the vertical spin set and the spin expected at the strike. With
    /// none set, power 0.6 gives full top spin, 0.3 gives 0.3 and 0.2 gives none; a spin the player
    /// has chosen is kept.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, 1f)]
    [InlineData(0.3f, 0f, 0.3f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, -0.4f, -0.4f)]
    public void The_opening_shot_without_spin_is_given_top_spin_by_its_power(float power, float spinSet, float spinStruck)
    {
        using var g = Start();
        // The strike count is left alone here, since this test needs the opening shot.
        g.T.Do(m => m.spinValues = new Vector2(0, spinSet));
        g.T.Aim(0);
        g.T.Strike(power);
        Assert.Equal(spinStruck, g.Main.spinValues.Y);
        Assert.Equal(0, g.Main.spinValues.X);
        Assert.True(g.T.RunUntilRest());
        g.Run(1);
        // The next player plays from where the cue ball lies, with no spin.
        g.T.Do(m => (m.spinValues, m.bBallInHand) = (Vector2.Zero, false));
        g.T.Aim(0);
        g.T.Strike(power);
        // The same power adds nothing now, because the opening shot has been played.
        Assert.Equal(0, g.Main.spinValues.Y);
    }

    [Fact]
    public void The_target_image_shows_the_ball_on_the_any_colour_marker_and_the_colour_after()
    {
        using var g = Start();
        // A sprite missing from the array gives -1, which fails the comparison. In these cases the
        // index is the target plus 15: 16 for a red, 18 for the green and 22 for the black.
        int Sprite(string path) => Array.IndexOf(g.Main.guiBallsTex, g.T.Game.Find(path)!.GetComponent<Platform.Ui.Image>()!.Sprite);
        const string image = "Canvas/A/InGame/GuiBallDisplay/Image";
        bool SecondShown() => g.T.Game.Find(image + "/2ndNext")!.ActiveSelf;
        Assert.Equal(16, Sprite(image));
        Assert.False(SecondShown());
        g.T.Do(m => m.strikeCount = 1);
        g.Play(s => s.Pot(1));
        Assert.Equal(Snooker.BALL_ICON_ANY_COLOUR, Sprite(image));
        g.Play(s => s.Pot(Blue));
        Assert.Equal(16, Sprite(image));
        Assert.False(SecondShown());
        Assert.Equal(["6", "0"], PanelScores(g));
        // Jumps to the colour sequence and sets both scores back to 0, so the panel is read before
        // this.
        g.ColoursFrom(2);
        g.Play(s => s.Pot(Yellow));
        // Once the yellow is down the green is on and the brown follows it, so both images are in
        // use. The second is hidden again at the black, which has no successor.
        Assert.Equal((18, 19), (Sprite(image), Sprite(image + "/2ndNext")));
        Assert.True(SecondShown());
        g.ColoursFrom(6);
        g.Play(s => s.Pot(Pink));
        Assert.Equal(22, Sprite(image));
        Assert.False(SecondShown());
    }

    /// <summary>
    /// Reads the text on the panel, not the stored scores, with Ann's first.
    /// </summary>
    private static string[] PanelScores(RulesGame g) =>
        [.. Enumerable.Range(1, 2).Select(p => g.T.Game.Find("Canvas/A/InGame/PlayersParent/P" + p + "/ScaleParent/Score")!.GetComponent<Platform.Ui.Text>()!.Value)];
}
