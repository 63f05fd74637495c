namespace Nestwick.Backend.Tests;

/// <summary>Faults that take time on the game's clock, which stands still for a request that really waits at the server.</summary>
internal static class Network
{
    /// <summary>Requests whose address contains the text are never answered.</summary>
    public static void Silence(string addressPart)
    {
        var real = Http.Transport;
        Http.Transport = (request, cancellation) =>
            request.Url.Contains(addressPart) ? new TaskCompletionSource<HttpResponse>().Task : real(request, cancellation);
    }
}
