/*
 * Calls the chat API over HTTP and reads its verdict from the "ok" and "error" fields of the
 * reply, since an ordinary refusal still has status 200. The Chat helper builds the request, with
 * the token in the header or among the form fields, and switches to a multipart body when a file
 * is given.
 */
using System.Net.Http.Headers;
using System.Text;

namespace Nestwick.Server.Tests;

public sealed class ChatTests : ServerTest
{
    [Fact]
    public void The_token_is_taken_from_the_header_or_the_form_and_an_unknown_method_is_named()
    {
        var token = Backend.Server.ChatToken;
        Reply[] replies =
        [
            Chat("users.list", bearer: token),
            Chat("users.list", fields: [("token", token)]),
            Chat("users.list", bearer: "forged", fields: [("token", token)]),
            Chat("users.list"),
            Chat("emoji.list", bearer: token),
        ];

        Assert.All(replies, reply => Assert.Equal(200, reply.Status));
        Assert.Equal(["ok", "ok", "invalid_auth", "invalid_auth", "unknown_method"],
            replies.Select(reply => (bool)reply.Json["ok"]! ? "ok" : (string)reply.Json["error"]!));
    }

    [Fact]
    public void An_upload_stores_its_text_whether_given_as_content_or_as_a_file_and_refuses_anything_else()
    {
        Assert.True((bool)Chat("conversations.join", bearer: Backend.Server.ChatToken, fields: [("channel", "C001")]).Json["ok"]!);
        Reply Upload(byte[]? file = null, string content = "") => Chat(
            "files.upload", Backend.Server.ChatToken, [("channels", "C001"), ("content", content), ("filename", "logs.txt")], file);

        // The third file is not valid UTF-8, and the last call sends an empty content field and no
        // file, which counts as no data.
        Reply[] replies =
        [
            Upload(content: "as content"),
            Upload(file: Encoding.UTF8.GetBytes("as a file 🐜")),
            Upload(file: [0xFF, 0xFE, 0x00]),
            Upload(),
        ];
        var tooLarge = Upload(content: new string('x', 5 << 20));

        Assert.Equal(["ok", "ok", "file_not_text", "no_file_data"],
            replies.Select(reply => (bool)reply.Json["ok"]! ? "ok" : (string)reply.Json["error"]!));
        // An oversized body is the exception to the 200 rule: it gets 413, still with a JSON reply
        // whose "ok" is false.
        Assert.Equal((413, false), (tooLarge.Status, (bool)tooLarge.Json["ok"]!));
        Assert.Equal(["as content", "as a file 🐜"], Backend.Server.Chat.Messages.Select(message => message.Text));
        // The name comes from the "filename" field, not from the "upload.bin" that the multipart
        // part carries.
        Assert.All(Backend.Server.Chat.Messages, message => Assert.Equal("logs.txt", message.FileName));
    }

    private Reply Chat(string method, string? bearer = null, (string Name, string Value)[]? fields = null, byte[]? file = null) =>
        Send("POST", $"/chat/{method}", request =>
        {
            if (bearer is not null)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
            }

            if (file is null)
            {
                // Field names must be unique here, as ToDictionary throws on a repeated one.
                request.Content = new FormUrlEncodedContent(fields?.ToDictionary() ?? []);
                return;
            }

            var form = new MultipartFormDataContent { { new ByteArrayContent(file), "file", "upload.bin" } };
            foreach (var (name, value) in fields ?? [])
            {
                form.Add(new StringContent(value), name);
            }

            request.Content = form;
        });
}
