/*
 * Plays the computer's turn on simulated time and checks where it places the cue ball, what it
 * aims at and how hard it strikes. Most tests lay balls on a ComputerTable and call TakeTurn,
 * which starts the turn and stops at the strike; they then compare the returned strike and the
 * values the turn left on MainScript. Tests of the opening shot start from GameStartAfterToss
 * instead. A turn waits, places the cue ball if it has to, searches for an aim by sweep or by
 * bank, or settles for a plain hit, and then animates the cue up to the strike.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Timing;

namespace Ombrekko.Tests.Ai;

/// <summary>
/// Balls are named by their numbers and pockets by their index: 2 is the far-left corner and 5 the
/// near-right one.
/// </summary>
public class ComputerTurnTests
{
    private static readonly Vector3 CueStart = MainScript.CUEBALL_START_POS;

    /// <summary>A cut of about 22 degrees on ball 3 into the far-left corner, from well over four units away; the black parked.</summary>
    private static void LayCutToFarLeft(ComputerTable c)
    {
        c.Lay(new Vector2(4, 0), (3, -6, 10), (8, 9, -20));
        c.Groups(MainScript.BALLS.SOLID);
    }

    /// <summary>The cue ball, a ball and the near-right pocket in a line, the ball 4 units from the pocket.</summary>
    private static void LayStraightNearPocket(ComputerTable c, float cueBallBack)
    {
        // Both distances are measured back from the pocket along its axis, so the gap from cue
        // ball to ball is cueBallBack less 4: 8 units for 12, and 1.6 for 5.6.
        var pocket = TableGeometry.Pockets[5];
        var ball = pocket.HoleCentre - pocket.Axis * 4;
        var cueBall = pocket.HoleCentre - pocket.Axis * cueBallBack;
        c.Lay(cueBall, (3, ball.X, ball.Y), (8, -9, 20));
        c.Groups(MainScript.BALLS.SOLID);
    }

    [Fact]
    public void The_computers_break_is_placed_behind_the_head_string_and_played_at_ball_one_a_shade_off_centre_at_full_clamped_power()
    {
        var sides = new HashSet<int>();
        // The side of the small offset is drawn at random, so several seeds are played, and the
        // last assertion wants both sides among them.
        for (int seed = 1; seed <= 4; seed++)
        {
            using var c = ComputerTable.Start(seed: seed);
            c.T.Do(m =>
            {
                MainScript.currentTurn = TURN.PLAYER_2;
                m.GameStartAfterToss();
            });
            var strike = c.RunToStrike();
            var placed = c.T.CueBallPosition;
            Assert.InRange(placed.X, -ComputerHand.AI_PLACE_HALF_SPAN, ComputerHand.AI_PLACE_HALF_SPAN);
            Assert.InRange(placed.Z, CueStart.Z - 1, CueStart.Z);
            float off = c.YawOffFrom(1, strike.Yaw);
            Assert.Equal(ComputerAimSweep.AI_PLAIN_HIT_OFFSET, MathF.Abs(off), 3);
            sides.Add(MathF.Sign(off));
            // HitForce is the power the computer asked for, while Power is worked out from the cue
            // ball's speed, where the upper limit has already been applied.
            Assert.Equal(ComputerPlayer.AI_BREAK_POWER, strike.HitForce);
            Assert.Equal(ComputerHand.AI_POWER_MAX, strike.Power, 4);
        }
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void The_computers_snooker_opening_is_placed_right_of_the_baulk_centre_and_played_softly_at_ball_14_with_top_spin()
    {
        using var c = ComputerTable.Start(GAME_MODE.SNOOKER);
        float spin = 0;
        c.T.Do(m =>
        {
            MainScript.currentTurn = TURN.PLAYER_2;
            m.GameStartAfterToss();
        });
        // The watch runs on the frames before the strike, so this keeps the last spin set before
        // the ball was hit.
        var strike = c.RunToStrike(m => spin = m.spinValues.Y);
        var expected = MainScript.CUEBALL_START_SNOOKER_POS + new Vector3(Snooker.SNOOKER_CUEBALL_SIDE_OFFSET, 0, 0);
        Assert.True(Vector3.Distance(expected, c.T.CueBallPosition) < 1e-4, $"placed at {c.T.CueBallPosition}");
        Assert.Equal(ComputerAimSweep.AI_PLAIN_HIT_OFFSET, MathF.Abs(c.YawOffFrom(14, strike.Yaw)), 3);
        Assert.Equal(ComputerPlayer.AI_SNOOKER_OPENING_SPIN, spin);
        Assert.Equal(ComputerPlayer.AI_SNOOKER_OPENING_POWER, strike.Power, 4);
    }

    [Fact]
    public void Later_in_a_snooker_frame_the_computer_places_the_cue_ball_anywhere_along_the_baulk_line_between_the_opening_place_and_its_mirror()
    {
        using var c = ComputerTable.Start(GAME_MODE.SNOOKER);
        var spots = new List<Vector3>();
        c.T.Do(m =>
        {
            // With strikes already played this is no longer the opening, whose place is fixed, so
            // the spot is drawn anew on each call.
            m.strikeCount = 3;
            for (int i = 0; i < 40; i++)
                spots.Add(m.Rules.ComputerCueBallSpot());
        });
        float offset = Snooker.SNOOKER_CUEBALL_SIDE_OFFSET;
        Assert.All(spots, s => Assert.Equal(MainScript.CUEBALL_START_SNOOKER_POS.Z, s.Z));
        Assert.All(spots, s => Assert.InRange(s.X, -offset, offset));
        Assert.All(spots, s => Assert.True(TableGeometry.InD(new Vector2(s.X, s.Z))));
        // Not the same two places every time: from those the brown on its spot goes in with the cue ball after it, for ever.
        Assert.True(spots.Select(s => s.X).Distinct().Count() > 30);
        // These two checks want a spot in the outer quarter at either end, so draws bunched around
        // the middle would fail.
        Assert.Contains(spots, s => s.X < -offset / 2);
        Assert.Contains(spots, s => s.X > offset / 2);
    }

    /// <summary>
    /// The rows stand on either side of each level's step from 2 degrees to 6: easy between one pot
    /// and two, medium between three and four, hard between five and six. Hard also gives up its
    /// exact aim at that step.
    /// </summary>
    [Theory]
    [InlineData(AI_DIFFICULTY.EASY, 1, 2, false)]
    [InlineData(AI_DIFFICULTY.EASY, 2, 6, false)]
    [InlineData(AI_DIFFICULTY.MEDIUM, 3, 2, false)]
    [InlineData(AI_DIFFICULTY.MEDIUM, 4, 6, false)]
    [InlineData(AI_DIFFICULTY.HARD, 5, 2, true)]
    [InlineData(AI_DIFFICULTY.HARD, 6, 6, false)]
    public void The_aim_must_send_the_ball_within_the_tolerance_of_the_pocket_which_loosens_after_pots_in_a_visit(
        AI_DIFFICULTY level, int potted, int tolerance, bool exact)
    {
        using var c = ComputerTable.Start(level: level);
        LayCutToFarLeft(c);
        c.T.Do(m => m.aiBallsPottedInThisTurn = potted);
        var strike = c.TakeTurn();
        Assert.Equal(2, c.Main.aisaTargetHole);
        Assert.Equal(tolerance, strike.Tolerance);
        Assert.Equal(exact, strike.Perfect);
        // The angle between the way the struck ball would leave and the way to the chosen pocket.
        float error = Angles.Between(c.Main.lastTargetVector, c.Main.aisaTargetToHoleDir);
        if (exact)
            Assert.True(error < 0.05f, $"an exact aim sends the ball {error} degrees off the pocket");
        else
            Assert.InRange(error, tolerance - 1, tolerance);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void A_pocket_with_a_ball_in_its_way_scores_nothing_in_the_best_ball_search(bool blocked, int hole)
    {
        using var c = ComputerTable.Start();
        var ball = new Vector2(-1, 10);
        // Halfway between ball 3 and pocket 2. In the case without a block, ball 12 is parked at
        // (9, -16) instead.
        var blocker = (ball + TableGeometry.Pockets[2].HoleCentre) / 2;
        c.Lay(new Vector2(0, -10), (3, ball.X, ball.Y), (8, 9, -20), (12, blocked ? blocker.X : 9, blocked ? blocker.Y : -16));
        c.Groups(MainScript.BALLS.SOLID);
        c.TakeTurn();
        Assert.Equal(hole, c.Main.aisaTargetHole);
        // An entry of exactly 0 marks a pocket ruled out by a blocker, and the choice then moves
        // from pocket 2 to pocket 3.
        Assert.Equal(blocked, c.Main.aiAllPossibleHoleAngles[2] == 0);
    }

    [Fact]
    public void With_no_clear_pocket_above_100_degrees_the_best_ball_is_played_at_its_best_pocket_blockers_and_all()
    {
        using var c = ComputerTable.Start();
        LayCutToFarLeft(c);
        var blocker = (new Vector2(-6, 10) + TableGeometry.Pockets[2].HoleCentre) / 2;
        c.T.Place(12, blocker.X, blocker.Y);
        var strike = c.TakeTurn();
        // Pocket 2 is scored 0 for its blocker and no other pocket passes the good angle, yet the
        // turn still goes for pocket 2. This shows that the fallback picks its pocket without
        // regard to blockers.
        Assert.Equal(0, c.Main.aiAllPossibleHoleAngles[2]);
        Assert.True(c.Main.aiAllPossibleHoleAngles.Max() <= ComputerPlayer.AI_GOOD_POT_ANGLE);
        Assert.Equal(2, c.Main.aisaTargetHole);
        Assert.Equal(MainScript.AISA_MIN_ANGLE_CHECK, strike.Tolerance);
        Assert.True(strike.SawSweep);
    }

    [Fact]
    public void With_its_only_ball_blocked_the_computer_banks_off_a_cushion_onto_it()
    {
        using var c = ComputerTable.Start();
        // Ball 2 at (-1, 5) is exactly halfway between the cue ball at (4, 0) and ball 10 at (-6,
        // 10), so the straight way is shut.
        c.Lay(new Vector2(4, 0), (10, -6, 10), (2, -1, 5), (8, 9, -20));
        c.Groups(MainScript.BALLS.STRIPES);
        var strike = c.TakeTurn();
        Assert.True(strike.SawBankSearch);
        Assert.True(c.Main.aiReboundTargetFound);
        var m = c.Main;
        c.T.Do(_ =>
        {
            // Follows the chosen shot with a sphere cast along the cue. The first thing met must
            // be a cushion, and a second cast from the guide's contact point along the reflected
            // line must meet ball 10. The strike was caught before a physics step, so the cue ball
            // is still where it was aimed from.
            Assert.True(Physics.SphereCast(c.T.CueBallPosition, 0.5f, m.cueParentObjTransform.Forward, out var first, 100, m.ballLineLayerMask));
            Assert.Equal(MainScript.COL_SIDE_TAG, first.Collider.Tag);
            Assert.True(Physics.SphereCast(m.guideColRingPosVec, 0.5f, m.guideReflectDirVec, out var second, 100, m.ballsLayerMask));
            Assert.Equal("10", second.Collider.SceneObject.Name);
        });
    }

    [Fact]
    public void On_an_open_table_the_bank_takes_only_stripes_so_with_none_it_turns_a_full_circle_and_hits_the_first_solid()
    {
        using var c = ComputerTable.Start();
        // The black stands between the cue ball and the only solid: no pot, and no stripe for a bank.
        c.Lay(new Vector2(4, 0), (1, -6, 10), (8, -1, 5));
        // A fruitless search takes 360 / 0.8 = 450 steps, or 4.5 seconds, and the turn must last
        // longer than that plus the wait before it.
        var strike = c.TakeTurn();
        Assert.True(strike.SawBankSearch);
        Assert.False(c.Main.aiReboundTargetFound);
        Assert.Equal(ComputerAimSweep.AI_PLAIN_HIT_OFFSET, MathF.Abs(c.YawOffFrom(1, strike.Yaw)), 3);
        // The search turned 360 degrees at 0.8 a step, a step every 0.01 s.
        Assert.True(strike.SecondsAfterStart > ComputerPlayer.AI_STEP_DELAY + 360 / ComputerAimSweep.AI_BANK_STEP * ComputerAimSweep.AI_REPEAT_EVERY);
    }

    /// <summary>
    /// The cue ball, ball 3 and the pocket are in one line, so a full hit would send the cue ball
    /// in after the ball. Easy plays the pot regardless, while the higher levels aim off by the
    /// plain-hit offset.
    /// </summary>
    [Theory]
    [InlineData(AI_DIFFICULTY.EASY, false)]
    [InlineData(AI_DIFFICULTY.MEDIUM, true)]
    [InlineData(AI_DIFFICULTY.HARD, true)]
    public void Above_easy_a_pot_that_would_send_the_cue_ball_after_the_ball_into_a_near_pocket_becomes_a_plain_hit(AI_DIFFICULTY level, bool plainHit)
    {
        using var c = ComputerTable.Start(level: level);
        LayStraightNearPocket(c, cueBallBack: 12);
        var strike = c.TakeTurn();
        float off = MathF.Abs(c.YawOffFrom(3, strike.Yaw));
        if (plainHit)
        {
            Assert.Equal(ComputerAimSweep.AI_PLAIN_HIT_OFFSET, off, 3);
        }
        else
        {
            Assert.True(off < ComputerAimSweep.AI_PLAIN_HIT_OFFSET / 2, $"the sweep's pot was aimed {off} degrees off the ball");
            var b = c.T.Ball(3).trans.Position;
            // The power expected for a pot: the angle between the cue's line and the ball's line
            // as a share of a full turn, plus the way from cue ball to ball to pocket divided by
            // AIFD. On this straight shot the first term is close to zero, so the distance
            // decides.
            float expected = Angles.Between(c.Main.cueParentObjTransform.Forward, c.Main.lastTargetVector) / 360
                + (Vector3.Distance(c.T.CueBallPosition, b) + Vector3.Distance(b, c.Main.holesTriggerPos[5])) / MainScript.AIFD;
            Assert.Equal(expected, strike.HitForce, 3);
        }
    }

    [Fact]
    public void A_computer_power_below_the_least_strikes_at_the_least()
    {
        using var c = ComputerTable.Start();
        // Only 1.6 units to the ball and a short way on to the pocket, which makes the computed
        // power fall below the minimum. HitForce keeps that low value, and only the speed of the
        // ball is raised.
        LayStraightNearPocket(c, cueBallBack: 5.6f);
        var strike = c.TakeTurn();
        Assert.True(strike.HitForce < ComputerHand.AI_POWER_MIN, $"power {strike.HitForce}");
        Assert.Equal(ComputerHand.AI_POWER_MIN, strike.Power, 4);
    }

    [Fact]
    public void The_cue_draws_back_34_steps_comes_forward_16_and_strikes_on_the_50th()
    {
        using var c = ComputerTable.Start();
        LayCutToFarLeft(c);
        float furthest = 0;
        double animStart = double.NaN;
        var strike = c.TakeTurn(m =>
        {
            // The greatest distance has to be caught on the way, because the cue has come forward
            // again by the time of the strike.
            furthest = MathF.Max(furthest, m.cueDistance);
            if (double.IsNaN(animStart) && m.IsInvoking(nameof(MainScript.AIAnimateCue)))
                animStart = c.T.Game.Seconds;
        });
        Assert.Equal(34 * ComputerHand.AI_CUE_BACK_STEP, furthest, 4);
        // The forward step is added like the backward one, so its constant carries its own sign.
        Assert.Equal(34 * ComputerHand.AI_CUE_BACK_STEP + 16 * ComputerHand.AI_CUE_FORWARD_STEP, c.Main.cueDistance, 4);
        // The first step comes after the delay and the 50th 49 intervals later. Times are read
        // once a frame, hence the allowance of a 60th of a second either way.
        double expected = ComputerHand.AI_CUE_ANIM_DELAY + 49 * ComputerAimSweep.AI_REPEAT_EVERY;
        Assert.InRange(c.T.Game.Seconds - animStart, expected - 1.0 / 60, expected + 1.0 / 60);
        Assert.True(strike.SawSweep);
    }

    [Fact]
    public void Pausing_during_the_sweep_freezes_the_cue_and_resuming_carries_the_sweep_on_to_the_shot()
    {
        using var c = ComputerTable.Start();
        LayCutToFarLeft(c);
        c.GiveTurn();
        Assert.True(c.T.RunUntil(() => c.Main.IsInvoking(nameof(MainScript.AISetAngle)), 5));
        // Lets the sweep turn for a while, so that the pause falls in the middle of it.
        c.T.Game.Run(0.2);
        float yaw = c.Main.cueRotValueX;
        c.T.Do(m =>
        {
            m.bGamePaused = true;
            Time.TimeScale = 0;
        });
        c.T.Game.Run(2);
        Assert.Equal(yaw, c.Main.cueRotValueX);
        // The sweep must still be scheduled while paused: time standing still is what holds it,
        // not a cancelled call.
        Assert.True(c.Main.IsInvoking(nameof(MainScript.AISetAngle)));
        c.T.Do(m =>
        {
            m.bGamePaused = false;
            Time.TimeScale = 1;
        });
        c.T.Game.Run(0.1);
        Assert.NotEqual(yaw, c.Main.cueRotValueX);
        // RunToStrike rather than TakeTurn, because the turn is already under way and must not be
        // started a second time.
        var strike = c.RunToStrike();
        Assert.InRange(Angles.Between(c.Main.lastTargetVector, c.Main.aisaTargetToHoleDir), 0, strike.Tolerance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_drawn_placement_on_a_ball_is_drawn_again_or_slid_clear_so_the_cue_ball_never_starts_inside_one(int seed)
    {
        using var c = ComputerTable.Start(seed: seed);
        // A row of balls across the band the break is placed in leaves it only slivers of free cloth.
        var row = Enumerable.Range(0, 8).Select(i => (N: i + 1, X: -7f + 2 * i, Z: CueStart.Z - 0.5f)).Append((N: 9, X: 0f, Z: 10f)).ToArray();
        c.T.KeepOnly([.. row.Select(b => b.N)]);
        foreach (var (n, x, z) in row)
            c.T.Place(n, x, z);
        c.T.Do(m =>
        {
            MainScript.currentTurn = TURN.PLAYER_2;
            m.GameStartAfterToss();
        });
        // Stops once the next step is pending, when the cue ball has been placed but not yet
        // struck.
        Assert.True(c.T.RunUntil(() => c.Main.IsInvoking(nameof(MainScript.AINextStepPlaceBall)), 5));
        var cueBall = c.T.CueBallPosition;
        float nearest = row.Min(b => Vector3.Distance(cueBall, c.T.Ball(b.N).trans.Position));
        Assert.True(nearest > TableGeometry.BallDiameter, $"the cue ball was placed {nearest} from a ball's centre");
    }

    [Fact]
    public void Object_balls_are_held_while_the_computer_places_the_cue_ball_after_a_foul_and_free_once_it_has()
    {
        using var c = ComputerTable.Start();
        LayCutToFarLeft(c);
        c.T.Do(m =>
        {
            m.bBallInHand = true;
            // Holds the balls as they are held when a foul gives ball in hand, since the test
            // plays no foul itself.
            m.SetAllBallKinematic(true, 99, MainScript.T_SB_COUNT, m.balls);
        });
        c.GiveTurn();
        Assert.True(c.T.RunUntil(() => c.Main.IsInvoking(nameof(MainScript.AINextStepPlaceBall)), 5));
        Assert.True(c.T.Ball(3).rb.IsKinematic);
        Assert.True(c.Main.bBallInHand);
        Assert.True(c.T.RunUntil(() => !c.Main.bBallInHand, 2));
        Assert.False(c.T.Ball(3).rb.IsKinematic);
        // Playing on to the strike shows that the turn still completes once the balls are free.
        c.RunToStrike();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_computers_turn_takes_its_own_view_unless_the_player_left_it(bool goToComputerView, bool inComputerView)
    {
        using var c = ComputerTable.Start();
        LayCutToFarLeft(c);
        c.T.Do(m => m.camShouldGoToAiCamOnAiTurn = goToComputerView);
        c.GiveTurn();
        Assert.True(c.Main.dmgKhelatHai);
        // The camera's parent tells which view is in use: it hangs under the computer's part of
        // the rig only when the flag was set.
        Assert.Equal(inComputerView, c.Main.mainCamera.Transform.Parent == c.Main.CameraRig.Computer);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_guide_shows_on_the_computers_turn_only_when_the_stored_setting_asks_for_it(int? stored, bool shown)
    {
        using var c = ComputerTable.Start();
        LayCutToFarLeft(c);
        // In the null case nothing is stored, which tests the default: no guide.
        if (stored is { } value)
            c.T.Game.Settings.SetInt(ComputerHand.SHOW_GUIDE_FOR_AI_KEY, value);
        bool sawGuide = false, sawLines = false;
        // Run again after the setting has been stored, so that showGuideForAI follows the new
        // value.
        c.T.Do(m => m.AIInit());
        c.TakeTurn(m =>
        {
            // Gathered over the frames before the strike, so the guide counts as shown if it was
            // visible at any of them.
            sawGuide |= m.Guide.MainLine.SceneObject.ActiveSelf;
            sawLines |= m.Guide.TargetLineMesh.ActiveSelf;
        });
        Assert.Equal(shown, c.Main.showGuideForAI);
        Assert.Equal(shown, sawGuide);
        Assert.Equal(shown, sawLines);
    }

    [Fact]
    public void A_new_rack_starts_the_computers_count_of_pots_in_a_visit_afresh()
    {
        using var c = ComputerTable.Start();
        c.T.Do(m =>
        {
            // Any count other than zero would do; it only has to differ from the value expected
            // after the new rack.
            m.aiBallsPottedInThisTurn = 7;
            m.StartGameFunc();
        });
        Assert.Equal(0, c.Main.aiBallsPottedInThisTurn);
    }
}
