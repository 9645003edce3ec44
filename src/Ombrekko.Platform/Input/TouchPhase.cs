namespace Ombrekko.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>The primary pointer seen as a touch. Positions follow the game's screen convention: pixels from the bottom-left.</summary>
public readonly record struct Touch(System.Numerics.Vector2 Position, System.Numerics.Vector2 DeltaPosition, float DeltaTime, TouchPhase Phase);
