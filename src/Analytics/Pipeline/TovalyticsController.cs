using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Nestwick.Analytics;

/// <summary>Anything that can become a message.</summary>
public interface IAnalyticsAttributes
{
    /// <summary>The payload.</summary>
    List<AnalyticsAttribute> Parameters { get; }

    List<AnalyticsAttribute> Attributes { get; }
}

/// <summary>A publisher of the in-house analytics, and their wire format: attributes beside a base64 payload, every value a text.</summary>
public abstract class TovalyticsController(PubSubClient client)
{
    private const int MaxAttributes = 97, MaxAttributeLength = 800;

    internal static string Now => Stamp(Time.UtcNow);

    protected PubSubClient Client => client;

    public static string GetPlatform() => "android";

    /// <summary>The package name of the store that installed the app.</summary>
    public static string GetInstallerName() => Device.InstallerName;

    /// <summary>The filter applies to the payload alone and the caps to the attributes alone. Both edit the lists given.</summary>
    public static JsonObject GenerateMessageAttributesFromList(IAnalyticsAttributes source)
    {
        var data = source.Parameters is { Count: > 0 } parameters ? parameters : source.Attributes;
        data.RemoveAll(pair =>
            string.IsNullOrEmpty(pair.Value) || string.IsNullOrEmpty(pair.Key) || pair.Key.StartsWith("custom_", StringComparison.Ordinal));
        var payload = ToObject(Enumerable.Reverse(data));

        var attributes = source.Attributes;
        for (var i = attributes.Count - 1; i >= 0 && attributes.Count > MaxAttributes; i--)
        {
            if (!Keys.ProtectedEventParameters.Contains(attributes[i].Key))
                attributes.RemoveAt(i);
        }

        var capped = ToObject(attributes);
        var tooLong = attributes.FindAll(pair => pair.Value?.Length > MaxAttributeLength);
        foreach (var (key, value) in tooLong)
            capped[key] = value![..MaxAttributeLength];
        if (tooLong.Count > 0)
            capped["trimmed_attributes"] = string.Join(';', tooLong.Select(pair => pair.Key));
        return Message(capped, payload);
    }

    internal static JsonObject Message(JsonObject attributes, JsonObject payload) =>
        new() { ["attributes"] = attributes, ["data"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(Json.Write(payload))) };

    /// <summary>The body of a publish request.</summary>
    internal static string Body(params IEnumerable<JsonObject> messages) =>
        Json.Write(new JsonObject { ["messages"] = new JsonArray([.. messages]) });

    /// <summary>A date as the wire spells it.</summary>
    internal static string Stamp(DateTime date) => date.ToString("yyyy-MM-dd'T'HH:mm:ss.ffff", CultureInfo.InvariantCulture);

    /// <summary>Adds the attributes that say which app sends the message.</summary>
    internal static void AddSender(List<AnalyticsAttribute> attributes, ApplicationIdSettings app) =>
        AddSender(attributes, app, IsTovrikUserStatic.IsTovrikUser);

    /// <inheritdoc cref="AddSender(List{AnalyticsAttribute}, ApplicationIdSettings)"/>
    /// <param name="isStaff">Whether this is a staff member's device, as it was when the item was sent.</param>
    internal static void AddSender(List<AnalyticsAttribute> attributes, ApplicationIdSettings app, bool isStaff)
    {
        attributes.AddParameter(Keys.APP_SLUG, app.AppSlug, MODE.KEEP_EXISTING);
        attributes.AddParameter(Keys.APP_VERSION, app.Version, MODE.KEEP_EXISTING);
        attributes.AddParameter(Keys.APP_BUILD, app.BuildNumber, MODE.KEEP_EXISTING);
        attributes.AddParameter(Keys.PLATFORM, GetPlatform(), MODE.KEEP_NEW);
        attributes.AddParameter(EventParametersKeys.IS_TOVRIKER, isStaff, MODE.KEEP_NEW);
        attributes.AddParameter(Keys.TOOLBELT_VERSION, ToolbeltCoreVersion.Version, MODE.KEEP_NEW);
    }

    private static JsonObject ToObject(IEnumerable<AnalyticsAttribute> pairs)
    {
        JsonObject members = [];
        foreach (var (key, value) in pairs)
            members[key] = value ?? "";
        return members;
    }
}
