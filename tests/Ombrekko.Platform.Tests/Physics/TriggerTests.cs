/*
 * Checks that trigger colliders report balls entering and leaving without affecting their motion.
 * Each test builds a PhysicsScene, places a trigger and a ball, runs a set number of steps and
 * then reads the ball's state or the EventLog components. A log names the other party, so the
 * ball's log holds the trigger's name and the reverse.
 */
using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko.Platform.Tests.Physics;

public sealed class TriggerTests
{
    [Theory]
    [InlineData(5, 1.0)]
    [InlineData(100, 0.1)]
    [InlineData(100, 0.02)]
    public void A_ball_passing_through_enters_and_leaves_once_and_both_sides_hear_it(float speed, float triggerRadius)
    {
        using var scene = new PhysicsScene();
        // At speed 100 a step covers 2 units, from z = 4 to z = 6, so the ball jumps over a
        // trigger of radius 0.02 at 5.03; the crossing must be found along the path, not at the
        // step ends.
        var trigger = scene.Shape("holesTrigger", new Vector3(0, 13.95f, 5.03f), new SphereCollider { Radius = triggerRadius, IsTrigger = true });
        var triggerLog = trigger.SceneObject.AddComponent<EventLog>();
        var ball = scene.Ball("7", new Vector3(0, 13.95f, 0));
        var ballLog = ball.SceneObject.AddComponent<EventLog>();
        ball.Velocity = new Vector3(0, 0, speed);

        // Enough steps to travel 10 units, about twice the distance to the trigger, plus two spare
        // for the events to arrive.
        scene.Steps((int)(10 / (speed * PhysicsScene.Step)) + 2);

        Assert.Equal(["enter holesTrigger", "exit holesTrigger"], ballLog.Entries);
        Assert.Equal(["enter 7", "exit 7"], triggerLog.Entries);
        Assert.Equal(speed, ball.Velocity.Z);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("capsule")]
    public void A_ball_resting_inside_enters_once_and_leaves_when_moved_away(string shape)
    {
        using var scene = new PhysicsScene();
        Collider collider = shape == "box" ? new BoxCollider { Size = new Vector3(2, 1, 2), IsTrigger = true } : new CapsuleCollider { Radius = 0.5f, Height = 3, IsTrigger = true };
        scene.Shape("pocket", new Vector3(0, 13.5f, 0), collider);
        // The centre lies inside either shape: the box, for one, spans 13 to 14 in height and -1
        // to 1 in x.
        var ball = scene.Ball("3", new Vector3(0.5f, 13.95f, 0));
        var log = ball.SceneObject.AddComponent<EventLog>();

        scene.Steps(20);
        Assert.Equal(["enter pocket"], log.Entries);

        // Places the ball directly instead of rolling it out, so the exit must come from the new
        // position.
        ball.Transform.Position = new Vector3(6, 13.95f, 0);
        scene.Steps(5);
        Assert.Equal(["enter pocket", "exit pocket"], log.Entries);
    }

    [Fact]
    public void A_trigger_never_stops_or_turns_a_ball()
    {
        using var scene = new PhysicsScene();
        scene.Shape("wide", new Vector3(0, 13.95f, 3), new BoxCollider { Size = new Vector3(10, 10, 1), IsTrigger = true });
        var ball = scene.Ball("1", new Vector3(0, 13.95f, 0));
        ball.Velocity = new Vector3(0.5f, 0, 20);
        scene.Steps(20);
        Assert.Equal(new Vector3(0.5f, 0, 20), ball.Velocity);
        // Twenty steps of 0.02 at speed 20 give z = 8, well past the box, which ends at 3.5.
        Assert.Equal(8, ball.Transform.Position.Z, 1e-4);
    }
}
