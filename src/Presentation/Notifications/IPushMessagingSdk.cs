namespace Nestwick.Presentation;

/// <summary>The push-messaging SDK. It raises its events on threads of its own.</summary>
public interface IPushMessagingSdk
{
    /// <summary>The device's registration token, at first and whenever it is renewed.</summary>
    event Action<string?>? TokenReceived;

    event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    Task Subscribe(string topic);

    Task Unsubscribe(string topic);
}
