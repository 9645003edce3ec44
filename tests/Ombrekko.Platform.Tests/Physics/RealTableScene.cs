using System.Numerics;
using Ombrekko.Platform.Physics;

namespace Ombrekko.Platform.Tests.Physics;

/// <summary>Open cloth of a <see cref="RealTable"/> for shots measured against published results: speeds in m/s, angles in degrees.</summary>
internal sealed class RealTableScene : IDisposable
{
    public const float UnitsPerMetre = (float)(1 / RealTable.MetresPerUnit);
    private const float Height = 13.95f;
    private readonly PhysicsScene scene = new();

    public RealTableScene(RealTable? table = null) => scene.World.Table = table ?? RealTable.Standard;

    public PhysicsWorld World => scene.World;

    public static Vector3 Flat(float x, float z) => new(x, Height, z);

    public static Vector3 Heading(double degrees) => new((float)Math.Sin(degrees * Math.PI / 180), 0, (float)Math.Cos(degrees * Math.PI / 180));

    public static double Degrees(Vector3 a, Vector3 b) =>
        Math.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1, 1)) * 180 / Math.PI;

    /// <summary>Signed degrees from <paramref name="a"/> to <paramref name="b"/> about the vertical.</summary>
    public static double Turn(Vector3 a, Vector3 b) => Math.Atan2(a.Z * b.X - a.X * b.Z, a.X * b.X + a.Z * b.Z) * 180 / Math.PI;

    public Rigidbody Ball(string name, Vector3 at) => scene.Ball(name, at);

    /// <summary>A ball rolling naturally at <paramref name="metresPerSecond"/> along <paramref name="heading"/>.</summary>
    public static void Roll(Rigidbody ball, Vector3 heading, double metresPerSecond) => Send(ball, heading, metresPerSecond, 0.4f);

    /// <summary>Struck level along <paramref name="heading"/>, the tip <paramref name="height"/> of the radius above centre.</summary>
    public static void Send(Rigidbody ball, Vector3 heading, double metresPerSecond, float height, float side = 0)
    {
        var tip = new Vector2(side, height) / (float)RealTable.Standard.MiscueLimit;
        var (v, w) = CueTip.Strike(heading, (float)metresPerSecond * UnitsPerMetre, tip, ball.Radius, RealTable.Standard);
        ball.Velocity = v;
        ball.AngularVelocity = w;
    }

    public static double Speed(Rigidbody ball) => ball.Velocity.Length() / UnitsPerMetre;

    public void Steps(int count, Action? afterEach = null) => scene.Steps(count, afterEach);

    /// <summary>Steps until <paramref name="done"/> holds, at most 2000 steps; returns the steps taken.</summary>
    public int StepUntil(Func<bool> done)
    {
        for (int i = 1; i <= 2000; i++)
        {
            scene.Steps(1);
            if (done())
                return i;
        }
        throw new InvalidOperationException("the shot did not finish");
    }

    /// <summary>Steps of 0.1 ms until <paramref name="done"/> holds: the state just after a contact, before friction has acted.</summary>
    public void FineStepUntil(Func<bool> done)
    {
        for (int i = 0; i < 100000; i++)
        {
            World.Step(1e-4f);
            World.DeliverEvents();
            if (done())
                return;
        }
        throw new InvalidOperationException("the shot did not finish");
    }

    public static bool Sliding(Rigidbody ball) => ClothMotion.IsSliding(ball.ExactVelocity, ball.ExactAngularVelocity, ball.Radius);

    public static bool Rests(Rigidbody ball) => ball.ExactVelocity == default;

    public void Dispose() => scene.Dispose();
}
