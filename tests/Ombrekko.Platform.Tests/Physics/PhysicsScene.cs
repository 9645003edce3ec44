/*
 * Gives each physics test its own engine, with balls and shapes placed by position and time
 * advanced by hand. Steps moves the world and then delivers the events of that step, which is when
 * an EventLog on an object fills up. Disposing the scene disposes the engine.
 */
using System.Numerics;
using Ombrekko.Platform.Physics;
using Ombrekko.Platform.Scene;

namespace Ombrekko.Platform.Tests.Physics;

/// <summary>A test engine with helpers to place balls and shapes and to run physics steps of 0.02 s directly.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;
    private readonly TestEngine test = new();

    public PhysicsWorld World => test.Engine.Physics;
    public Engine Engine => test.Engine;

    public Rigidbody Ball(string name, Vector3 position, bool frozen = true)
    {
        // Layer 9 is what a query mask of 1 << 9 selects; Shape sets no layer, so that mask leaves
        // its objects out.
        var o = new SceneObject(name) { Tag = "ballTag", Layer = 9 };
        o.Transform.Position = position;
        var body = o.AddComponent<Rigidbody>();
        body.FreezePositionY = frozen;
        return body;
    }

    public T Shape<T>(string name, Vector3 position, T collider) where T : Collider
    {
        var o = new SceneObject(name) { Tag = "colSideTag" };
        o.Transform.Position = position;
        return o.AddComponent(collider);
    }

    public void Steps(int count, Action? afterEach = null)
    {
        for (int i = 0; i < count; i++)
        {
            World.Step(Step);
            // Delivered before the callback, so afterEach sees both the new positions and the
            // handlers' effects.
            World.DeliverEvents();
            afterEach?.Invoke();
        }
    }

    public void Dispose() => test.Dispose();
}

/// <summary>Records the physics events its object receives.</summary>
internal sealed class EventLog : Component
{
    public List<string> Entries { get; } = [];
    public List<(Collider Other, ContactPoint Contact, Vector3 Velocity)> Contacts { get; } = [];

    public override void OnCollisionEnter(Collision collision)
    {
        Entries.Add("contact " + collision.Collider.Name);
        // Keeps the first contact point, and the body's velocity at delivery, which Steps runs
        // after the move; zero without a Rigidbody.
        Contacts.Add((collision.Collider, collision.Contacts[0], GetComponent<Rigidbody>()?.Velocity ?? default));
    }

    public override void OnTriggerEnter(Collider other) => Entries.Add("enter " + other.Name);
    public override void OnTriggerExit(Collider other) => Entries.Add("exit " + other.Name);
}
