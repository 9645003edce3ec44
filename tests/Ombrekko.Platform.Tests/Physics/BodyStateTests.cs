/*
 * Checks that the physics world can be rewound: the order and states of three balls are taken
 * after 7 frames, 60 frames are run, both are put back, and the same 60 frames must end in
 * identical positions and velocities.
 */
using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Tests.Physics;

public class BodyStateTests
{
    [Fact]
    public void A_stretch_run_again_from_taken_states_and_order_ends_exactly_where_it_ended()
    {
        using var test = new TestEngine();
        var world = test.Engine.Physics;
        // Nothing lies under the balls, so gravity would only make them fall.
        world.Gravity = Vector3.Zero;
        Rigidbody Ball(string name, Vector3 at, Vector3 v)
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = at;
            var body = obj.AddComponent<Rigidbody>();
            body.Velocity = v;
            return body;
        }
        var a = Ball("a", new Vector3(0, 0, 0), new Vector3(3.3f, 0, 0.1f));
        var b = Ball("b", new Vector3(2.2f, 0, 0.05f), Vector3.Zero);
        var c = Ball("c", new Vector3(4.4f, 0, -0.02f), new Vector3(-1.7f, 0, 0));
        test.Frames(7);
        Rigidbody[] bodies = [a, b, c];
        var order = bodies.OrderBy(world.OrderOf).ToArray();
        var states = bodies.Select(world.StateOf).ToArray();
        test.Frames(60);
        var ended = bodies.Select(world.StateOf).Select(s => (s.Position, s.Velocity)).ToArray();

        // The order is disturbed on purpose, so that putting it back is really tested.
        world.Reorder([c, a, b]);
        Assert.Equal(0, world.OrderOf(c));
        world.Reorder(order);
        for (int i = 0; i < bodies.Length; i++)
            world.Restore(bodies[i], states[i]);
        test.Frames(60);

        // Floats are compared exactly, with no tolerance, so even a difference in rounding fails.
        Assert.Equal(ended, bodies.Select(world.StateOf).Select(s => (s.Position, s.Velocity)).ToArray());
    }
}
