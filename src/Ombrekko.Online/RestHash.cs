using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Ombrekko.Online;

/// <summary>
/// The fingerprint of a table at rest, which both games send after every shot. Positions are counted in steps of
/// <see cref="QUANTUM"/> so two machines whose arithmetic differs in the last bits still agree; a ball off the table
/// counts by its number alone.
/// </summary>
public static class RestHash
{
    /// <summary>A thousandth of a table unit, a five-hundredth of a ball's radius.</summary>
    public const float QUANTUM = 0.001f;

    /// <summary>64 lowercase hexadecimal digits: SHA-256 over each ball in the order given.</summary>
    public static string Of(IReadOnlyList<BallSpot> balls)
    {
        ArgumentNullException.ThrowIfNull(balls);
        var bytes = new byte[balls.Count * 17];
        for (int i = 0; i < balls.Count; i++)
        {
            var ball = balls[i];
            var at = bytes.AsSpan(i * 17, 17);
            BinaryPrimitives.WriteInt32LittleEndian(at, ball.Ball);
            at[4] = ball.OnTable ? (byte)1 : (byte)0;
            if (!ball.OnTable)
                continue;
            BinaryPrimitives.WriteInt32LittleEndian(at[5..], Steps(ball.Position.X));
            BinaryPrimitives.WriteInt32LittleEndian(at[9..], Steps(ball.Position.Y));
            BinaryPrimitives.WriteInt32LittleEndian(at[13..], Steps(ball.Position.Z));
        }
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }

    private static int Steps(float value) =>
        float.IsFinite(value) ? (int)Math.Clamp(MathF.Round(value / QUANTUM, MidpointRounding.AwayFromZero), int.MinValue / 2, int.MaxValue / 2) : 0;
}
