/*
 * Wraps the routes so that refusals, malformed input and faults leave as error replies. Code
 * further in throws ApiException to refuse; Guard maps each exception to a status and a message,
 * and Write picks the shape of the body from the path. Only ApiException and
 * BadHttpRequestException have their own message sent; the others get a fixed text.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Connections;

namespace Nestwick.Server;

/// <summary>Refuses a request. The message goes to the client.</summary>
internal sealed class ApiException(int httpStatus, string message) : Exception(message)
{
    public int HttpStatus => httpStatus;

    public static ApiException BadRequest(string message) => new(StatusCodes.Status400BadRequest, message);

    public static ApiException Unauthorized(string message) => new(StatusCodes.Status401Unauthorized, message);
}

/// <summary>Turns whatever goes wrong in a route into the error reply of the API that the route belongs to.</summary>
internal static class ApiErrors
{
    public static async Task Guard(HttpContext context, RequestDelegate next, ServerOptions options)
    {
        try
        {
            // Checked inside the try, so an exception over the host name becomes an error reply as
            // well.
            HostNames.Require(context, options.Host);
            await next(context);

            // A path that some route serves with other methods is no more a route than one that none serves.
            if (!context.Response.HasStarted
                && context.Response.StatusCode is StatusCodes.Status404NotFound or StatusCodes.Status405MethodNotAllowed)
            {
                // A 405 reply names the permitted methods in Allow, which would contradict the 404
                // sent instead.
                context.Response.Headers.Allow = default;
                await Write(context, StatusCodes.Status404NotFound, "No such route.");
            }
        }
        catch (Exception error) when (!context.RequestAborted.IsCancellationRequested)
        {
            var (status, message) = error switch
            {
                ApiException refusal => (refusal.HttpStatus, refusal.Message),
                BadHttpRequestException bad => (bad.StatusCode, bad.Message),
                JsonException or InvalidDataException => (StatusCodes.Status400BadRequest, "The request body is malformed."),
                _ => (StatusCodes.Status500InternalServerError, "Internal error."),
            };
            // Cancelled calls and dropped connections also map to 500 but are not reported as
            // faults.
            if (status == StatusCodes.Status500InternalServerError && error is not (OperationCanceledException or ConnectionResetException))
            {
                options.OnFault(error);
            }

            await Write(context, status, message);
        }
    }

    private static Task Write(HttpContext context, int status, string message)
    {
        // Set first, because FormApi.WriteError reads the status back from the response.
        context.Response.StatusCode = status;
        var path = context.Request.Path;
        // /abc/player/x has a form segment in second place and gets the form envelope; a 401 there
        // carries status 4.
        return FormApi.Owns(path) ? FormApi.WriteError(context, message)
            : ChatRoutes.Owns(path) ? context.Response.WriteAsJsonAsync(ChatRoutes.Refuse(message))
            : context.Response.WriteAsJsonAsync(new { error = new { message, stack = "" } });
    }
}
