using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>
/// The computer's power on the real table: enough for the struck ball to roll a third past the pocket, worked back
/// through the contact and the cue ball's own slide and roll over its way there.
/// </summary>
public static class RealShotPower
{
    /// <summary>How far past the pocket, in units, the struck ball would roll on: the pocket takes a ball still moving.</summary>
    public const float AI_REAL_REACH_SHARE = 1.3f;
    public const float AI_REAL_REACH_EXTRA = 4f;

    /// <summary>The power for a cue ball going <paramref name="cueTravel"/> units to its contact, the struck ball <paramref name="ballTravel"/> on, cut by <paramref name="cutDegrees"/>.</summary>
    public static float ForPot(float cueTravel, float ballTravel, float cutDegrees)
    {
        var t = RealTable.Standard;
        double slide = t.SlidingFriction * t.Gravity, roll = t.RollingFriction * t.Gravity;
        // A struck ball sent without spin rolls on at 5/7 of its speed u and stops after 25u²/(98 μr g), the slide before being short.
        double reach = ballTravel * AI_REAL_REACH_SHARE + AI_REAL_REACH_EXTRA;
        double struck = Math.Sqrt(reach * 98 * roll / 25);
        double cos = Math.Max(Math.Cos(cutDegrees * Math.PI / 180), 0.3);
        double atContact = struck / (cos * (1 + t.BallRestitution) / 2);
        // The cue ball struck through its centre slides for 12v²/(49 μs g), then rolls.
        double start2 = atContact * atContact + 2 * slide * cueTravel;
        if (cueTravel > 12 * start2 / (49 * slide))
            start2 = (atContact * atContact + 2 * roll * cueTravel) / (25.0 / 49 + 24 * roll / (49 * slide));
        return PhysicsModels.RealPower((float)Math.Sqrt(start2));
    }
}
