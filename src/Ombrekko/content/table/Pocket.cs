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

    /// <summary>Unit direction from the table into the pocket.</summary>
    public required Vector2 Axis { get; init; }

    /// <summary>Radius of the leather liner round the hole centre, cut into the rail; the back wall of the pocket.</summary>
    public required float LinerRadius { get; init; }

    /// <summary>The point aimed at to pot a ball: the hole centre at the height of a resting ball's centre.</summary>
    public Vector3 AimPoint => TableGeometry.ToWorld(HoleCentre, TableGeometry.BallCentreHeight);
}
