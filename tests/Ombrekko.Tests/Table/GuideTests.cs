/*
 * Checks the aiming guide against layouts whose geometry is known in advance. CutAt builds a table
 * with one object ball, aims straight up the table and leaves the guide updated; the tests then
 * read the guide's directions, visibility and colour from the main script. A test that changes
 * spin or aim afterwards has to update the guide again, either directly or through Aim.
 */
using System.Numerics;
using Ombrekko.Platform;

namespace Ombrekko.Tests.Table;

public class GuideTests
{
    /// <summary>
    /// Balls are 1 across, so at contact the centres are 1 apart and the sideways offset equals the
    /// sine of the cut angle. For 30 degrees the object ball sits at x = 0.5 and the cue ball,
    /// coming up x = 0 from z = -6, meets it at that angle.
    /// </summary>
    private static TableGame CutAt(float cutDegrees, GUIDE_TYPE type = GUIDE_TYPE.FULL, MODE_TYPE way = MODE_TYPE.VS_HUMAN, int target = 3)
    {
        var t = TableGame.Start(GAME_MODE.EIGHT_BALL, way);
        t.Do(m =>
        {
            m.saveData.guideType = (int)type;
            m.ShowGuideWithType(type);
        });
        // With the other balls hidden, the aim can meet only the target or a cushion.
        t.KeepOnly(target);
        t.Place(target, MathF.Sin(cutDegrees * MathF.PI / 180f), 0);
        t.PlaceCueBall(0, -6);
        t.Aim(0);
        return t;
    }

    /// <summary>
    /// X comes first so that 0 degrees is +z and 90 is +x, the same convention as TableGame.Aim.
    /// </summary>
    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    /// <summary>
    /// The deflection turns 18 degrees for each degree of cut: 1 gives 18, 2.5 gives 45 and 5 gives
    /// 90. Beyond that it stays at the tangent, as the 30 degree row shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 18f)]
    [InlineData(2.5f, 45f)]
    [InlineData(5f, 90f)]
    [InlineData(30f, 90f)]
    public void The_deflection_turns_from_the_line_of_centres_up_to_the_tangent_at_five_degrees(float cut, float turn)
    {
        using var t = CutAt(cut);
        var lineOfCentres = t.Main.lastTargetVector;
        var deflection = t.Main.guideDirCueBallTrans.Forward;
        Assert.Equal(cut, t.Main.guideTempAngle, 2);
        Assert.Equal(turn, Angles.Between(lineOfCentres, deflection), 1);
        // The object ball is struck on its right side (+x), so the cue ball goes off to the left.
        if (turn > 0)
            Assert.True(deflection.X < 0);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-1f)]
    public void Side_spin_turns_the_struck_balls_line_six_degrees_per_unit(float spin)
    {
        using var t = CutAt(20);
        float straight = Yaw(t.Main.lastTargetVector);
        t.Do(m =>
        {
            // Aim has already updated the guide without spin, so it must be updated again for the
            // new value to show. A spin of 0.5 should turn the line by 3 degrees and -1 by -6; the
            // difference is signed, so the side matters.
            m.spinValues.X = spin;
            m.UpdateGuide();
        });
        Assert.Equal(spin * 6, Smooth.DeltaAngle(straight, Yaw(t.Main.lastTargetVector)), 2);
    }

    [Fact]
    public void The_medium_guide_never_shows_the_lines_but_still_turns_red()
    {
        using var t = CutAt(20, GUIDE_TYPE.MED, target: 8);
        Assert.True(t.Main.Guide.MainLine.SceneObject.ActiveSelf);
        Assert.False(t.Main.guideDirCueBallTrans.SceneObject.ActiveSelf);
        Assert.False(t.Main.Guide.TargetLineMesh.ActiveSelf);
        Assert.True(t.Main.bGuideLineIsRed);
        Assert.Equal(t.Main.guideRedColor, t.Main.Guide.Material.Color);
    }

    /// <summary>
    /// Balls 3 and 12 come from different groups, and neither is forbidden while no group has been
    /// assigned.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(12, false)]
    [InlineData(8, true)]
    public void On_an_open_eight_ball_table_only_the_eight_is_red(int target, bool red)
    {
        using var t = CutAt(10, target: target);
        Assert.Equal(red, t.Main.bGuideLineIsRed);
        Assert.True(t.Main.Guide.TargetLineMesh.ActiveSelf);
    }

    [Fact]
    public void Practice_never_turns_the_guide_red()
    {
        // The same target turns the guide red in a match, so only the mode makes the difference
        // here.
        using var t = CutAt(10, way: MODE_TYPE.PRACTICE, target: 8);
        Assert.False(t.Main.bGuideLineIsRed);
    }

    [Fact]
    public void Aiming_at_a_cushion_mirrors_the_aim_hides_the_struck_balls_line_and_whitens_the_guide()
    {
        using var t = CutAt(10, target: 8);
        // Red is confirmed first, so the later check proves that aiming away cleared it.
        Assert.True(t.Main.bGuideLineIsRed);
        // A yaw of 200 points down the table, roughly (-0.34, -0.94) in x and z. The mirrored
        // direction is then about (-0.34, 0.94).
        t.Aim(200);
        var d = t.Main.cueParentObjTransform.Forward;
        var reflected = t.Main.guideReflectDirVec;
        Assert.False(t.Main.Guide.TargetLineMesh.ActiveSelf);
        Assert.True(t.Main.guideDirCueBallTrans.SceneObject.ActiveSelf);
        Assert.False(t.Main.bGuideLineIsRed);
        Assert.True(Angles.Between(t.Main.guideDirCueBallTrans.Forward, reflected) < 0.01f);
        // The bottom cushion is straight across: the mirror flips only z.
        Assert.True(Vector3.Distance(new Vector3(d.X, 0, -d.Z), reflected) < 1e-3f);
        Assert.Equal(-24.3f, t.Main.guideColRingPosVec.Z, 2);
    }

    [Fact]
    public void The_aim_line_reaches_the_ghost_ball_less_its_shortening()
    {
        using var t = CutAt(0);
        // In a full hit the cue ball stops one diameter short of the ball at z = 0, so from z = -6
        // the distance is 5 and the line measures 5.005 less the shortening.
        float distance = Vector3.Distance(t.CueBallPosition, t.Main.guideColRingPosVec);
        // The cast starts 0.005 behind the cue ball.
        Assert.Equal(distance + 0.005f - AimGuide.GUIDE_LINE_SHORTENING, t.Main.Guide.MainLine.LocalScale.Z, 3);
    }

    [Fact]
    public void The_guide_is_hidden_at_the_strike_and_shown_again_when_the_balls_rest()
    {
        using var t = CutAt(30, way: MODE_TYPE.PRACTICE);
        t.Strike(0.3f);
        // No frame has run since the strike, so the strike itself must hide the line.
        Assert.False(t.Main.Guide.MainLine.SceneObject.ActiveSelf);
        Assert.True(t.RunUntilRest());
        Assert.True(t.Main.Guide.MainLine.SceneObject.ActiveSelf);
    }
}
