using Ombrekko.Platform.Scene;

namespace Ombrekko;

/// <summary>The layer masks the game's casts and touches test against: two set when the controller starts, the rest with the scene.</summary>
public sealed class GameLayerMasks
{
    private LayerMask reSpot;
    private LayerMask touchable;
    private LayerMask balls;
    private LayerMask ballLine;
    private LayerMask tableSide;
    private LayerMask boundingBox;

    /// <summary>The cue ball and the object balls, which a re-spotted ball keeps clear of.</summary>
    public ref LayerMask ReSpot => ref reSpot;

    /// <summary>What a touch in a match may land on.</summary>
    public ref LayerMask Touchable => ref touchable;
    public ref LayerMask Balls => ref balls;

    /// <summary>What the guide line and the cue test against: balls and cushions.</summary>
    public ref LayerMask BallLine => ref ballLine;
    public ref LayerMask TableSide => ref tableSide;
    public ref LayerMask BoundingBox => ref boundingBox;
}
