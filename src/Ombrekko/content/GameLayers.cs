/*
 * Numbers the layers as constants and registers a name for each, so masks can be built from
 * either; GameScenes.Boot calls Define before it registers or loads a scene.
 */
using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The named layers of the game's scenes.</summary>
public static class GameLayers
{
    public const int UI = 5;
    public const int CueBall = 8;
    public const int Balls = 9;
    public const int Cue = 10;
    public const int IgTouchable = 11;
    public const int TableSide = 12;
    public const int BoundingBox = 13;
    public const int Table = 14;
    /// <summary>
    /// Serves as a bit position: the top view clears 1 &lt;&lt; 15 from the camera's culling mask.
    /// </summary>
    public const int Lamp = 15;

    public static void Define()
    {
        LayerMask.Define(UI, "UI");
        LayerMask.Define(CueBall, "cueBall");
        LayerMask.Define(Balls, "ballsLayer");
        LayerMask.Define(Cue, "cueLayer");
        LayerMask.Define(IgTouchable, "igTouchableLayer");
        LayerMask.Define(TableSide, "tableSide");
        LayerMask.Define(BoundingBox, "boundingBox");
        LayerMask.Define(Table, "table");
        LayerMask.Define(Lamp, "roomLamp");
    }
}
