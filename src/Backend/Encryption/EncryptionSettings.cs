namespace Nestwick.Backend;

/// <summary>The secret behind <see cref="TovrikEncryption"/>.</summary>
public sealed class EncryptionSettings
{
    public static EncryptionSettings Instance => ConfigGetter.Require<EncryptionSettings>("TovrikServices/Core", "Encryption");

    /// <summary>32 printable ASCII characters.</summary>
    public string PassPhrase { get; set; } = "";
}
