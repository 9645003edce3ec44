/*
 * Checks what a pocket does to a ball, at two levels. The two suction theories place one ball
 * before a pocket, call OnTriggerEnter on its EachHolesForce by hand and compare velocities
 * without running a frame. The drop and scratch tests set a ball or the cue ball going and let the
 * game run until a flag or a hidden ball shows the outcome. Positions are derived from
 * TableGeometry.Pockets, and changes to the game go through TableGame, whose Do makes the engine
 * current.
 */
using System.Numerics;
using Ombrekko.Content.Table;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Tests.Table;

public class PocketTests
{
    /// <summary>
    /// Finds the force component by its scene path, with the pocket index used twice in it. The
    /// lookup runs inside Do so that it searches this game's scene, and the captured local carries
    /// the result out because Do returns nothing.
    /// </summary>
    private static EachHolesForce Suction(TableGame t, int pocket)
    {
        EachHolesForce? force = null;
        t.Do(_ => force = SceneObject.Find("tableOnly/colliders/pocket" + pocket + "/Capsule" + pocket)!.GetComponent<EachHolesForce>());
        return force!;
    }

    [Theory]
    [InlineData(1, 8f, true)]
    [InlineData(4, 8f, true)]
    [InlineData(0, 8f, false)]
    [InlineData(3, 8f, false)]
    public void A_fast_ball_is_turned_to_the_centre_only_by_the_side_pockets(int pocket, float speed, bool turned)
    {
        using var t = TableGame.Start();
        var p = TableGeometry.Pockets[pocket];
        t.KeepOnly(1);
        // Steps 0.6 back from the mouth along the axis, then 0.3 sideways, as (-Y, X) is the axis
        // turned by a right angle. Off the axis, the line to the centre differs from the course,
        // so a turned ball can be told from an unturned one.
        var start = p.MouthCentre - p.Axis * 0.6f + new Vector2(-p.Axis.Y, p.Axis.X) * 0.3f;
        t.Place(1, start.X, start.Y);
        // The added 0.2 tilts the course off the axis; normalising before scaling keeps its length
        // exactly at speed.
        var course = Vector3.Normalize(new Vector3(p.Axis.X + 0.2f, 0, p.Axis.Y)) * speed;
        var force = Suction(t, pocket);
        // No frame runs between setting the velocity and reading it back, so damping and
        // collisions cannot blur the comparison with course.
        t.Do(_ =>
        {
            t.Ball(1).rb.Velocity = course;
            force.OnTriggerEnter(t.Ball(1).rb);
        });
        var v = t.Ball(1).rb.Velocity;
        Assert.False(t.Ball(1).rb.FreezePositionY);
        Assert.Equal(speed, v.Length(), 3);
        // The centre is taken at the ball's own height, which makes the direction level; otherwise
        // the angle would include a vertical part.
        var toCentre = Vector3.Normalize(force.thisPosition with { Y = MainScript.CUEBALL_START_POS.Y } - t.Ball(1).trans.Position);
        if (turned)
            Assert.True(Angles.Between(v, toCentre) < 0.01f);
        else
            Assert.Equal(course, v);
    }

    /// <summary>
    /// The three rows agree with a push equal to the speed held between 2.5 and 3.1: speed 1 gives
    /// 2.5, 2.8 gives 2.8 and 5 gives 3.1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 2.5f)]
    [InlineData(2, 2.8f, 2.8f)]
    [InlineData(4, 5f, 3.1f)]
    public void A_slower_ball_gets_a_push_toward_the_centre(int pocket, float speed, float push)
    {
        using var t = TableGame.Start();
        var p = TableGeometry.Pockets[pocket];
        t.KeepOnly(1);
        var start = p.MouthCentre - p.Axis * 0.6f;
        t.Place(1, start.X, start.Y);
        var course = new Vector3(p.Axis.X, 0, p.Axis.Y) * speed;
        var force = Suction(t, pocket);
        t.Do(_ =>
        {
            t.Ball(1).rb.Velocity = course;
            force.OnTriggerEnter(t.Ball(1).rb);
        });
        var toCentre = Vector3.Normalize(force.thisPosition with { Y = MainScript.CUEBALL_START_POS.Y } - t.Ball(1).trans.Position);
        // Subtracting course leaves only what the trigger added, and the dot product with a unit
        // vector measures the part of it that points to the centre.
        Assert.Equal(push, Vector3.Dot(t.Ball(1).rb.Velocity - course, toCentre), 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_ball_rolled_into_any_pocket_drops_is_booked_and_ends_the_shot(int pocket)
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE);
        var p = TableGeometry.Pockets[pocket];
        t.KeepOnly(9);
        var start = p.HoleCentre - p.Axis * 6;
        t.Place(9, start.X, start.Y);
        int sounds = t.Game.Engine.Audio.Played.Count;
        t.Do(_ => t.Ball(9).rb.Velocity = new Vector3(p.Axis.X, 0, p.Axis.Y) * 6);
        // No strike started this shot, so the flag is cleared by hand. Left true, it would let
        // RunUntilRest succeed without the game having closed the shot.
        t.Do(m => m.bBallIsStanding = false);
        Assert.True(t.RunUntil(() => !t.Ball(9).gObj.ActiveSelf, 5), "the ball never dropped");
        Assert.True(t.Ball(9).rb.FreezePositionY);
        Assert.Equal(1, t.Main.ballsPottedCount);
        Assert.Equal(1, t.Main.saveData.ballsPotted);
        Assert.Contains(t.Game.Engine.Audio.Played.Skip(sounds), s => s.Clip.StartsWith("pocket_drop", StringComparison.Ordinal));
        Assert.True(t.RunUntilRest(5));
    }

    [Fact]
    public void A_ball_that_is_still_dropping_keeps_the_shot_open()
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE);
        var p = TableGeometry.Pockets[3];
        t.KeepOnly(9);
        t.Place(9, p.HoleCentre.X, p.HoleCentre.Y);
        t.Do(m =>
        {
            t.Ball(9).rb.FreezePositionY = false;
            m.bBallIsStanding = false;
        });
        bool restedWhileFalling = false;
        // The condition is sampled after each frame, and the |= keeps a single bad frame on
        // record. The return value is not needed, since the last assertion fails if the ball is
        // still shown after three seconds.
        t.RunUntil(() =>
        {
            restedWhileFalling |= t.Main.bBallIsStanding && t.Ball(9).gObj.ActiveSelf;
            return !t.Ball(9).gObj.ActiveSelf;
        }, 3);
        Assert.False(restedWhileFalling);
        Assert.False(t.Ball(9).gObj.ActiveSelf);
    }

    [Fact]
    public void A_pocketed_cue_ball_is_a_scratch_and_goes_back_to_its_spot_at_rest()
    {
        using var t = TableGame.Start(GAME_MODE.EIGHT_BALL, MODE_TYPE.PRACTICE);
        var p = TableGeometry.Pockets[5];
        t.KeepOnly(15);
        t.Place(15, -8, 10);
        var start = p.HoleCentre - p.Axis * 8;
        t.PlaceCueBall(start.X, start.Y);
        // The yaw is computed from the cue ball's current position, so aiming has to come after
        // PlaceCueBall.
        t.Aim(TableGame.YawToward(t.CueBallPosition, p.AimPoint));
        t.Strike(0.15f);
        // The scratch stops the cue ball in the pocket; with nothing else moving the shot ends at once.
        Assert.True(t.RunUntil(() => t.Main.foulInThisTurn, 5));
        Assert.True(t.RunUntilRest(10));
        Assert.Equal(MainScript.CUEBALL_START_POS, t.CueBallPosition);
        Assert.Equal(Vector3.Zero, t.Main.currentCueBallRBody.Velocity);
        Assert.True(t.Main.currentCueBallRBody.FreezePositionY);
        Assert.False(t.Main.cueBallPotted);
        // A scratch must not count as a potted ball.
        Assert.Equal(0, t.Main.ballsPottedCount);
    }

    [Fact]
    public void After_the_game_is_complete_the_cue_balls_pocket_triggers_are_ignored()
    {
        using var t = TableGame.Start();
        t.Do(m =>
        {
            m.bGameComplete = true;
            var trigger = SceneObject.Find("tableOnly/colliders/pocket0/" + MainScript.HOLES_TRIGGER)!.GetComponent<Platform.Physics.SphereCollider>()!;
            m.OnCueBallTriggerEnter(trigger);
        });
        Assert.False(t.Main.cueBallPotted);
        Assert.False(t.Main.foulInThisTurn);
    }
}
