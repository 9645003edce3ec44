/*
 * Captures a body's exact motion, flags and entered triggers in a value and puts them back;
 * triggers travel as world indices, so Restore needs a collider list matching those indices.
 */
namespace Ombrekko.Platform.Physics;

public sealed partial class Rigidbody
{
    internal BodyState State()
    {
        // MoveToImmutable throws unless the count equals the capacity, so exactly one index is
        // added per trigger.
        var inside = System.Collections.Immutable.ImmutableArray.CreateBuilder<int>(InsideTriggers.Count);
        foreach (var trigger in InsideTriggers)
            inside.Add(trigger.WorldIndex);
        var position = CurrentPosition();
        return new BodyState((position.X, position.Y, position.Z), (velocity.X, velocity.Y, velocity.Z), PendingForce,
            IsKinematic, FreezePositionY, CollisionDetection, inside.MoveToImmutable(), (spin.X, spin.Y, spin.Z));
    }

    internal void Restore(in BodyState state, IReadOnlyList<Collider> worldColliders)
    {
        ExactPosition = new Double3(state.Position.X, state.Position.Y, state.Position.Z);
        Transform.Position = ExactPosition.ToVector3();
        // Read back from the transform so the next SyncFromTransform sees no placement by game
        // code, which could clear the restored spin.
        writtenPosition = Transform.Position;
        PreviousPosition = Transform.Position;
        velocity = new Double3(state.Velocity.X, state.Velocity.Y, state.Velocity.Z);
        spin = new Double3(state.Spin.X, state.Spin.Y, state.Spin.Z);
        PendingForce = state.Force;
        IsKinematic = state.IsKinematic;
        FreezePositionY = state.FreezePositionY;
        CollisionDetection = state.Detection;
        InsideTriggers.Clear();
        // Indices out of range or no longer naming a trigger are dropped silently.
        foreach (int index in state.Inside)
            if (index >= 0 && index < worldColliders.Count && worldColliders[index].IsTrigger)
                InsideTriggers.Add(worldColliders[index]);
    }
}
