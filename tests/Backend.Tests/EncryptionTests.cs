/*
 * Checks the text encryption by round trips, by the size of the result, against one fixed
 * encrypted text and with shortened input. xUnit creates the class anew for each case, so the
 * engine and the pass phrase are set up every time.
 */
using System.Security.Cryptography;

namespace Nestwick.Backend.Tests;

public sealed class EncryptionTests : IDisposable
{
    private readonly TestEngine _engine = new();

    /// <summary>
    /// Field initializers run before this body, so the engine already exists when the settings are
    /// used. The fixed encrypted text below can be read only with this pass phrase.
    /// </summary>
    public EncryptionTests() => EncryptionSettings.Instance.PassPhrase = new string('k', 32);

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// A block has 32 bytes. The empty text takes 96, so 64 come on top of its one padded block.
    /// Eight ants fill 32 bytes exactly, and padding then adds a whole block: 64 + 64 = 128.
    /// </summary>
    [Theory]
    [InlineData("", 96)]
    [InlineData("seventeen letters", 96)]
    [InlineData("🐜🐜🐜🐜🐜🐜🐜🐜", 128)]
    public void A_text_comes_back_from_whole_256_bit_blocks_that_differ_every_time(string text, int bytes)
    {
        var encrypted = TovrikEncryption.Encrypt(text);

        Assert.Equal(text, TovrikEncryption.Decrypt(encrypted));
        Assert.Equal(bytes, Convert.FromBase64String(encrypted).Length);
        Assert.NotEqual(encrypted, TovrikEncryption.Encrypt(text));
    }

    /// <summary>
    /// A round trip alone would still pass if both directions changed together. This text would
    /// not.
    /// </summary>
    [Fact]
    public void A_text_encrypted_elsewhere_in_the_same_format_is_read() => Assert.Equal(
        "Forty letters fill more than one block..",
        TovrikEncryption.Decrypt(
            "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8gISIjJCUmJygpKissLS4vMDEyMzQ1Njc4OTo7PD0+P9"
            + "ejNxPpAgeh/pnPYWSlVOJ7e1/LoKQY+qUijekpbXoOjyL5YpgY7pxZUpi8WU7+M7J/on+yNEYhTcYH5sz2EOw="));

    /// <summary>
    /// Forty letters encrypt to 128 bytes. 64 leaves no block of text at all, and 100 ends inside a
    /// block.
    /// </summary>
    [Theory]
    [InlineData(64)]
    [InlineData(100)]
    public void A_cut_text_is_an_error(int bytes)
    {
        var cut = Convert.FromBase64String(TovrikEncryption.Encrypt(new string('a', 40)))[..bytes];
        Assert.Throws<CryptographicException>(() => TovrikEncryption.Decrypt(Convert.ToBase64String(cut)));
    }
}
