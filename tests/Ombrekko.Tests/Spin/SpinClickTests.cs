/*
 * Checks how clicks and drags on the spin panel move the dot and set the spin. The test framework
 * creates a new instance for each case, so the constructor opens the panel on a fresh table and
 * Dispose closes that table. OnBall turns a point on the ball's picture into a window point for
 * the simulated pointer, and Dot reads back where the dot ended up.
 */
using System.Numerics;
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Power;

namespace Ombrekko.Tests.Spin;

public sealed class SpinClickTests : IDisposable
{
    private const string BALL = "Canvas/A/InGame/SpinControl/Group/SpinBall";
    private readonly PowerTable t = new(CONTROLS.DRAG_N_RELEASE);

    public SpinClickTests()
    {
        t.Table.Game.Find("Canvas/A/InGame/LSB/SpinBtn/Btn")!.SetActive(true);
        t.Table.Game.Input.Click("Canvas/A/InGame/LSB/SpinBtn/Btn");
        // The panel has finished growing, so a point on its picture stays where it was computed.
        t.Table.Game.Run(2);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Looked up anew on each read, so a value stored before another drag keeps the earlier
    /// position.
    /// </summary>
    private Vector2 Dot => t.Table.Game.Find(BALL + "/SpinThumb")!.GetComponent<RectTransform>()!.AnchoredPosition;

    /// <summary>The window point (top-left origin) of a point on the ball's picture, in the dot's units from its centre.</summary>
    private Vector2 OnBall(Vector2 local)
    {
        using var _ = t.Table.Game.Engine.Enter();
        var p = Vector2.Transform(local, t.Table.Game.Find(BALL)!.GetComponent<RectTransform>()!.LocalToScreen);
        // The transform counts y from the bottom of the 720-high window and the pointer counts
        // from the top, so y is flipped.
        return new Vector2(p.X, 720 - p.Y);
    }

    [Theory]
    [InlineData(50, 30, 50, 30)]
    [InlineData(-20, -70, -20, -70)]
    [InlineData(110, 0, 100, 0)]
    public void A_click_on_the_balls_picture_puts_the_dot_there(float x, float y, float dotX, float dotY)
    {
        // A click 110 from the centre still hits the picture, but the dot is held at 100.
        var at = OnBall(new Vector2(x, y));
        t.Table.Game.Input.Tap(at.X, at.Y);

        Assert.Equal(dotX, Dot.X, 0.5f);
        Assert.Equal(dotY, Dot.Y, 0.5f);
        // The horizontal spin has the opposite sign to the dot: 50 to the right gives -50 /
        // SSV_MD. The vertical sign is kept.
        Assert.Equal(-dotX / MainScript.SSV_MD, t.Main.spinValues.X, 2);
        Assert.Equal(dotY / MainScript.SSV_MD, t.Main.spinValues.Y, 2);
        Assert.True(t.Main.spinSetOn);
    }

    [Fact]
    public void A_click_beside_the_picture_leaves_the_dot()
    {
        // Six units past the radius is just outside the picture.
        var at = OnBall(new Vector2(SpinPanelBuilder.BALL_DIAMETER / 2 + 6, 0));
        t.Table.Game.Input.Tap(at.X, at.Y);
        Assert.Equal(Vector2.Zero, Dot);
    }

    [Fact]
    public void A_drag_that_starts_on_the_picture_moves_the_dot_from_where_it_was_as_any_drag_does()
    {
        var from = OnBall(new Vector2(60, 0));
        t.Input.Down(from);
        t.Input.Move(from, from + new Vector2(-150, 0), 30);
        t.Input.Up(from + new Vector2(-150, 0));
        var onPicture = Dot;

        // Brings the dot back to its starting point, so both drags begin alike and differ only in
        // where the pointer goes down.
        t.Table.Do(m => m.ResetSpinSetUI());
        var elsewhere = new Vector2(640, 400);
        t.Input.Down(elsewhere);
        t.Input.Move(elsewhere, elsewhere + new Vector2(-150, 0), 30);
        t.Input.Up(elsewhere + new Vector2(-150, 0));

        // Without this, the two comparisons below would also pass if neither drag had moved the
        // dot.
        Assert.True(onPicture.X < -1, $"the dot went to {onPicture}");
        Assert.Equal(Dot.X, onPicture.X, 0.01f);
        Assert.Equal(Dot.Y, onPicture.Y, 0.01f);
    }
}
