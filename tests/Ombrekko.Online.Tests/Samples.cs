/*
 * Builds valid messages that tests alter using with-expressions. Strike and Rest both take their
 * balls from Table.
 */
using System.Collections.Immutable;

namespace Ombrekko.Online.Tests;

/// <summary>Messages as a real game sends them, to be spoiled one field at a time.</summary>
public static class Samples
{
    /// <summary>
    /// The cue ball, number 0, comes first, so a ball's index equals its number. Ball 1 stands at x
    /// -3.5, z 10.25 and ball 15 at x 3.5, z 13.75.
    /// </summary>
    public static ImmutableArray<BallSpot> Table(int objectBalls = 15) =>
        [new BallSpot(0, new Vec3(0, 13.95f, -13.25f), true),
         .. Enumerable.Range(1, objectBalls).Select(n => new BallSpot(n, new Vec3(n * 0.5f - 4, 13.95f, 10 + n * 0.25f), true))];

    public static StrikeMessage Strike(int shot = 0) => new(
        shot,
        new Vec3(0, 13.95f, -13.25f),
        12.5f,
        new Vec3(0, 0, 1),
        0.8f,
        new Vec2(0.1f, -0.3f),
        new StrikePrediction(new Vec3(0, 13.95f, 9), new Vec3(0, 0, -1), StrikeSurface.Ball, 1, 3f, 22f,
            new Vec3(0, 13.95f, 10), new Vec3(1, 0, 0), new Vec3(0, 0, 1)),
        1,
        3f,
        Table());

    public static RestReport Rest(int shot = 0, int next = Seat.GUEST)
    {
        var table = Table();
        // The hash is taken from the very table sent; replacing only the table afterwards leaves a
        // hash that no longer matches.
        return new RestReport(shot, RestHash.Of(table), table, next, new MatchScore(0, 0), false);
    }

    public static HostRequest Host() => new(0, 3, "Ann", 1234, MatchHubProtocol.PHYSICS_CLASSIC, Seat.HOST);
}
