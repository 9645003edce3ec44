using System.Numerics;
using Ombrekko.Tests.Controls;
using Ombrekko.Tests.Table;

namespace Ombrekko.Tests.BallInHand;

/// <summary>A player sliding the cue ball in hand with the pointer, as on a 1280 × 720 window.</summary>
public static class Placing
{
    public const float Width = 1280, Height = 720;

    /// <summary>Starts a game of <paramref name="mode"/> (with only the balls in <paramref name="keep"/>, when given), takes the cue ball in hand and aims straight up the table.</summary>
    public static TableGame StartInHand(GAME_MODE mode, MODE_TYPE type = MODE_TYPE.VS_HUMAN, int strikes = 0, params int[] keep)
    {
        var table = TableGame.Start(mode, type);
        table.UseScreen((int)Width, (int)Height);
        if (keep.Length > 0)
            table.KeepOnly(keep);
        table.Aim(0);
        table.Do(m =>
        {
            m.strikeCount = strikes;
            m.GoToBallInHand();
        });
        return table;
    }

    /// <summary>
    /// Drags in strokes of 15 frames through the middle of the screen, <paramref name="pixelsPerFrame"/> a frame, until
    /// the pointer has travelled about <paramref name="pixels"/> in <paramref name="direction"/> (window pixels, y down).
    /// </summary>
    public static void DragBall(this TableGame table, Vector2 direction, float pixels, Action? eachFrame = null, float pixelsPerFrame = 20)
    {
        var step = Vector2.Normalize(direction) * pixelsPerFrame;
        var start = new Vector2(Width / 2, Height / 2) - step * 7.5f;
        for (float done = 0; done < pixels; done += pixelsPerFrame * 15)
        {
            var input = table.Game.Input;
            input.PointerDown(start.X, start.Y);
            table.Game.Frames(1);
            var at = start;
            for (int i = 0; i < 15; i++)
            {
                at += step;
                input.PointerMove(at.X, at.Y);
                table.Game.Frames(1);
                eachFrame?.Invoke();
            }
            input.PointerUp(at.X, at.Y);
            table.Game.Frames(1);
        }
    }

    /// <summary>Starts as <see cref="StartInHand"/> with one ball, put where no test drives the cue ball.</summary>
    public static TableGame StartInHandOnEmptyTable(GAME_MODE mode, MODE_TYPE type = MODE_TYPE.VS_HUMAN, int strikes = 0)
    {
        var table = StartInHand(mode, type, strikes, keep: 1);
        table.Place(1, -10, 20);
        return table;
    }

    public static readonly Vector2 Up = new(0, -1), Down = new(0, 1), Left = new(-1, 0), Right = new(1, 0);
}
