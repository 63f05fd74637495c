using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace Nestwick.Backend;

/// <summary>
/// Makes a text unreadable on the device: Base64 of a salt, a vector and the text under Rijndael with 256-bit blocks, in CBC mode.
/// Nothing but the padding guards against tampering.
/// </summary>
public static class TovrikEncryption
{
    private const int BlockBytes = 32;
    private const int KeyIterations = 1000;

    public static string Encrypt(string plainText)
    {
        var (salt, vector) = (Generate256BitsOfRandomEntropy(), Generate256BitsOfRandomEntropy());
        var encrypted = Cipher(forEncryption: true, salt, vector).DoFinal(Encoding.UTF8.GetBytes(plainText));
        return Convert.ToBase64String([.. salt, .. vector, .. encrypted]);
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The text is damaged, or was encrypted under another pass phrase.</exception>
    public static string Decrypt(string cipherText)
    {
        var bytes = Convert.FromBase64String(cipherText);
        if (bytes.Length < 3 * BlockBytes)
            throw new CryptographicException("The encrypted text is too short.");

        try
        {
            var cipher = Cipher(forEncryption: false, salt: bytes[..BlockBytes], vector: bytes[BlockBytes..(2 * BlockBytes)]);
            return Encoding.UTF8.GetString(cipher.DoFinal(bytes[(2 * BlockBytes)..]));
        }
        catch (CryptoException error)
        {
            throw new CryptographicException("The text cannot be decrypted.", error);
        }
    }

    public static byte[] Generate256BitsOfRandomEntropy() => RandomNumberGenerator.GetBytes(BlockBytes);

    private static PaddedBufferedBlockCipher Cipher(bool forEncryption, byte[] salt, byte[] vector)
    {
        if (EncryptionSettings.Instance.PassPhrase is not { Length: > 0 } passPhrase)
            throw new InvalidOperationException("No pass phrase is configured.");

        var key = Rfc2898DeriveBytes.Pbkdf2(passPhrase, salt, KeyIterations, HashAlgorithmName.SHA1, BlockBytes);
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(BlockBytes * 8)), new Pkcs7Padding());
        cipher.Init(forEncryption, new ParametersWithIV(new KeyParameter(key), vector));
        return cipher;
    }
}
