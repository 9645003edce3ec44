namespace Ombrekko.Platform.Physics;

/// <summary>The physics of one running game: stepped once per fixed step, then its events are delivered.</summary>
public sealed class PhysicsWorld
{
    public System.Numerics.Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void Step(float deltaTime)
    {
    }

    internal void DeliverEvents()
    {
    }
}
