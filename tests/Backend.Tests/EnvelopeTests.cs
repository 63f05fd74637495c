/*
 * Checks the reply envelope: how errors are added to it and how it is written as text and as JSON.
 * The shared ready-made replies serve as starting points, so the tests also make sure that adding
 * an error yields a new envelope.
 */
namespace Nestwick.Backend.Tests;

public sealed class EnvelopeTests
{
    /// <summary>
    /// One error with a route and one without, since the texts differ in just that.
    /// </summary>
    private static readonly TovApiError Own = new("player/login", "TOKEN_NOT_FOUND"), Backend = new() { Message = "busy" };

    [Fact]
    public void Errors_are_added_or_replaced_and_the_shared_replies_keep_none()
    {
        var refused = TovApiResponse<TimestampData>.AuthRequiredResponse.WithError(Own);
        var twice = refused.WithErrors([Backend]);

        Assert.Equal(ResponseStatus.AUTH_REQUIRED, refused.Status);
        Assert.Equal([Own], refused.Errors);
        // The shared reply is handed out again and again, so an error left in it would turn up in
        // unrelated requests.
        Assert.Empty(TovApiResponse<TimestampData>.AuthRequiredResponse.Errors);
        Assert.Equal([Own, Backend, Own], twice.WithError(Own).Errors);
        Assert.Equal([Own], twice.WithError(Own, overwriteErrors: true).Errors);
        // Null adds nothing, but together with overwriteErrors it clears the list.
        Assert.Equal([Own, Backend], twice.WithErrors(null).Errors);
        Assert.Empty(twice.WithErrors(null, overwriteErrors: true).Errors);
        // Even with null the list is empty rather than null, so callers can count it.
        var reload = TovApiResponse<TimestampData>.ErrorResponse(null);
        Assert.Equal((ResponseStatus.RELOAD, 0), (reload.Status, reload.Errors.Count));
    }

    [Fact]
    public void The_texts_show_routes_only_where_there_are_some()
    {
        var envelope = TovApiResponse<TimestampData>.RetryResponse.WithErrors([Own, Backend]);

        Assert.Equal(
            "[TovApiResponse] status: SUCCESS (1)",
            (new TovApiResponse<TimestampData>() with { Status = ResponseStatus.SUCCESS }).ToString());
        Assert.Equal(
            "[TovApiResponse] status: SUCCESS (1), data: timestamp: 5", new TovApiResponse<TimestampData>(new TimestampData(5)).ToString());
        // Each error ends its own line, and the separator with the route is left out where there
        // is none.
        Assert.Equal(
            "[TovApiResponse] status: RETRY (2), errors:\n"
            + "[TovApiError] code: 0, httpStatus: 0, message: TOKEN_NOT_FOUND | player/login\n"
            + "[TovApiError] code: 0, httpStatus: 0, message: busy\n",
            envelope.ToString());
        // Unlike the text above, the JSON keeps a missing route as null. Without any errors the
        // result is null and not an empty array.
        Assert.Equal("""[{"message":"TOKEN_NOT_FOUND","route":"player/login"},{"message":"busy","route":null}]""",
            envelope.GetJsonErrorString());
        Assert.Null(TovApiResponse<TimestampData>.RetryResponse.GetJsonErrorString());
    }
}
