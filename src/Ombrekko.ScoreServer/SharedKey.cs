using System.Security.Cryptography;
using System.Text;

namespace Ombrekko.ScoreServer;

/// <summary>
/// The shared key, compared in constant time: both sides are hashed first, so neither the content nor the length of
/// a wrong key changes how long the comparison takes.
/// </summary>
public sealed class SharedKey(string key)
{
    private readonly byte[] expected = SHA256.HashData(Encoding.UTF8.GetBytes(key));

    public bool Matches(string? given) =>
        CryptographicOperations.FixedTimeEquals(SHA256.HashData(Encoding.UTF8.GetBytes(given ?? "")), expected);
}
