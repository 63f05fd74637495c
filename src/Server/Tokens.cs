using System.Security.Cryptography;
using System.Text;

namespace Nestwick.Server;

/// <summary>Bearer secrets. The server keeps the hash of one that it hands out, never the token itself.</summary>
internal static class Tokens
{
    public static string New(int length = 64) => RandomNumberGenerator.GetHexString(length, lowercase: true);

    public static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>Takes as long wherever the two differ.</summary>
    public static bool AreEqual(string given, string expected) => CryptographicOperations.FixedTimeEquals(Hash(given), Hash(expected));
}
