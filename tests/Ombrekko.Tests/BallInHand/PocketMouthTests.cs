/*
 * Pushes the cue ball in hand against pocket mouths and checks that no pocket acts on it. PushBall
 * performs a scripted push and calls a Watch after the driven frames; the Watch records what it
 * sees, and the test asserts at the end that its list is empty. The final position is then checked
 * against the expected pocket. Two further tests cover a shot played from such a place and a ball
 * put in a mouth during the computer's turn.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Input;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.BallInHand;

public sealed class PocketMouthTests
{
    /// <summary>
    /// The corner pushes go sideways first and then along the table, so the ball slides down the
    /// side into the corner. The others begin just off a middle pocket's centre line.
    /// </summary>
    public enum Push
    {
        RightThenDown,
        LeftThenDown,
        RightThenUp,
        LeftThenUp,
        BreakLeftThenDown,
        RightBesideTheMiddle,
        LeftBesideTheMiddle,
        TopViewKeyBesideTheMiddle,
    }

    /// <summary>Where each push ends: against the mouth of this pocket.</summary>
    public static TheoryData<Push, int> Pushes => new()
    {
        { Push.RightThenDown, 5 },
        { Push.LeftThenDown, 0 },
        { Push.RightThenUp, 3 },
        { Push.LeftThenUp, 2 },
        { Push.BreakLeftThenDown, 0 },
        { Push.RightBesideTheMiddle, 4 },
        { Push.LeftBesideTheMiddle, 1 },
        { Push.TopViewKeyBesideTheMiddle, 4 },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void Pushed_into_a_pockets_mouth_the_ball_in_hand_stops_clear_of_it_on_the_cloth(Push push, int pocket)
    {
        // Only the break push leaves the strike count at zero, which holds the ball behind the
        // head string; the others need one strike to reach the whole bed.
        using var table = Placing.StartInHandOnEmptyTable(GAME_MODE.EIGHT_BALL, strikes: push == Push.BreakLeftThenDown ? 0 : 1);
        var watch = new Watch(table);

        PushBall(table, push, watch.Look);

        watch.AssertNeverTouched();
        var plan = TableGeometry.ToPlan(table.CueBallPosition);
        var mouth = TableGeometry.Pockets[pocket];
        // Equality matters here: a ball that stopped short of the mouth would satisfy the Watch
        // but fail this check.
        Assert.Equal(CueBallInHand.BALL_IN_HAND_MOUTH_CLEARANCE, Vector2.Distance(plan, mouth.NearestOnMouth(plan)), 3);
        Assert.True(table.Main.bBallInHand);
        Assert.True(table.Main.ballInHandIndicatorObj.ActiveSelf);
    }

    [Fact]
    public void Confirmed_beside_a_corner_the_ball_is_struck_from_the_cloth_as_a_normal_shot()
    {
        using var table = Placing.StartInHandOnEmptyTable(GAME_MODE.EIGHT_BALL, strikes: 1);
        var watch = new Watch(table);
        PushBall(table, Push.RightThenDown, watch.Look);

        table.Game.Input.Press(Key.Enter);
        table.Game.Run(1);
        var placed = table.CueBallPosition;
        // The target is the middle of the table at the ball's own height, so the shot leads away
        // from the corner.
        table.Aim(TableGame.YawToward(placed, new Vector3(0, placed.Y, 0)));
        // Past the break, so the shot is judged as any other.
        table.Do(m => m.legalBreakDone = true);
        table.Strike(0.3f);
        Assert.True(table.RunUntilRest());

        watch.AssertNeverTouched();
        Assert.False(table.Main.cueBallPotted);
        // Shows that the strike took effect; a ball stuck beside the pocket would also be unpotted
        // and on the bed.
        Assert.True(Vector3.Distance(placed, table.CueBallPosition) > 5, "the struck ball rolled up the table");
        Assert.True(TableGeometry.HasBedUnder(TableGeometry.ToPlan(table.CueBallPosition)));
    }

    [Fact]
    public void A_ball_in_hand_the_computer_is_placing_in_a_mouth_is_neither_pulled_in_nor_pocketed()
    {
        using var table = Placing.StartInHandOnEmptyTable(GAME_MODE.EIGHT_BALL, strikes: 1);
        var watch = new Watch(table);
        table.Do(m => m.dmgKhelatHai = true);
        table.PlaceCueBall(11.5f, -24.3f);

        for (int i = 0; i < 60; i++)
        {
            table.Game.Frames(1);
            // The ball is put in the mouth on purpose, so the clearance check in Look does not
            // apply.
            watch.LookAtPocketsOnly();
        }

        watch.AssertNeverTouched();
        // The comparison is exact, so even a slight pull toward the pocket over the 60 frames
        // fails.
        Assert.Equal(new Vector3(11.5f, MainScript.CUEBALL_START_POS.Y, -24.3f), table.CueBallPosition);
        Assert.True(table.Main.currentCueBallRBody.FreezePositionY);
    }

    private static void PushBall(TableGame table, Push push, Action look)
    {
        switch (push)
        {
            case Push.RightThenDown:
                table.DragBall(Placing.Right, 2000, look);
                table.DragBall(Placing.Down, 3000, look);
                break;
            case Push.LeftThenDown:
            case Push.BreakLeftThenDown:
                table.DragBall(Placing.Left, 2000, look);
                table.DragBall(Placing.Down, 3000, look);
                break;
            case Push.RightThenUp:
                table.DragBall(Placing.Right, 2000, look);
                table.DragBall(Placing.Up, 4000, look);
                break;
            case Push.LeftThenUp:
                table.DragBall(Placing.Left, 2000, look);
                table.DragBall(Placing.Up, 4000, look);
                break;
            case Push.RightBesideTheMiddle:
                // The ball starts 0.4 off the middle line, so it meets the mouth from one side and
                // not head on.
                table.PlaceCueBall(9, 0.4f);
                table.DragBall(Placing.Right, 1000, look);
                break;
            case Push.LeftBesideTheMiddle:
                table.PlaceCueBall(-9, -0.4f);
                table.DragBall(Placing.Left, 1000, look);
                break;
            case Push.TopViewKeyBesideTheMiddle:
                table.PlaceCueBall(9, 0.4f);
                table.Do(m => m.OnClickCameraBtn());
                // Up the top view's screen is across the table toward the +x side.
                table.Game.Input.KeyDown(Key.Up);
                for (int i = 0; i < 90; i++)
                {
                    table.Game.Frames(1);
                    look();
                }
                table.Game.Input.KeyUp(Key.Up);
                table.Game.Frames(2);
                break;
        }
    }

    /// <summary>Looks after every frame at what a pocket could have done to the cue ball in hand.</summary>
    private sealed class Watch(TableGame table)
    {
        /// <summary>
        /// Faults are collected rather than asserted on the spot, so a push runs to its end and the
        /// failure shows all that went wrong on the way.
        /// </summary>
        private readonly List<string> faults = [];

        public void Look()
        {
            LookAtPocketsOnly();
            var plan = TableGeometry.ToPlan(table.CueBallPosition);
            foreach (var pocket in TableGeometry.Pockets)
            {
                float reach = Vector2.Distance(plan, pocket.NearestOnMouth(plan));
                // The small tolerance allows for float rounding when the ball rests exactly at the
                // clearance.
                if (reach < CueBallInHand.BALL_IN_HAND_MOUTH_CLEARANCE - 1e-4f)
                    faults.Add($"in the mouth of pocket {pocket.Index}, {reach} from it");
            }
            if (!TableGeometry.HasBedUnder(plan))
                faults.Add($"over a hole at {plan}");
        }

        public void LookAtPocketsOnly()
        {
            var m = table.Main;
            // Either flag is enough, since a pocketed ball could be seen as potted or only as a
            // foul.
            if (m.cueBallPotted || m.foulInThisTurn)
                faults.Add("pocketed");
            // With no notification instance the comparison is false and nothing is recorded. The
            // text has to match the game's message exactly for the check to trip.
            if (NotificationScript.instance?.textVal == "Scratch! Cue Ball Pocketed")
                faults.Add("the scratch message shown");
            // The height is compared exactly because a ball in hand has its vertical position
            // frozen.
            if (table.CueBallPosition.Y != MainScript.CUEBALL_START_POS.Y || !m.currentCueBallRBody.FreezePositionY)
                faults.Add($"off the cloth at height {table.CueBallPosition.Y}");
        }

        /// <summary>
        /// Distinct folds a fault repeated over many frames into one entry.
        /// </summary>
        public void AssertNeverTouched() => Assert.Empty(faults.Distinct());
    }
}
