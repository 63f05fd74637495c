using System.Buffers.Text;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Nestwick.Analytics;

/// <summary>An access token and its end, in seconds since 1970. The default value stands for no token.</summary>
public readonly record struct TokenMetaData(string? AccessToken, long TokenExpiration)
{
    /// <summary>A token is replaced this long before it expires.</summary>
    public const int RefreshSeconds = 60;

    public bool IsEmpty => string.IsNullOrEmpty(AccessToken);

    /// <summary>There is no token, or it has fewer than <see cref="RefreshSeconds"/> left at that moment.</summary>
    public bool NeedsRefresh(long tsSecondsUtc) => IsEmpty || TokenExpiration - tsSecondsUtc < RefreshSeconds;
}

/// <summary>Exchanges a web token, signed with the service account's key, for an access token (RFC 7523).</summary>
public static class GoogleJsonWebToken
{
    private const int LifetimeSeconds = 3300;

    private static Task<RSA?>? _key;

    static GoogleJsonWebToken() => StaticState.OnReset(() => _key = null);

    /// <summary>No token when offline, when the certificate cannot be read, when signing fails or when the endpoint refuses.</summary>
    /// <exception cref="InvalidOperationException">The certificate has no RSA private key, so that no token can ever be made.</exception>
    public static async Task<TokenMetaData> GetAccessToken(long tsSecondsUtc, OnlineCheckerService onlineChecker)
    {
        var config = TovalyticsConfig.Instance;
        if (!await onlineChecker.IsOnline() || await LoadKey(config.CertificatePath, config.CertificatePassword) is not { } key)
            return default;

        var expiration = tsSecondsUtc + LifetimeSeconds;
        var claims = new
        {
            iss = config.ServiceAccountEmail,
            scope = config.Scope,
            aud = config.GoogleApiAuthUri,
            iat = tsSecondsUtc,
            exp = expiration,
        };
        var signed = $"{Encode(new { typ = "JWT", alg = "RS256" })}.{Encode(claims)}";
        try
        {
            var signature = await BackgroundWork.Run(() => Sign(key, signed));
            using var request = await new BasicApiClient().SendPostRequest(config.GoogleApiAuthUri, new Dictionary<string, string>
            {
                ["grant_type"] = "urn:ietf:params:oauth:grant-type:jwt-bearer",
                ["assertion"] = $"{signed}.{Base64Url.EncodeToString(signature)}",
            });
            return request.Response.IsSuccess && Json.TryRead(request.Response.Text, out AccessTokenResponse? reply)
                ? new(reply.access_token, expiration)
                : default;
        }
        catch (Exception error) when (error is CryptographicException or HttpRequestException or IOException)
        {
            // Like any other failure to get a token, this one is retried without a word.
            return default;
        }
    }

    private static string Encode(object part) => Base64Url.EncodeToString(Encoding.UTF8.GetBytes(Json.Write(part)));

    private static byte[] Sign(RSA key, string text)
    {
        lock (key)
            return key.SignData(Encoding.UTF8.GetBytes(text), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
    }

    /// <summary>A key that could be read is kept for the process; after a failure the next call tries again.</summary>
    private static async Task<RSA?> LoadKey(string path, string password)
    {
        RSA? key = null;
        try
        {
            return key = await (_key ??= BackgroundWork.Run(() => ReadKey(path, password)));
        }
        finally
        {
            if (key is null)
                _key = null;
        }
    }

    private static RSA? ReadKey(string path, string password)
    {
        try
        {
            using var certificate = X509CertificateLoader.LoadPkcs12(File.ReadAllBytes(path), password);
            return certificate.GetRSAPrivateKey()
                ?? throw new InvalidOperationException("The analytics certificate has no RSA private key.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or CryptographicException)
        {
            return null;
        }
    }

    private sealed record AccessTokenResponse(string? access_token);
}
