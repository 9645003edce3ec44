/*
 * Pins down how a ball loses speed: one damping step multiplies the velocity by a factor chosen
 * from the current speed, and a slow enough ball is set to exactly zero. The first tests call
 * BallDamping.Step directly on a lone body, without a table or physics. The later ones repeat the
 * check in a running game and cover balls that are kinematic.
 */
using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Tests.Table;

public class DampingLadderTests
{
    /// <summary>
    /// The scene object is created inside the scope of engine.Enter(), so it belongs to the engine
    /// passed in.
    /// </summary>
    private static Rigidbody Body(Engine engine, float speed)
    {
        using var _ = engine.Enter();
        var body = new SceneObject("ball").AddComponent<Rigidbody>();
        body.Velocity = new Vector3(speed, 0, 0);
        return body;
    }

    [Theory]
    [InlineData(4f, 0.99f, 3.96f)]
    [InlineData(4.01f, 0.993f, 3.98193f)]
    [InlineData(2f, 0.96f, 1.92f)]
    [InlineData(0.104f, 0.96f, 0f)]
    [InlineData(0.2f, 0.96f, 0.192f)]
    [InlineData(0f, 1f, 0f)]
    public void One_step_of_the_ladder(float speed, float factor, float after)
    {
        var engine = new Engine(Directory.CreateTempSubdirectory().FullName);
        var body = Body(engine, speed);
        Assert.Equal(factor, BallDamping.Step(body));
        Assert.Equal(after, body.Velocity.Length(), 4);
    }

    [Theory]
    [InlineData(3f, 115)]
    [InlineData(10f, 274)]
    public void A_ball_left_alone_rests_in_the_stated_step(float speed, int restStep)
    {
        var engine = new Engine(Directory.CreateTempSubdirectory().FullName);
        var body = Body(engine, speed);
        int steps = 0;
        // Comparing with exact zero works because the step sets a slow ball to zero instead of
        // shrinking it further.
        while (body.Velocity != Vector3.Zero)
        {
            BallDamping.Step(body);
            steps++;
        }
        Assert.Equal(restStep, steps);
    }

    [Fact]
    public void On_the_table_a_rolling_ball_slows_along_the_ladder_and_rests_in_step_115()
    {
        using var t = TableGame.Start();
        t.KeepOnly(1);
        t.Place(1, 0, 0);
        t.PlaceCueBall(0, -20);
        var clock = t.Game.Engine.Clock;
        double startStep = 0;
        t.Do(_ =>
        {
            t.Ball(1).rb.Velocity = new Vector3(3, 0, 0);
            startStep = clock.FixedElapsed;
        });
        Assert.True(t.RunUntil(() => t.Ball(1).rb.Velocity == Vector3.Zero, 5));
        int steps = (int)Math.Round((clock.FixedElapsed - startStep) / clock.FixedDeltaTime);
        // The frame that sees the rest may have run one more fixed step after it.
        Assert.InRange(steps, 115, 116);
        Assert.Equal(MainScript.CUEBALL_START_POS.Y, t.Ball(1).trans.Position.Y);
    }

    [Fact]
    public void A_kinematic_ball_is_neither_damped_nor_pulled_down()
    {
        using var t = TableGame.Start();
        t.KeepOnly(1);
        t.Place(1, 0, 0);
        t.Do(m =>
        {
            m.SetAllBallKinematic(true, 99, MainScript.T_SB_COUNT, m.balls);
            // Frees the vertical axis, so only being kinematic keeps the ball from falling.
            t.Ball(1).rb.FreezePositionY = false;
        });
        t.Game.Run(1);
        Assert.Equal(new Vector3(0, MainScript.CUEBALL_START_POS.Y, 0), t.Ball(1).trans.Position);
        Assert.Equal(CollisionDetectionMode.ContinuousSpeculative, t.Ball(1).rb.CollisionDetection);
        t.Do(m => m.SetAllBallKinematic(false, 99, MainScript.T_SB_COUNT, m.balls));
        Assert.False(t.Ball(1).rb.IsKinematic);
        Assert.Equal(CollisionDetectionMode.ContinuousDynamic, t.Ball(1).rb.CollisionDetection);
    }
}
