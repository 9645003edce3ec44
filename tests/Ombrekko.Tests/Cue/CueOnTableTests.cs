/*
 * Follows the cue through a shot on a headless table: in from the table's edge, at rest behind the
 * ball, away after the strike, then faded out and switched off. Each test starts from a table with
 * the cue ball in hand, so the placement must be confirmed with Enter before the cue settles for a
 * strike. Tests then advance simulated time and read the cue's transforms, opacity and shadow
 * line. Changes to the game's state go through table.Do, and the values are read only after the
 * frames that apply them. The expected times and distances are tied to the rig's constants, so a
 * change of pace or geometry shows up here.
 */
using System.Numerics;
using Ombrekko.Content.Cue;
using Ombrekko.Platform.Input;
using Ombrekko.Tests.BallInHand;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Cue;

public sealed class CueOnTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees a cue or a turn
    /// left by another, and Dispose ends that case's table.
    /// </summary>
    private readonly TableGame table = Placing.StartInHand(GAME_MODE.EIGHT_BALL, strikes: 1);

    public void Dispose() => table.Dispose();

    private MainScript Main => table.Main;

    /// <summary>
    /// Looked up afresh on each read through the current turn, so after a change of turn it gives
    /// the other player's cue.
    /// </summary>
    private CueSurface Selected => Main.cuesObjArray[Main.saveData.selectedCue[(int)MainScript.currentTurn]].GetComponent<CueSurface>()!;

    /// <summary>
    /// Two simulated seconds are enough for the glide to end, so callers start from a cue at rest.
    /// </summary>
    private void ConfirmAndSettle()
    {
        table.Game.Input.Press(Key.Enter);
        table.Game.Run(2);
    }

    [Fact]
    public void Confirmed_the_cue_glides_in_and_settles_behind_the_ball_opaque()
    {
        table.Game.Run(1.5);
        table.Game.Input.Press(Key.Enter);
        // After three frames the glide has only begun, so the distance read here is still large;
        // it must be read before the long run below.
        table.Game.Frames(3);
        float early = Main.cueSetPosTransform.LocalPosition.Length();
        table.Game.Run(2);

        Assert.True(early > 1, $"the cue starts from the table's edge, {early} away");
        Assert.True(Main.cueSetPosTransform.LocalPosition.Length() < 0.01f);
        // A quaternion and its negative are the same rotation, hence the absolute value; 0.99999
        // allows about half a degree of turn.
        Assert.True(MathF.Abs(Quaternion.Dot(Main.cueSetPosTransform.LocalRotation, Quaternion.Identity)) > 0.99999f);
        Assert.Equal(1, Selected.AlphaVal);
        Assert.True(Main.cueShadowTransform.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_strike_sends_the_cue_away_and_it_fades_out_and_switches_off()
    {
        ConfirmAndSettle();
        var cue = Main.cuesObjArray[Main.saveData.selectedCue[0]];

        table.Strike(0.2f);
        table.Game.Frames(1);
        // The cue changes parent right after the strike while it is still shown; the fade starts
        // only later.
        Assert.Same(Main.cueSetPosHoldingRotatorTrans, Main.cueSetPosTransform.Parent);
        Assert.True(cue.ActiveSelf);

        Assert.True(table.RunUntil(() => Main.cueFadeOutStarted, 5));
        Assert.False(Main.cueShadowTransform.SceneObject.ActiveSelf);
        Assert.Equal(0, Selected.InnerColorAlpha);
        // Half a second into the fade the opacity is about half, and 0.7 seconds more outlast the
        // rest, so the cue is off after 1.2 seconds at the latest.
        table.Game.Run(0.5);
        float half = Selected.AlphaVal;
        Assert.InRange(half, 0.3f, 0.7f);
        var material = cue.GetComponent<Platform.Rendering.MeshRenderer>()!.Material;
        // The surface's opacity must reach the material together with transparent blending, since
        // an opaque material would not show it.
        Assert.Equal(half, material.Color.A);
        Assert.Equal(Platform.Rendering.BlendMode.Transparent, material.Blend);
        Assert.True(cue.ActiveSelf);
        table.Game.Run(0.7);

        Assert.False(cue.ActiveSelf);
        Assert.Equal(0, Selected.AlphaVal);
    }

    [Fact]
    public void Brought_in_again_during_the_fade_the_cue_is_opaque_and_stays_on()
    {
        ConfirmAndSettle();
        table.Strike(0.2f);
        Assert.True(table.RunUntil(() => Main.cueFadeOutStarted, 5));
        table.Game.Run(0.3);
        Assert.True(Selected.AlphaVal < 1);

        // Bringing the cue in must cancel the running fade; the 1.5 seconds that follow would
        // otherwise be long enough for it to switch the cue off.
        table.Do(m => m.ToggleSelectedCue(true));
        table.Game.Run(1.5);

        Assert.False(Main.cueFadeOutStarted);
        Assert.Equal(1, Selected.AlphaVal);
        Assert.Equal(1, Selected.InnerColorAlpha);
        Assert.True(Main.cuesObjArray[Main.saveData.selectedCue[0]].ActiveSelf);
    }

    [Theory]
    [InlineData(TURN.PLAYER_1, 3)]
    [InlineData(TURN.PLAYER_2, 5)]
    public void Only_the_cue_of_the_player_to_move_is_shown(TURN turn, int expected)
    {
        table.Do(m =>
        {
            // Two different cues, so showing the wrong player's cue, or both, fails the loop
            // below.
            m.saveData.selectedCue = [3, 5];
            MainScript.currentTurn = turn;
            m.ToggleSelectedCue(true);
        });

        for (int i = 0; i < MainScript.T_CUE_COUNT; i++)
            Assert.Equal(i == expected, Main.cuesObjArray[i].ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void With_the_table_box_gone_the_put_away_cue_waits_within_32_of_the_centre(float yaw)
    {
        table.Aim(yaw);
        table.Do(m =>
        {
            // Without the box there is no rail to stop at, so the distance falls to the fixed
            // maximum, the same for each yaw.
            Platform.Scene.SceneObject.Find("tableBoundingBox")!.SetActive(false);
            m.ToggleSelectedCue(false);
        });

        float reach = Vector3.Distance(Main.cueSetPosHoldingParentTrans.Position, CueRig.TableCentreOnCloth);
        Assert.Equal(CueRig.AWAY_MAX_RADIUS, reach, 3);
    }

    [Fact]
    public void With_the_box_in_place_the_cue_comes_in_from_the_rail_behind_the_ball()
    {
        table.Aim(0);
        table.Do(m => m.ToggleSelectedCue(true));

        var from = Main.cueSetPosHoldingParentTrans.Position;
        // At yaw 0 the cue lies on the negative Z side of the ball, so it starts out by that rail.
        Assert.InRange(from.Z, -29f, -27.5f);
        Assert.Equal(1, from.X - table.CueBallPosition.X, 2);
    }

    [Fact]
    public void Tilted_20_degrees_the_shadow_starts_at_three_quarters_and_ends_transparent()
    {
        table.KeepOnly(1);
        // The only other ball stands 1.05 behind the cue ball, in the way of a flat cue, which
        // raises the tilt to 20 degrees.
        table.Place(1, table.CueBallPosition.X, table.CueBallPosition.Z - 1.05f);
        ConfirmAndSettle();
        table.Do(m => m.cueDistance = 0);
        table.Game.Frames(2);

        Assert.Equal(20, Main.cueRotTargetY, 3);
        Assert.Equal(0.75f, Main.cueShadowLineRend.StartColor.A, 2);
        Assert.True(Main.cueShadowLineRend.EndColor.A < 0);
        Assert.Equal(6.5f, Main.cueShadowLineRend.EndWidth, 3);
    }

    [Fact]
    public void The_shadow_follows_the_pulled_back_cue_and_reaches_to_the_cushion_behind()
    {
        ConfirmAndSettle();
        table.Do(m => m.cueDistance = 0.5f);
        table.Game.Run(1);
        // cueDistance is a fraction of the longest pull: 0.5 moves the shadow half of CUE_MAX_DIST
        // back, along negative Z.
        Assert.Equal(-0.5f * MainScript.CUE_MAX_DIST, Main.cueShadowTransform.LocalPosition.Z, 2);
        float fromMiddle = LineLength();

        // The pull stays at 0.5, so the change in length comes from the cue ball's move towards
        // the cushion alone.
        table.PlaceCueBall(0, -19);
        table.Game.Run(1);

        Assert.Equal(fromMiddle - 5.75f, LineLength(), 2);
    }

    /// <summary>
    /// Takes the second point's Y as one step and multiplies it by the number of points, so it
    /// relies on evenly spaced points.
    /// </summary>
    private float LineLength() => Main.cueShadowLineRend.Points[1].Y * CueShadowLine.POINT_COUNT;
}
