/*
 * Trades signed web tokens for short-lived access tokens. Grant has Verify check the signature
 * against the certificate's public key, then tests the claims and records the new token's hash
 * with its expiry; Accepts later looks up that hash. PublicKey creates the certificate on first
 * need, so no call has to come before Grant. One lock guards the certificate file and the cached
 * key, the token table serves as its own lock, and the tokens live in memory only.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;

namespace Nestwick.Server;

/// <summary>The one account that may publish analytics: its certificate, and the access tokens that it has been given.</summary>
public sealed class ServiceAccount
{
    /// <summary>
    /// Bounds both the span from Iat to Exp in an assertion and the life of the token given for it.
    /// </summary>
    public const int TokenLifetimeSeconds = 3600;

    /// <summary>
    /// Forgives an Iat ahead of our clock; Exp gets no such leeway.
    /// </summary>
    private const int ClockSkewSeconds = 300;

    /// <summary>
    /// Re-entrant, which PublicKey relies on: it holds the lock while EnsureCertificate takes it
    /// again.
    /// </summary>
    private readonly Lock _keyLock = new();
    /// <summary>
    /// Maps the hex text of a token's hash to its expiry in Unix seconds. Text is the key because
    /// byte arrays compare by reference.
    /// </summary>
    private readonly Dictionary<string, long> _expiryByTokenHash = [];
    private readonly TimeProvider _clock;
    private readonly Action<Exception>? _onReplaced;
    /// <summary>
    /// Read once under the key lock and then kept for the life of this object.
    /// </summary>
    private byte[]? _publicKey;

    internal ServiceAccount(ServerOptions options, SecretFolder secrets)
    {
        _clock = options.Clock;
        // Null means that an unreadable certificate stays where it is. A file named by
        // CertificatePath in the options is therefore never moved.
        _onReplaced = options is { ReplacesDamagedFiles: true, CertificatePath: null } ? options.OnFault : null;
        Email = options.ServiceAccountEmail;
        CertificatePath = Path.GetFullPath(options.CertificatePath ?? Path.Combine(options.DataFolder, "secrets", "service-account.p12"));
        CertificatePassword = options.CertificatePassword
            ?? secrets.GetOrCreate("certificate-password", () => RandomNumberGenerator.GetHexString(10, lowercase: true));
    }

    public string Email { get; }

    /// <summary>The file exists once <see cref="EnsureCertificate"/> has returned.</summary>
    public string CertificatePath { get; }

    public string CertificatePassword { get; }

    private long Now => _clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Generates the certificate if there is none. That can take a second, so keep it off a game's frame.</summary>
    public void EnsureCertificate()
    {
        lock (_keyLock)
        {
            // Must precede the next check: once the damaged file is renamed, the path is free and
            // a new certificate is generated below.
            if (_onReplaced is not null && File.Exists(CertificatePath) && !CanReadCertificate())
            {
                DamagedFile.SetAside(CertificatePath, _onReplaced);
            }

            if (File.Exists(CertificatePath))
            {
                return;
            }

            using var key = RSA.Create(2048);
            var request = new CertificateRequest("CN=Analytics", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            using var certificate = request.CreateSelfSigned(_clock.GetUtcNow().AddDays(-1), _clock.GetUtcNow().AddYears(100));
            var file = certificate.ExportPkcs12(Pkcs12ExportPbeParameters.Pbes2Aes256Sha256, CertificatePassword);
            PrivateFolder.Write(CertificatePath, file);
        }
    }

    /// <summary>Makes every access token given so far invalid, as a restart does.</summary>
    public void RevokeTokens()
    {
        lock (_expiryByTokenHash)
        {
            _expiryByTokenHash.Clear();
        }
    }

    /// <summary>Answers an access token for a web token that this account signed for this audience and scope.</summary>
    internal string Grant(string assertion, string audience, string scope)
    {
        var (claims, now) = (Verify(assertion), Now);
        // With now at 10000, Iat may be at most 10300, Exp must be at least 10001, and the two may
        // lie at most 3600 apart. A missing Exp reads as 0 and fails.
        var isCurrent = claims.Iat <= now + ClockSkewSeconds && claims.Exp > now && claims.Iat >= claims.Exp - TokenLifetimeSeconds;
        if (claims.Iss != Email || claims.Aud != audience || claims.Scope != scope || !isCurrent)
        {
            throw ApiException.BadRequest("The assertion has the wrong issuer, audience, scope or dates.");
        }

        var token = Tokens.New();
        lock (_expiryByTokenHash)
        {
            // The only sweep of expired entries. Dictionary allows Remove during enumeration, so
            // no copy is needed.
            foreach (var (expired, _) in _expiryByTokenHash.Where(entry => entry.Value <= now))
            {
                _expiryByTokenHash.Remove(expired);
            }

            _expiryByTokenHash[Hash(token)] = now + TokenLifetimeSeconds;
        }

        return token;
    }

    internal bool Accepts(string? token)
    {
        lock (_expiryByTokenHash)
        {
            // An unknown hash yields 0, which counts as long expired. A token granted at 10000 is
            // accepted up to 13599 and refused at 13600, in step with the sweep in Grant.
            return token is not null && _expiryByTokenHash.GetValueOrDefault(Hash(token)) > Now;
        }
    }

    private static string Hash(string token) => Convert.ToHexString(Tokens.Hash(token));

    private static T? Decode<T>(string part) => JsonSerializer.Deserialize<T>(Base64Url.DecodeFromChars(part), JsonSerializerOptions.Web);

    private Claims Verify(string assertion)
    {
        using var key = RSA.Create();
        key.ImportRSAPublicKey(PublicKey(), out _);
        // The order matters: decoding throws on text that is not Base64Url, so validity comes
        // first, and no JSON is parsed before the signature holds. The signature covers the
        // encoded text, not the decoded JSON. The algorithm is fixed here, so the header can only
        // agree with it.
        return assertion.Split('.') is [var header, var claims, var signature] parts
            && Array.TrueForAll(parts, part => Base64Url.IsValid(part))
            && key.VerifyData(
                Encoding.UTF8.GetBytes($"{header}.{claims}"), Base64Url.DecodeFromChars(signature),
                HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1)
            && Decode<Header>(header)?.Alg == "RS256"
            && Decode<Claims>(claims) is { } verified
                ? verified
                : throw ApiException.BadRequest("The assertion is not signed by the service account.");
    }

    private byte[] PublicKey()
    {
        lock (_keyLock)
        {
            if (_publicKey is null)
            {
                EnsureCertificate();
                _publicKey = ReadPublicKey();
            }

            return _publicKey;
        }
    }

    /// <summary>
    /// Call with the key lock held. Only a cryptographic error counts as damage, a password that
    /// does not fit included; an I/O error passes through, and the file stays in place.
    /// </summary>
    private bool CanReadCertificate()
    {
        try
        {
            _publicKey ??= ReadPublicKey();
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }

    private byte[] ReadPublicKey()
    {
        using var certificate = X509CertificateLoader.LoadPkcs12FromFile(
            CertificatePath, CertificatePassword, loaderLimits: new Pkcs12LoaderLimits { IgnorePrivateKeys = true });
        return certificate.GetPublicKey();
    }

    private sealed record Header(string? Alg);

    private sealed record Claims(string? Iss, string? Scope, string? Aud, long Iat, long Exp);
}
