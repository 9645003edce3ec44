using System.Numerics;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.Controls;

/// <summary>A player's finger on a headless table: window pixels from the top-left, one movement step per frame.</summary>
public static class Pointer
{
    /// <summary>Makes the game see a screen of the given size, as if it had started on it.</summary>
    public static void UseScreen(this TableGame table, int width, int height)
    {
        table.Game.Resize(width, height);
        table.Do(m =>
        {
            m.screenWidth = width;
            m.screenHeight = height;
            m.screenMul = (float)width / MainScript.SCREEN_REF_WIDTH;
        });
    }

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="step"/> on each of <paramref name="frames"/> frames, keeps holding.</summary>
    public static Vector2 DragAndHold(this TableGame table, Vector2 from, Vector2 step, int frames)
    {
        var input = table.Game.Input;
        input.PointerDown(from.X, from.Y);
        table.Game.Frames(1);
        var at = from;
        for (int i = 0; i < frames; i++)
        {
            at += step;
            input.PointerMove(at.X, at.Y);
            table.Game.Frames(1);
        }
        return at;
    }

    /// <summary>A whole drag: press, steady movement, release on the next frame without moving.</summary>
    public static void Drag(this TableGame table, Vector2 from, Vector2 step, int frames)
    {
        var at = table.DragAndHold(from, step, frames);
        table.Game.Input.PointerUp(at.X, at.Y);
        table.Game.Frames(1);
    }

    /// <summary>A flick: the last movement is released in the frame right after it, so its increment is still live.</summary>
    public static void Flick(this TableGame table, Vector2 from, Vector2 step, int frames)
    {
        var at = table.DragAndHold(from, step, frames);
        table.Game.Input.PointerUp(at.X, at.Y);
    }

    public static float AimTarget(this TableGame table) => table.Main.inputToRotTarget.X;
}
