using System.Collections.Immutable;
using Ombrekko.Platform.Physics;

namespace Ombrekko;

/// <summary>One ball in a <see cref="TablePicture"/>: whether it is on show, its place in the physics' order (−1 when out of it) and its exact state.</summary>
public readonly record struct BallPicture(int Ball, bool Active, int Order, BodyState Body);

/// <summary>
/// Every ball exactly as the physics holds it at one moment, the cue ball first and then by number: given back, the
/// table goes on from there as it went on then, contact for contact.
/// </summary>
public sealed record TablePicture(ImmutableArray<BallPicture> Balls)
{
    public static TablePicture Take(MainScript m, PhysicsWorld world)
    {
        var balls = ImmutableArray.CreateBuilder<BallPicture>(m.balls.Length + 1);
        balls.Add(Of(ShotRecord.CUE_BALL, m.currentCueBallRBody, world));
        for (int i = 0; i < m.balls.Length; i++)
            balls.Add(Of(i + 1, m.balls[i].rb, world));
        return new TablePicture(balls.MoveToImmutable());
    }

    /// <summary>Puts every ball back as pictured: shown or not, in the physics' order, at its exact place and speed.</summary>
    public void PutBack(MainScript m, PhysicsWorld world)
    {
        foreach (var ball in Balls)
            BodyOf(m, ball.Ball).SceneObject.SetActive(ball.Active);
        var order = Balls.Where(b => b.Order >= 0 && world.OrderOf(BodyOf(m, b.Ball)) >= 0).OrderBy(b => b.Order).Select(b => BodyOf(m, b.Ball)).ToArray();
        world.Reorder(order);
        foreach (var ball in Balls)
            world.Restore(BodyOf(m, ball.Ball), ball.Body);
    }

    /// <summary>Where ball <paramref name="ball"/> (the cue ball 0) stands, rounded as the scene shows it.</summary>
    public System.Numerics.Vector3 PositionOf(int ball) =>
        Balls.FirstOrDefault(b => b.Ball == ball).Body is var body ? new((float)body.Position.X, (float)body.Position.Y, (float)body.Position.Z) : default;

    private static BallPicture Of(int number, Rigidbody body, PhysicsWorld world) =>
        new(number, body.SceneObject.ActiveSelf, world.OrderOf(body), world.StateOf(body));

    private static Rigidbody BodyOf(MainScript m, int ball) => ball == ShotRecord.CUE_BALL ? m.currentCueBallRBody : m.balls[ball - 1].rb;
}
