using System.Numerics;
using Ombrekko.Content.Table;

namespace Ombrekko;

/// <summary>
/// Where the 21 rack slots "BallPositions/pool/1…21" stand. Slots 1 to 15 form the triangle with its apex on the
/// foot spot; every game's permutation table reads them (nine-ball's diamond is slots 1, 12, 14, 10, 8, 11, 4, 9, 13;
/// snooker's first 3, 6 and 10 reds fill the triangle row by row). Slots 16 to 21 are the snooker colours' spots.
/// </summary>
public static class RackSlots
{
    /// <summary>Racked balls stand a thousandth of a radius apart, so the break is the same every time.</summary>
    public const float RACK_GAP = 0.0005f;

    /// <summary>Slot numbers of each row of the triangle, apex first, each row from −x to +x.</summary>
    public static readonly int[][] TriangleRows =
    [
        [1],
        [12, 14],
        [10, 8, 11],
        [3, 4, 9, 5],
        [2, 6, 13, 7, 15],
    ];

    /// <summary>Plan positions (x, z) of slots 1 to 21, index 0 for slot 1.</summary>
    public static Vector2[] PlanPositions()
    {
        var result = new Vector2[21];
        float pitch = TableGeometry.BallDiameter + RACK_GAP;
        float rowStep = pitch * MathF.Sqrt(3) / 2;
        for (int r = 0; r < TriangleRows.Length; r++)
            for (int k = 0; k <= r; k++)
                result[TriangleRows[r][k] - 1] = TableGeometry.FootSpot + new Vector2((k - r / 2f) * pitch, r * rowStep);
        result[15] = TableGeometry.YellowSpot;
        result[16] = TableGeometry.GreenSpot;
        result[17] = TableGeometry.BrownSpot;
        result[18] = TableGeometry.BlueSpot;
        // The pink touches the apex red.
        result[19] = TableGeometry.FootSpot - new Vector2(0, pitch);
        result[20] = TableGeometry.BlackSpot;
        return result;
    }
}
