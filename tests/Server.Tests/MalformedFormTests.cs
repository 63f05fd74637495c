/*
 * Sends one unreadable form body to three APIs under several content types, and checks that each
 * API answers 400 in its own JSON error shape.
 */
namespace Nestwick.Server.Tests;

public sealed class MalformedFormTests : ServerTest
{
    [Theory]
    [InlineData($"/{Entity}/signed/player/login", """{"status":0,"errors":[""")]
    [InlineData("/chat/files.upload", """{"ok":false,"error":""")]
    [InlineData("/oauth2/v4/token", """{"error":{"message":""")]
    public void A_form_that_cannot_be_read_is_refused_in_the_shape_of_its_api(string route, string shape)
    {
        // The first type names a boundary that the body lacks, and the second names none.
        string[] types = ["multipart/form-data; boundary=cut", "multipart/form-data", "application/x-www-form-urlencoded; charset=utf-7"];
        Assert.All(types, type =>
        {
            var reply = Send("POST", route, request =>
            {
                request.Content = new ByteArrayContent("id=%00"u8.ToArray());
                // Added without validation so that the header goes out as written.
                request.Content.Headers.TryAddWithoutValidation("Content-Type", type);
            });

            Assert.Equal(400, reply.Status);
            Assert.StartsWith(shape, reply.Text, StringComparison.Ordinal);
        });
    }
}
