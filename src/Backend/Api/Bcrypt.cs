/*
 * Checks that a salt has the one accepted form, decodes its 22 characters to 16 bytes and returns
 * the full bcrypt text of version 2a at cost 10.
 */
using System.Text.RegularExpressions;
using Org.BouncyCastle.Crypto.Generators;

namespace Nestwick.Backend;

/// <summary>bcrypt under a salt given as text. A hash takes several frames: keep it off the main thread.</summary>
internal static partial class Bcrypt
{
    private const string Alphabet = "./ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const string Base64Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

    public static string Hash(string text, string salt)
    {
        if (SaltForm().Match(salt) is not { Success: true } match)
            throw new FormatException("The signing salt must be \"$2a$10$\" followed by 22 bcrypt characters.");

        // Both alphabets give a letter six bits by its position, so "./A" becomes "ABC"; 22
        // characters need "==" to complete the last Base64 group of four.
        var base64 = string.Concat(match.Groups[1].Value.Select(letter => Base64Alphabet[Alphabet.IndexOf(letter)]));
        return OpenBsdBCrypt.Generate("2a", text.ToCharArray(), Convert.FromBase64String(base64 + "=="), cost: 10);
    }

    [GeneratedRegex(@"^\$2a\$10\$([./A-Za-z0-9]{22})\z")]
    private static partial Regex SaltForm();
}
