/*
 * Exercises login and alias setup over the server's form routes, for accepted and refused requests
 * alike. LogIn reads the server's timestamp, signs the id joined to it with bcrypt and posts the
 * form; the tests then look at the reply, the account store or the database file. ServerTest gives
 * the tests their server, and the salt set there has to agree with the one used for signing.
 */
using System.Globalization;
using System.Text;
using Org.BouncyCastle.Crypto.Generators;

namespace Nestwick.Server.Tests;

/// <summary>
/// The version 2a and cost 10 named here are also passed to bcrypt in LogIn; change one and the
/// other has to follow, or no signature matches.
/// </summary>
public sealed class LoginTests() : ServerTest(options => options with { Salt = "$2a$10$......................" })
{
    private static readonly byte[] Salt = new byte[16];

    [Fact]
    public void A_second_login_finds_the_account_and_revokes_no_token_and_no_token_is_stored()
    {
        // The tuple is evaluated from left to right, so the first call creates the account and the
        // second finds it.
        var (first, second) = (LogIn("ada", Salt).Json, LogIn("ada", Salt).Json);
        Assert.Equal((1, "ada", false), ((int)first["status"]!, (string)first["data"]!["id"]!, (bool)first["data"]!["userExists"]!));
        Assert.True((bool)second["data"]!["userExists"]!);

        string[] tokens = [(string)first["data"]!["token"]!, (string)second["data"]!["token"]!];
        // The file is read between stop and start, and both tokens are used afterwards, so they
        // must outlive a restart too.
        Backend.Restart(whileStopped: () =>
        {
            // Latin-1 turns each byte into one character, so a binary file can be searched for
            // ASCII text without decoding errors.
            var stored = File.ReadAllText(Path.Combine(Backend.Server.Options.DataFolder, "backend.db"), Encoding.Latin1);
            // Finding the id shows that the search does reach stored text; without it, the missing
            // tokens would prove little.
            Assert.Contains("ada", stored, StringComparison.Ordinal);
            Assert.All(tokens, token => Assert.DoesNotContain(token, stored, StringComparison.Ordinal));
        });
        Assert.All(tokens, token => Assert.Equal(200, Rest("GET", $"/players-data?entityId={Entity}", token).Status));
    }

    [Fact]
    public void A_wrong_salt_a_stale_timestamp_or_a_missing_field_is_refused_in_an_envelope()
    {
        // The order here is that of the expected statuses below: wrong salt, timestamp 600 behind
        // the server's, no signature, unknown token, unknown route.
        Reply[] replies =
        [
            LogIn("ada", [.. Enumerable.Repeat((byte)7, 16)]),
            LogIn("ada", Salt, age: 600),
            Form("signed/player/login", ("id", "ada")),
            Form("player/alias/setup", ("alias", "play-1"), ("token", "forged")),
            Form("public/nothing"),
        ];

        Assert.Equal([401, 401, 400, 401, 404], replies.Select(reply => reply.Status));
        // The envelope has a status of its own: 4 goes with HTTP 401, and 0 with 400 and 404.
        Assert.Equal([4, 4, 0, 4, 0], replies.Select(reply => (int)reply.Json["status"]!));
        Assert.All(replies, reply => Assert.NotEmpty((string)reply.Json["errors"]![0]!["message"]!));
        Assert.Empty(Backend.Server.Accounts.Players);
    }

    /// <summary>bcrypt reads 72 bytes: a longer id would leave the timestamp out of the signature, which then works for ever.</summary>
    [Theory]
    [InlineData(62, "a", 200)]
    [InlineData(63, "a", 400)]
    [InlineData(31, "é", 200)]
    [InlineData(32, "é", 400)]
    [InlineData(256, "a", 400)]
    public void An_id_is_taken_only_if_its_timestamp_is_signed_with_it(int length, string letter, int status)
    {
        // With a ten-digit timestamp, an id of 62 bytes fills the 72 exactly. Bytes count, not
        // letters: 31 of "é" are 62 bytes in UTF-8 and pass, 32 are 64 and do not.
        var reply = LogIn(string.Concat(Enumerable.Repeat(letter, length)), Salt);

        Assert.Equal((status, status == 200 ? 1 : 0), (reply.Status, (int)reply.Json["status"]!));
        Assert.Equal(status == 200 ? 1 : 0, Backend.Server.Accounts.Players.Count);
    }

    [Fact]
    public void A_known_alias_moves_a_second_device_to_the_first_account()
    {
        var first = Form("player/alias/setup", ("alias", "play-1"), ("token", TokenOf("phone"))).Json["data"]!;
        var second = Form("player/alias/setup", ("alias", "play-1"), ("token", TokenOf("tablet"))).Json["data"]!;

        Assert.Equal(("phone", false), ((string)first["id"]!, (bool)first["userExists"]!));
        Assert.Equal(("phone", true), ((string)second["id"]!, (bool)second["userExists"]!));
        // The token in the second reply must belong to the phone's account, although the request
        // carried the tablet's.
        Assert.Equal("phone", Backend.Server.Accounts.FindByToken((string)second["token"]!)?.Id);
    }

    private Reply LogIn(string id, byte[] salt, int age = 0)
    {
        // Age is taken off the server's own clock, so the result does not depend on the time the
        // test reads.
        var timestamp = ((long)Form("public/timestamp").Json["data"]!["timestamp"]! - age).ToString(CultureInfo.InvariantCulture);
        var signature = OpenBsdBCrypt.Generate("2a", (id + timestamp).ToCharArray(), salt, 10);
        return Form("signed/player/login", ("id", id), ("signature", signature), ("timestamp", timestamp));
    }
}
