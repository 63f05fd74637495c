/*
 * Recomputes a request's bcrypt signature under one fixed salt and compares the two. The
 * constructor turns the salt's text into the 16 bytes that Matches hashes with. IsRecent and
 * Matches are independent: neither age nor signature is checked by the other, so a request needs
 * both.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Org.BouncyCastle.Crypto.Generators;

namespace Nestwick.Server;

/// <summary>Checks signed requests: bcrypt of the account id and a recent server timestamp, under the salt shared with the game.</summary>
internal sealed partial class Signatures
{
    private const string Prefix = "$2a$10$";
    /// <summary>
    /// The same 64 characters as Base64 in another order, so a position stands for the same six
    /// bits in both: "." becomes "A" and "A" becomes "C".
    /// </summary>
    private const string BcryptAlphabet = "./ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const string Base64Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";
    /// <summary>
    /// Must agree with the "10" in the prefix.
    /// </summary>
    private const int Cost = 10;
    private const long WindowSeconds = 300;

    private readonly byte[] _salt;
    private readonly TimeProvider _clock;

    public Signatures(string salt, TimeProvider clock)
    {
        if (!IsSalt(salt))
        {
            throw new ArgumentException($"The signing salt must be \"{Prefix}\" followed by 22 bcrypt characters.", nameof(salt));
        }

        // The 22 characters lack the padding that .NET demands; "==" makes them 24, which decode
        // to 16 bytes.
        _salt = Convert.FromBase64String(Translate(salt[Prefix.Length..], BcryptAlphabet, Base64Alphabet) + "==");
        _clock = clock;
    }

    public long Timestamp => _clock.GetUtcNow().ToUnixTimeSeconds();

    public static bool IsSalt(string text) => SaltForm().IsMatch(text);

    public static string NewSalt() =>
        Prefix + Translate(Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)).TrimEnd('='), Base64Alphabet, BcryptAlphabet);

    /// <summary>
    /// Only digits parse, so the value is never negative and the subtraction cannot overflow. At
    /// 1000, timestamps from 700 to 1300 pass.
    /// </summary>
    public bool IsRecent(string timestamp) =>
        long.TryParse(timestamp, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
        && Math.Abs(Timestamp - seconds) <= WindowSeconds;

    /// <summary>Hashes again under our own salt: an ordinary bcrypt check would take the salt from the signature, and accept any.</summary>
    public bool Matches(string id, string timestamp, string signature) =>
        Tokens.AreEqual(signature, OpenBsdBCrypt.Generate("2a", (id + timestamp).ToCharArray(), _salt, Cost));

    /// <summary>
    /// Each letter must occur in the source alphabet, or the index of -1 throws; IsSalt ensures
    /// this for salts passed in.
    /// </summary>
    private static string Translate(string text, string from, string to) => string.Concat(text.Select(letter => to[from.IndexOf(letter)]));

    [GeneratedRegex(@"^\$2a\$10\$[./A-Za-z0-9]{22}\z")]
    private static partial Regex SaltForm();
}
