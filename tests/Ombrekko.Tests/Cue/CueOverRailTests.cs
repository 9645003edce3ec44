using System.Numerics;
using Ombrekko.Content.Cue;
using Ombrekko.Content.Table;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Cue;

public sealed class CueOverRailTests
{
    /// <summary>Cue ball positions by a rail or in a corner, the aim (the cue lies behind the ball, opposite to it) and the spin's height on the ball.</summary>
    public static TheoryData<float, float, float, float> NearRails => new()
    {
        { 0, -24.3f, 0, 0 }, // frozen on the baulk cushion, cue straight back over it
        { 0, -23.9f, 0, 0 },
        { 0, -23.3f, 0, 0 },
        { 0, -22.5f, 0, 0 },
        { 0, -20.5f, 0, 0 },
        { 11.5f, 5, 270, 0 }, // on the side cushion
        { 11.0f, 5, 270, 0 },
        { 11.5f, 5, 225, 0 }, // across the side rail at an angle
        { 11.5f, 5, 300, 0 },
        { -11.2f, 20, 150, 0 },
        { 0, -24.1f, 0, -0.33f }, // struck low for screw: the cue comes in lower
        { 10.5f, -23.0f, 315, 0 }, // by a corner pocket, the cue back over the jaw and both rails
    };

    [Theory]
    [MemberData(nameof(NearRails))]
    public void Near_a_rail_the_cue_rises_over_it_and_never_passes_through_it(float x, float z, float yaw, float spinHeight)
    {
        using var table = TableGame.Start();
        table.KeepOnly(1);
        table.Place(1, 5, 15);
        table.PlaceCueBall(x, z);
        table.Aim(yaw);
        table.Do(m =>
        {
            m.ToggleSelectedCue(true);
            m.spinCuePos = new Vector2(0, spinHeight);
        });
        table.Game.Run(2);

        var stick = table.Main.cuesObjArray[table.Main.saveData.selectedCue[0]].Transform;
        float tilt = table.Main.cueRotValueY * MathF.PI / 180;
        float lowest = float.MaxValue;
        for (float s = 0; s <= 14; s += 0.05f)
        {
            var p = stick.TransformPoint(new Vector3(0, 0, -s));
            if (!OverCushionOrRail(TableGeometry.ToPlan(p)))
                continue;
            // The underside of the shaft, straight under its axis, at the shaft's thickest.
            lowest = MathF.Min(lowest, p.Y - CueMesh.ShaftEndRadius / MathF.Cos(tilt));
        }

        Assert.True(lowest < float.MaxValue, "the cue lies over the rail");
        Assert.True(lowest >= TableGeometry.RailTopHeight, $"the cue's underside comes down to {lowest}, the rail's top is at {TableGeometry.RailTopHeight}");
    }

    [Fact]
    public void In_the_open_bed_the_cue_keeps_its_low_tilt()
    {
        using var table = TableGame.Start();
        table.KeepOnly(1);
        table.Place(1, 5, 15);
        table.PlaceCueBall(0, 0);
        table.Aim(0);
        table.Do(m => m.ToggleSelectedCue(true));
        table.Game.Run(2);

        Assert.InRange(table.Main.cueRotTargetY, 0, 3);
    }

    /// <summary>Beyond the cushions' noses and inside the rails' outer edge, except over a pocket, where the rail is cut away.</summary>
    private static bool OverCushionOrRail(Vector2 p) =>
        (MathF.Abs(p.X) > TableGeometry.NoseX || MathF.Abs(p.Y) > TableGeometry.NoseZ)
        && MathF.Abs(p.X) <= TableGeometry.RailMax.X && MathF.Abs(p.Y) <= TableGeometry.RailMax.Y
        && TableGeometry.Pockets.All(k => Vector2.Distance(p, k.HoleCentre) > k.LinerRadius);
}
