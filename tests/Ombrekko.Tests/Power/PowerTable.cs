using System.Numerics;
using Ombrekko.Platform.Ui;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Power;

/// <summary>A laid-out table where player 1 is to shoot with a chosen scheme and hand, and a finger on the meters.</summary>
public sealed class PowerTable : IDisposable
{
    public const string METERS = "Canvas/A/InGame/PowerMeters/Parent/";

    public PowerTable(CONTROLS scheme, HAND_MODE hand = HAND_MODE.RIGHT)
    {
        Table = TableGame.Start();
        Table.Do(m =>
        {
            m.saveData.controlMode[0] = (int)scheme;
            m.saveData.handMode[0] = (int)hand;
            m.SwitchControls();
            m.ShowPowerMeter(true);
        });
        // The meter slides in.
        Table.Game.Run(1);
    }

    public TableGame Table { get; }
    public MainScript Main => Table.Main;
    public HeadlessInputFacade Input => new(Table);

    public float CueBallSpeed => Main.currentCueBallRBody.Velocity.Length();

    /// <summary>The cue ball left at the speed of <paramref name="power"/>, less what the cloth took in the frame since.</summary>
    public void AssertStruckWith(float power)
    {
        float full = power * MainScript.FULL_POWER_SPEED;
        Assert.InRange(CueBallSpeed, 0.97f * full, full + 0.01f);
    }

    public string ReadOut => Table.Game.Find("Canvas/A/InGame/PowerValDisplay/Text")!.GetComponent<Text>()!.Value;

    public WindowRect Rect(string path)
    {
        using var _ = Table.Game.Engine.Enter();
        return UiScreen.RectOf(path) ?? throw new InvalidOperationException(path);
    }

    /// <summary>The window point on a vertical slider at the fraction <paramref name="fromTop"/> of its length from its top.</summary>
    public Vector2 OnSlider(string meter, float fromTop)
    {
        var r = Rect(METERS + meter + "/Slider");
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height * fromTop);
    }

    public void Dispose() => Table.Dispose();
}

/// <summary>Pointer moves in window pixels from the top-left, one step a frame, as a finger moves.</summary>
public readonly struct HeadlessInputFacade(TableGame table)
{
    public void Down(Vector2 at)
    {
        table.Game.Input.PointerDown(at.X, at.Y);
        table.Game.Frames(1);
    }

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/> in <paramref name="frames"/> equal steps, one a frame.</summary>
    public void Move(Vector2 from, Vector2 to, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            var at = Vector2.Lerp(from, to, (float)i / frames);
            table.Game.Input.PointerMove(at.X, at.Y);
            table.Game.Frames(1);
        }
    }

    public void Up(Vector2 at)
    {
        table.Game.Input.PointerUp(at.X, at.Y);
        table.Game.Frames(1);
    }
}
