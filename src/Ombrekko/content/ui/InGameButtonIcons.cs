using System.Numerics;
using Ombrekko.Platform;
using Ombrekko.Platform.Ui;

namespace Ombrekko;

/// <summary>
/// The pictures on the round buttons of the in-game column, drawn by code: the cue ball with the four arrows of the
/// ball-in-hand ring (place the cue ball), a circling arrow round the spin button's ball (spin), and a camera.
/// </summary>
public static class InGameButtonIcons
{
    public const int PIXELS = (int)(SpinPanelBuilder.BUTTON_DIAMETER * SpriteFactory.Oversample);

    /// <summary>The inner ball of the spin button, in picture units; the spin dot moves inside it.</summary>
    public const float SPIN_BALL_RADIUS = 0.32f;

    public static readonly Color Ink = new(0.95f, 0.94f, 0.88f);
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Lock Gate = new();
    private static Sprite? placeCue, spinArrow, camera;

    public static Sprite PlaceCue
    {
        get
        {
            lock (Gate)
                return placeCue ??= MakePlaceCue();
        }
    }

    /// <summary>The arrow only: the spin button's ball and its dot are interface elements of their own.</summary>
    public static Sprite SpinArrow
    {
        get
        {
            lock (Gate)
                return spinArrow ??= MakeSpinArrow();
        }
    }

    public static Sprite Camera
    {
        get
        {
            lock (Gate)
                return camera ??= MakeCamera();
        }
    }

    private static Sprite MakePlaceCue()
    {
        var paint = new InGamePainter(PIXELS);
        paint.Circle(Ink, Centre, 0.15f);
        for (int i = 0; i < 4; i++)
        {
            var out1 = Direction(i * 90);
            var side = new Vector2(-out1.Y, out1.X);
            var tip = Centre + out1 * 0.39f;
            var back = Centre + out1 * 0.25f;
            paint.Triangle(Ink, tip, back + side * 0.09f, back - side * 0.09f);
        }
        return paint.ToSprite("icon-place-cue");
    }

    private static Sprite MakeSpinArrow()
    {
        var paint = new InGamePainter(PIXELS);
        const float radius = 0.41f, width = 0.05f;
        // Three quarters of a turn, drawn as short round-ended strokes, ending in a head that points along the turn.
        const float from = 200, to = 470;
        for (float a = from; a < to; a += 6)
            paint.Line(Ink, Centre + Direction(a) * radius, Centre + Direction(MathF.Min(a + 6, to)) * radius, width);
        var end = Direction(to);
        var along = Direction(to + 90);
        var tipBase = Centre + end * radius;
        paint.Triangle(Ink, tipBase + along * 0.11f, tipBase + end * 0.08f, tipBase - end * 0.08f);
        return paint.ToSprite("icon-spin");
    }

    private static Sprite MakeCamera()
    {
        var paint = new InGamePainter(PIXELS);
        var body = new Vector2(0.5f, 0.55f);
        paint.Box(Ink, new Vector2(0.39f, 0.33f), new Vector2(0.09f, 0.06f), 0.02f);
        paint.Box(Ink, body, new Vector2(0.27f, 0.18f), 0.05f);
        paint.Circle(SpinPanelBuilder.ButtonColour with { A = 1 }, body, 0.12f);
        paint.Circle(Ink, body, 0.08f);
        paint.Circle(Ink, new Vector2(0.68f, 0.45f), 0.025f);
        return paint.ToSprite("icon-camera");
    }

    /// <summary>The unit vector at <paramref name="degrees"/>, 0 to the right, turning clockwise on the picture (y down).</summary>
    private static Vector2 Direction(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}
