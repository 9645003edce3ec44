/*
 * Plays shots from one seeded random source and folds the resulting ball positions into a hash, so
 * two runs can be compared bit for bit. Each shot sets the cue ball's velocity, steps the scene
 * until Damp reports rest, respots the dropped balls and then hashes the table. The table carries
 * over from shot to shot, so an early difference reaches the later ones.
 */
using System.Numerics;

namespace Ombrekko.Platform.Tests.Physics;

/// <summary>Plays seeded random shots on a racked <see cref="PoolTable"/>, each until every ball rests.</summary>
internal static class ShotRunner
{
    private const int MaxStepsPerShot = 20_000;

    /// <summary>Returns a hash of every ball's exact position after every shot; <paramref name="afterStep"/> checks each step.</summary>
    public static ulong Run(int seed, int shots, Action<PoolTable>? afterStep = null)
    {
        using var scene = new PhysicsScene();
        var table = new PoolTable();
        var random = new Random(seed);
        ulong hash = 14695981039346656037;
        for (int shot = 0; shot < shots; shot++)
        {
            double angle = random.NextDouble() * 2 * Math.PI;
            double power = 0.05 + random.NextDouble() * 0.95;
            // Power runs from 0.05 up to 1, so the speed lies between 5 and 100 in a flat
            // direction.
            table.CueBall.Velocity = new Vector3((float)Math.Sin(angle), 0, (float)Math.Cos(angle)) * (float)(power * 100);
            int steps = 0;
            // The first step is taken before Damp is asked; from then on Damp runs once between
            // steps and its result decides whether to go on.
            while (steps == 0 || table.Damp())
            {
                scene.Steps(1);
                afterStep?.Invoke(table);
                if (++steps == MaxStepsPerShot)
                    throw new InvalidOperationException($"shot {shot} did not come to rest");
            }
            // Draws from the same random source as the shots, so a change in how many numbers it
            // takes alters the shots that follow.
            table.RespotDropped(random);
            foreach (var ball in table.Balls)
            {
                var p = ball.ExactPosition;
                hash = Mix(Mix(Mix(hash, BitConverter.DoubleToInt64Bits(p.X)), BitConverter.DoubleToInt64Bits(p.Y)), BitConverter.DoubleToInt64Bits(p.Z));
            }
        }
        return hash;
    }

    /// <summary>
    /// Multiplying after the XOR makes the order of values matter, so swapping two balls' positions
    /// changes the hash.
    /// </summary>
    private static ulong Mix(ulong hash, long value) => (hash ^ (ulong)value) * 1099511628211;
}
