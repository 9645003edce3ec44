namespace Ombrekko;

/// <summary>
/// What the HUD's target images show: the ball sprite of the main image and of the small second one, each left as it
/// is when null; <see cref="HideSecond"/> puts the second away.
/// </summary>
public readonly record struct BallDisplay(int? Main, int? Second, bool HideSecond)
{
    public static BallDisplay Hidden(int? main = null) => new(main, null, true);
}
