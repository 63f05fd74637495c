/*
 * Tests the path an analytics client takes: it signs an assertion with the service account's key,
 * exchanges it for an access token, and publishes messages with that token. Assertion builds a
 * valid assertion or one with a single flaw, Exchange posts it, and Body wraps payloads in a
 * publish request. The store is capped at three messages so that the dropping of old ones shows
 * after a few requests.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;

namespace Nestwick.Server.Tests;

public sealed class AnalyticsTests() : ServerTest(options => options with { MaxAnalyticsMessages = 3 })
{
    private const string Topic = "/v1/projects/any/topics/user_events:publish";

    [Fact]
    public void Only_the_accounts_own_current_assertion_earns_a_token()
    {
        using var key = AccountKey();
        using var stranger = RSA.Create(1024);
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Each entry has one flaw, such as a foreign key, a changed claim, an expiry one second
        // ago or one a full day ahead. The unchanged assertion, which expires after 55 minutes, is
        // accepted below.
        string[] forged =
        [
            "", "a.b.c", Assertion(stranger), Assertion(key, algorithm: "none"), Assertion(key, ("iss", "other@nestwick.invalid")),
            Assertion(key, ("aud", "http://elsewhere/oauth2/v4/token")), Assertion(key, ("scope", "everything")),
            Assertion(key, ("exp", now - 1)), Assertion(key, ("exp", now + 86_400)),
        ];

        Assert.All(forged, assertion => Assert.Equal(400, Exchange(assertion).Status));
        Assert.Equal(200, Exchange(Assertion(key)).Status);
    }

    [Fact]
    public void Publishing_needs_a_token_is_all_or_nothing_and_keeps_only_the_latest()
    {
        using var key = AccountKey();
        var token = (string)Exchange(Assertion(key)).Json["access_token"]!;

        Assert.Equal(200, Rest("POST", Topic, token, Body("1", "2")).Status);
        Assert.Equal(200, Rest("POST", Topic, token, Body("3", "4")).Status);
        Assert.Equal(401, Rest("POST", Topic, "guessed", Body("5")).Status);
        // Puts a null beside a valid message, so "6" must be lost with it.
        Assert.Equal(400, Rest("POST", Topic, token, Body("6").Replace("]", ",null]")).Status);
        Assert.Contains("No such route", Rest("POST", Topic.Replace("user_events", "other"), token, Body("7")).Text);

        Backend.Restart();
        // Four messages were accepted in two requests, and the cap of three drops "1". The refused
        // 5, 6 and 7 must leave no trace, and the rest must survive the restart.
        Assert.Equal(["2", "3", "4"], Backend.Server.Messages.Read("user_events").Select(message => message.Data));
    }

    [Fact]
    public void A_message_over_256_KB_or_with_data_that_is_not_utf8_is_refused_with_its_whole_request()
    {
        using var key = AccountKey();
        var token = (string)Exchange(Assertion(key)).Json["access_token"]!;
        var (most, letters) = (256 << 10, new byte[5 << 20]);
        Array.Fill(letters, (byte)'x');
        // Covers 5 MiB, one byte over the limit of 262,144, a two-byte lead followed by a byte
        // that cannot continue it, and a byte that never occurs in UTF-8.
        byte[][] refused = [letters, letters[..(most + 1)], [(byte)'o', 0xC3, 0x28], [0xFF]];

        Assert.All(refused, data =>
        {
            // A valid message goes first, so finding the store empty afterwards proves that
            // nothing is kept before the whole request has been checked.
            var reply = Rest("POST", Topic, token, Body([Encoding.UTF8.GetBytes("fine"), data]));
            Assert.Equal(400, reply.Status);
            Assert.NotEmpty((string)reply.Json["error"]!["message"]!);
        });
        Assert.Empty(Backend.Server.Messages.Read("user_events"));

        Assert.Equal(200, Rest("POST", Topic, token, Body([letters[..most]])).Status);
        Assert.Equal(most, Assert.Single(Backend.Server.Messages.Read("user_events")).Data.Length);
    }

    // The serializer writes byte arrays as Base64 strings, which is the form in which the data
    // travels.
    private static string Body(IEnumerable<byte[]> data) =>
        JsonSerializer.Serialize(new { messages = data.Select(bytes => new { attributes = new { }, data = bytes }) });

    private static string Body(params string[] payloads) => JsonSerializer.Serialize(
        new { messages = payloads.Select(text => new { attributes = new { }, data = Encoding.UTF8.GetBytes(text) }) });

    private static string Encode(object part) => Base64Url.EncodeToString(JsonSerializer.SerializeToUtf8Bytes(part));

    // The certificate file must exist before it is loaded. The returned key stays usable after the
    // certificate is disposed, and the caller has to dispose it.
    private RSA AccountKey()
    {
        var account = Backend.Server.ServiceAccount;
        account.EnsureCertificate();
        using var certificate = X509CertificateLoader.LoadPkcs12FromFile(account.CertificatePath, account.CertificatePassword);
        return certificate.GetRSAPrivateKey()!;
    }

    // The change is applied before signing, so the signature matches the altered claims and only
    // the claim check can refuse them. The algorithm alters the header alone; the signature is
    // made with RS256 regardless.
    private string Assertion(RSA key, (string Name, object Value)? change = null, string algorithm = "RS256")
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Dictionary<string, object> claims = new()
        {
            ["iss"] = Backend.Server.ServiceAccount.Email,
            ["scope"] = $"{Backend.Address}/auth/pubsub",
            ["aud"] = $"{Backend.Address}/oauth2/v4/token",
            ["iat"] = now,
            ["exp"] = now + 3300,
        };
        if (change is var (name, value))
            claims[name] = value;
        var signed = $"{Encode(new { typ = "JWT", alg = algorithm })}.{Encode(claims)}";
        var signature = key.SignData(Encoding.UTF8.GetBytes(signed), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return $"{signed}.{Base64Url.EncodeToString(signature)}";
    }

    private Reply Exchange(string assertion) => Send("POST", "/oauth2/v4/token", request => request.Content = new FormUrlEncodedContent(
        [new("grant_type", "urn:ietf:params:oauth:grant-type:jwt-bearer"), new("assertion", assertion)]));
}
