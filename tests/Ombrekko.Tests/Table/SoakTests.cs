/*
 * Plays thousands of random shots in a headless game and checks the table after each one. The
 * abstract class holds the test, and the sealed classes only hand it a game mode. Each round racks
 * again when few balls are left, aims and strikes with the engine entered, runs until the balls
 * stand, frees the cue ball after a foul and then checks the resting positions. Seeds are fixed
 * and shifted by the mode, so the angles and powers repeat from run to run but differ between
 * games.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Hosting;

namespace Ombrekko.Tests.Table;

// One class per game so the four soaks run side by side.
public sealed class EightBallSoakTests() : SoakTests(GAME_MODE.EIGHT_BALL);

public sealed class NineBallSoakTests() : SoakTests(GAME_MODE.NINE_BALL);

public sealed class UkEightBallSoakTests() : SoakTests(GAME_MODE.UK_EIGHT_BALL);

public sealed class SnookerSoakTests() : SoakTests(GAME_MODE.SNOOKER);

/// <summary>
/// xUnit runs the inherited test once for each concrete subclass and does not run the abstract
/// class itself.
/// </summary>
public abstract class SoakTests(GAME_MODE mode)
{
    private const int Shots = 2000;

    [Fact]
    public void Random_shots_all_come_to_rest_on_the_table_without_overlaps()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions(FrameRate: 50, Seed: 1234 + (int)mode));
        Assert.True(game.RunUntil(() => game.Find(MainScript.MSN)?.GetComponent<MainScript>()?.levelLoadingDone == true, 30));
        var m = game.Main;
        var random = new Random(99 + (int)mode);
        // Lays a fresh rack and cancels the toss, so no toss interrupts the shots. Racking can
        // happen in the middle of the run, which is why the shot loop sets bTossDone itself.
        void Rack()
        {
            using var _ = game.Engine.Enter();
            m.gameMode = mode;
            m.modeType = MODE_TYPE.PRACTICE;
            m.snookerRedCountVal = 15;
            m.StartGameFunc();
            m.CancelInvoke(nameof(MainScript.DoToss));
            m.curScreen = MainScript.SCREENS.InGame;
        }
        Rack();
        Assert.True(game.RunUntil(() => m.bBallIsStanding, 5));
        for (int shot = 0; shot < Shots; shot++)
        {
            if (m.balls.Count(b => b.gObj.ActiveSelf) < 4)
            {
                Rack();
                Assert.True(game.RunUntil(() => m.bBallIsStanding, 5));
            }
            using (game.Engine.Enter())
            {
                m.bTossDone = true;
                float yaw = (float)(random.NextDouble() * 360);
                // Target and current value are set together, so no smoothed turn is left to pull
                // the cue away from the chosen yaw.
                m.inputToRotTarget.X = m.inputToRotValue.X = yaw;
                m.cueParentObjTransform.Position = m.currentCueBallTrans.Position;
                m.cueParentObjTransform.Rotation = Platform.Euler.FromEuler(0, yaw, 0);
                m.UpdateGuide();
                // NextDouble stays below 1, so the power runs from 0.05 up to about 1 and is never
                // zero.
                m.HitTheBall(0.05f + (float)random.NextDouble() * 0.95f);
            }
            bool fellThrough = false;
            // The height is sampled each frame, because a ball that falls through could be gone
            // from view by the time the rest stand. Moving(m) is evaluated after RunUntil returns,
            // so its text shows the balls as they were at the end of the wait.
            Assert.True(game.RunUntil(() =>
            {
                fellThrough |= m.balls.Any(b => b.gObj.ActiveSelf && b.trans.Position.Y < 12f);
                return m.bBallIsStanding;
            }, 120), $"shot {shot} never came to rest: " + Moving(m));
            Assert.False(fellThrough, $"shot {shot}: a ball left the table without being pocketed");
            // This must come before the resting check: a cue ball put back onto an occupied spot
            // would be reported as an overlap.
            if (m.cueBallPotted || m.foulInThisTurn || m.bBallInHand)
                PlaceCueBallFree(game, m);
            AssertRestingOnTable(m, shot);
        }
    }

    /// <summary>After a scratch the cue ball is back on its spot, where a ball may lie: put it in hand, on a free spot of the head string.</summary>
    private static void PlaceCueBallFree(HeadlessGame game, MainScript m)
    {
        using var _ = game.Engine.Enter();
        // Tries spots 1.1 apart from x = 0 and takes the first with more than 1.01 to each shown
        // ball. If none is free, the cue ball and bBallInHand are left as they are.
        for (float x = 0; x < 11; x += 1.1f)
        {
            var spot = MainScript.CUEBALL_START_POS with { X = x };
            if (m.balls.All(b => !b.gObj.ActiveSelf || Vector3.Distance(b.trans.Position, spot) > 1.01f))
            {
                m.currentCueBallTrans.Position = spot;
                m.CueBallRBReset();
                // Stands in for confirming the ball in hand.
                m.bBallInHand = false;
                m.SetAllBallKinematic(false, 99, MainScript.T_SB_COUNT, m.balls);
                return;
            }
        }
    }

    /// <summary>
    /// Lists the shown balls faster than 0.1, and the cue ball at whatever speed, for the failure
    /// message.
    /// </summary>
    private static string Moving(MainScript m) => string.Join("; ", m.balls.Where(b => b.gObj.ActiveSelf && b.rb.Velocity.Length() > 0.1f)
        .Select(b => $"{b.gObj.Name} at {b.trans.Position} v {b.rb.Velocity} frozen {b.rb.FreezePositionY}")
        .Append($"cue at {m.currentCueBallTrans.Position} v {m.currentCueBallRBody.Velocity} spin {m.spinRotationY}"));

    private static void AssertRestingOnTable(MainScript m, int shot)
    {
        var shown = m.balls.Where(b => b.gObj.ActiveSelf).Select(b => b.trans.Position).Append(m.currentCueBallTrans.Position).ToList();
        foreach (var p in shown)
        {
            bool onCloth = MathF.Abs(p.X) <= m.MAX_PLAY_AREA_LIMIT.X + 1e-3f && MathF.Abs(p.Z) <= m.MAX_PLAY_AREA_LIMIT.Z + 1e-3f;
            // Past the cushion lines a ball may only stand in a pocket's mouth.
            bool inMouth = TableGeometry.Pockets.Any(k => Vector2.Distance(k.MouthCentre, TableGeometry.ToPlan(p)) < k.MouthWidth);
            Assert.True(onCloth || inMouth, $"shot {shot}: a ball rests off the cloth at {p}");
            Assert.True(MathF.Abs(p.Y - MainScript.CUEBALL_START_POS.Y) < 1e-3f, $"shot {shot}: a ball rests at height {p.Y}");
        }
        // Starting b at a + 1 visits each pair once. Centres may be as close as 0.999, one ball's
        // width less the rounding allowance.
        for (int a = 0; a < shown.Count; a++)
            for (int b = a + 1; b < shown.Count; b++)
                Assert.True(Vector3.Distance(shown[a], shown[b]) >= 1 - 1e-3f, $"shot {shot}: balls overlap at {shown[a]} and {shown[b]}");
    }
}
