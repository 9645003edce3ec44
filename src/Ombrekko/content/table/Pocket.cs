using System.Numerics;

namespace Ombrekko.Content.Table;

/// <summary>
/// A pocket. Numbering: 0 left baulk corner (−x, −z), 1 left side (−x, 0), 2 left top corner (−x, +z),
/// 3 right top corner, 4 right side, 5 right baulk corner; 1 and 4 are the side pockets.
/// </summary>
public sealed class Pocket
{
    public required int Index { get; init; }
    public bool IsCorner => Index is not (1 or 4);

    /// <summary>Centre of the round hole in the bed; a ball whose centre is over the hole has nothing under it.</summary>
    public required Vector2 HoleCentre { get; init; }
    public required float HoleRadius { get; init; }

    /// <summary>The two jaw points where the cushion noses end (on the nose lines), and the distance between them.</summary>
    public required Vector2 MouthA { get; init; }
    public required Vector2 MouthB { get; init; }
    public float MouthWidth => Vector2.Distance(MouthA, MouthB);
    public Vector2 MouthCentre => (MouthA + MouthB) / 2;

    /// <summary>Radius of the suction trigger laid along the mouth, from jaw point to jaw point, at a resting ball's height.</summary>
    public const float SuctionRadius = 0.1f;

    /// <summary>The point of the mouth line, from jaw point to jaw point, nearest to plan point <paramref name="p"/>.</summary>
    public Vector2 NearestOnMouth(Vector2 p)
    {
        var along = MouthB - MouthA;
        float t = Math.Clamp(Vector2.Dot(p - MouthA, along) / along.LengthSquared(), 0, 1);
        return MouthA + t * along;
    }

    /// <summary>Unit direction from the table into the pocket.</summary>
    public required Vector2 Axis { get; init; }

    /// <summary>Radius of the leather liner round the hole centre, cut into the rail; the back wall of the pocket.</summary>
    public required float LinerRadius { get; init; }

    /// <summary>The point aimed at to pot a ball: the hole centre at the height of a resting ball's centre.</summary>
    public Vector3 AimPoint => TableGeometry.ToWorld(HoleCentre, TableGeometry.BallCentreHeight);

    /// <summary>
    /// A suction trigger just inside the mouth: a ball that crosses the mouth touches it, a ball rolling along the
    /// cushion past the pocket at the play limit does not.
    /// </summary>
    public PocketTrigger SuctionTrigger => new(TableGeometry.ToWorld(MouthCentre + Axis * 0.5f, TableGeometry.BallCentreHeight), 0.45f);

    /// <summary>A sound trigger where a ball starts to drop, over the hole.</summary>
    public PocketTrigger SoundTrigger => new(TableGeometry.ToWorld(HoleCentre, TableGeometry.BedHeight), 0.5f);

    /// <summary>The pocketing trigger inside the cup below the bed, reached only by a ball that has fallen through the hole.</summary>
    public PocketTrigger PocketingTrigger => new(TableGeometry.ToWorld(HoleCentre, TableGeometry.BedHeight - 1.1f), 0.5f);
}

/// <summary>A spherical trigger volume: a ball touches it when its centre comes within the ball radius plus this radius.</summary>
public readonly record struct PocketTrigger(Vector3 Centre, float Radius);
