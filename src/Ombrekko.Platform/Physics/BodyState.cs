using System.Collections.Immutable;
using System.Numerics;

namespace Ombrekko.Platform.Physics;

/// <summary>
/// Everything the physics keeps for one body between steps, at full precision: a body given it back goes on exactly
/// as it went on from the moment it was taken.
/// </summary>
/// <param name="Position">The exact centre, as x, y and z.</param>
/// <param name="Velocity">The exact velocity, as x, y and z.</param>
/// <param name="Force">Forces added for the next step.</param>
/// <param name="Inside">The triggers the body is inside, by their place among the world's colliders.</param>
/// <param name="Spin">The exact spin about the world axes (only a real table moves it).</param>
public readonly record struct BodyState(
    (double X, double Y, double Z) Position,
    (double X, double Y, double Z) Velocity,
    Vector3 Force,
    bool IsKinematic,
    bool FreezePositionY,
    CollisionDetectionMode Detection,
    ImmutableArray<int> Inside,
    (double X, double Y, double Z) Spin = default);
