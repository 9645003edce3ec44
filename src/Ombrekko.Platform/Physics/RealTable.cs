namespace Ombrekko.Platform.Physics;

/// <summary>
/// The measured constants of a real pool table, in the world's units (one unit is one ball diameter) and seconds.
/// A world with a table set moves its balls by <see cref="ClothMotion"/>, <see cref="BallImpact"/> and
/// <see cref="CushionImpact"/>; without one it keeps its classic frictionless motion.
/// </summary>
public sealed record RealTable
{
    /// <summary>A pool ball's diameter, 2¼ in.</summary>
    public const double MetresPerUnit = 0.05715;

    public static readonly RealTable Standard = new();

    public double Gravity { get; init; } = 9.81 / MetresPerUnit;

    /// <summary>Ball on cloth while it slides; measured 0.15–0.4, typically 0.2.</summary>
    public double SlidingFriction { get; init; } = 0.2;

    /// <summary>Rolling resistance of the cloth; measured 0.005–0.015.</summary>
    public double RollingFriction { get; init; } = 0.01;

    /// <summary>Cloth against spin about the vertical, as a torque of this share of the weight over 2R/5.</summary>
    public double SpinningFriction { get; init; } = 0.044;

    /// <summary>Between two balls along the line of centres; measured 0.92–0.98.</summary>
    public double BallRestitution { get; init; } = 0.95;

    /// <summary>Ball-ball friction falls with the sliding speed s (m/s) at the contact: a + b·e^(−c·s).</summary>
    public double ThrowFrictionA { get; init; } = 9.951e-3;
    public double ThrowFrictionB { get; init; } = 0.108;
    public double ThrowFrictionC { get; init; } = 1.088;

    /// <summary>Young's modulus of the balls' phenolic resin, in pascals.</summary>
    public double BallModulus { get; init; } = 5.4e9;

    public double BallPoissonRatio { get; init; } = 0.35;

    /// <summary>A pool ball's mass, 6 oz, in kilograms.</summary>
    public double BallMass { get; init; } = 0.17;

    /// <summary>
    /// Hertz's stiffness of two touching balls, as the push per unit mass on each (units per second²) at an overlap
    /// of one unit to the power 3/2: (4/3)E*√R*/m with E* = E/2(1−ν²) and R* half a ball's radius, in these units.
    /// </summary>
    public double BallStiffness => BallModulus * MetresPerUnit / (3 * (1 - BallPoissonRatio * BallPoissonRatio) * BallMass);

    /// <summary>Of the cushion along the line from its nose to the ball's centre.</summary>
    public double CushionRestitution { get; init; } = 0.75;

    /// <summary>Between ball and cushion rubber at the nose.</summary>
    public double CushionFriction { get; init; } = 0.2;

    /// <summary>The nose's height above the cloth, 63.5 % of a ball's diameter.</summary>
    public double NoseHeight { get; init; } = 0.635;

    /// <summary>How far off centre the tip may strike, as a share of the radius, before it slips off the ball.</summary>
    public double MiscueLimit { get; init; } = 0.5;

    public double ThrowFriction(double slipUnitsPerSecond) =>
        ThrowFrictionA + ThrowFrictionB * Math.Exp(-ThrowFrictionC * slipUnitsPerSecond * MetresPerUnit);
}
