/*
 * Composes a mailto link from the app's version, the platform and the identifiers that started
 * services can give, and opens it. Open asks for each service through Started, which gives null
 * for one that is missing, and Entry then drops the heading together with the absent value.
 * Subject and body are escaped only when complete, so that characters such as line breaks or "&"
 * in a value cannot break up the link.
 */
namespace Nestwick.Presentation;

/// <summary>The pre-filled e-mail about a start that failed or stalled. It names only what the services that did start can tell.</summary>
internal static class SupportEmail
{
    private const string Introduction =
        "\n-------------------------------------------------------------------\n"
        + "Add any additional infos above the line\n\nLoading issue:\n";

    public static void Open()
    {
        Started<AnalyticsService>()?.SendEvent("requested_support");
        var app = ApplicationIdSettings.Instance;
        var body = $"{Introduction}\tApp Version: {app.Version} ({app.BuildNumber})\n\tPlatform: {Device.PlatformName}"
            + Entry("\n\tAnalytics User Id: ", Started<AnalyticsUserIdService>()?.UserId)
            + Entry("\n\tDevice Id: ", Started<DeviceIdService>()?.DeviceIdentifier)
            + Entry("\n\tAuthentication Id: ", Started<TovLogin>()?.GetAuthID())
            + Entry("\n\nError found:\n\n", ServicesInitializer.GetInitializationError());
        var subject = $"Loading issue on {Application.ProductName}";
        Application.OpenUrl($"mailto:{GameLoadingConfig.Instance.SupportEmailAddress}?subject={Escape(subject)}&body={Escape(body)}");
    }

    private static T? Started<T>() where T : class => ServicesManager.Instance.TryGetService(out T? service) ? service : null;

    private static string Entry(string heading, string? value) => string.IsNullOrEmpty(value) ? "" : heading + value;

    // Mail programs do not read "+" as a space.
    private static string Escape(string text) => Http.Escape(text).Replace("+", "%20");
}
