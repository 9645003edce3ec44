using System.Collections.Immutable;
using System.Numerics;

namespace Ombrekko;

/// <summary>
/// One shot from the strike to the moment every ball rests. Balls are named by number, the cue ball 0; times are
/// counted in fixed steps after the strike (the first step after it is 1).
/// </summary>
/// <param name="Strike">What the player did and what the guide showed at that moment.</param>
/// <param name="FirstTouch">The first object ball the cue ball touched, as the game counts it; none when it touched no ball.</param>
/// <param name="Cushions">Every cushion contact in order: an object ball meeting a cushion, post or jaw, the cue ball meeting one on the cloth.</param>
/// <param name="Pots">Every ball that dropped, in order, the cue ball among them.</param>
/// <param name="CueBall">Where the cue ball ended.</param>
/// <param name="Rest">Every ball where it rests, the cue ball first and then by number.</param>
/// <param name="Steps">Fixed steps from the strike to rest.</param>
public sealed record ShotRecord(
    ShotStrike Strike,
    int? FirstTouch,
    ImmutableArray<CushionContact> Cushions,
    ImmutableArray<Pot> Pots,
    CueBallFate CueBall,
    ImmutableArray<BallRest> Rest,
    int Steps)
{
    public const int CUE_BALL = 0;

    /// <summary>How many object balls touched a cushion at least once.</summary>
    public int ObjectBallsOnCushion()
    {
        int count = 0;
        for (int i = 0; i < Cushions.Length; i++)
        {
            int ball = Cushions[i].Ball;
            if (ball != CUE_BALL && FirstCushionOf(ball) == i)
                count++;
        }
        return count;
    }

    /// <summary>Whether the cue ball met a cushion or a post (not only a pocket's jaw) on the cloth.</summary>
    public bool CueBallOnCushion()
    {
        foreach (var contact in Cushions)
            if (contact.Ball == CUE_BALL && contact.Surface != Surface.Pocket)
                return true;
        return false;
    }

    /// <summary>How many times ball <paramref name="ball"/> met a cushion.</summary>
    public int CushionsOf(int ball)
    {
        int count = 0;
        foreach (var contact in Cushions)
            if (contact.Ball == ball)
                count++;
        return count;
    }

    /// <summary>Whether ball <paramref name="ball"/> dropped in this shot.</summary>
    public bool Potted(int ball)
    {
        foreach (var pot in Pots)
            if (pot.Ball == ball)
                return true;
        return false;
    }

    private int FirstCushionOf(int ball)
    {
        for (int i = 0; i < Cushions.Length; i++)
            if (Cushions[i].Ball == ball)
                return i;
        return -1;
    }
}

/// <summary>The strike: where the cue ball stood, the aim, power and spin, and the prediction frozen at that moment.</summary>
/// <param name="CueBall">The cue ball's centre.</param>
/// <param name="Yaw">The cue's yaw in degrees.</param>
/// <param name="Aim">The cue's forward direction, the way the cue ball is sent.</param>
/// <param name="Power">0 to 1.</param>
/// <param name="Spin">The spin control's offset: x side spin, y top (positive) or back spin.</param>
/// <param name="Prediction">The guide's prediction the shot plays.</param>
/// <param name="AimedBall">The ball a ball-only cast along the aim meets at the strike, whose first contact the game then resolves.</param>
/// <param name="AimedCutAngle">Degrees between the aim and the line of centres at that contact; 0 when no ball lies on the aim.</param>
/// <param name="Table">Every ball where it stood, the cue ball first and then by number: the table the shot was played on.</param>
public sealed record ShotStrike(
    Vector3 CueBall,
    float Yaw,
    Vector3 Aim,
    float Power,
    Vector2 Spin,
    Prediction Prediction,
    int? AimedBall,
    float AimedCutAngle,
    ImmutableArray<BallRest> Table);

/// <summary>Ball <paramref name="Ball"/> met <paramref name="Surface"/> in step <paramref name="Step"/>.</summary>
public readonly record struct CushionContact(int Ball, Surface Surface, int Step);

/// <summary>Ball <paramref name="Ball"/> dropped in pocket <paramref name="Pocket"/> (0 to 5) in step <paramref name="Step"/>.</summary>
public readonly record struct Pot(int Ball, int Pocket, int Step);

/// <summary>Ball <paramref name="Ball"/> at rest: its centre, and whether it is on the table (a potted ball or one left out of the rack is not).</summary>
public readonly record struct BallRest(int Ball, Vector3 Position, bool OnTable)
{
    /// <summary>The cue ball at <paramref name="cueBallAt"/> and every object ball of <paramref name="balls"/> where it is now.</summary>
    public static ImmutableArray<BallRest> Table(Vector3 cueBallAt, bool cueBallOnTable, MainScript.Ball[] balls)
    {
        var rest = ImmutableArray.CreateBuilder<BallRest>(balls.Length + 1);
        rest.Add(new BallRest(ShotRecord.CUE_BALL, cueBallAt, cueBallOnTable));
        for (int i = 0; i < balls.Length; i++)
            rest.Add(new BallRest(i + 1, balls[i].trans.Position, balls[i].gObj.ActiveSelf));
        return rest.MoveToImmutable();
    }
}

public enum CueBallFate
{
    OnTable,
    /// <summary>On the table after meeting a pocket's jaw.</summary>
    Jawed,
    Potted,
}
