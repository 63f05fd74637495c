/*
 * Journals each subscription change and completes it through a one-frame wait, so callers meet an
 * asynchronous answer. Adding a token listener schedules the token call.
 */
namespace Nestwick.StandIns;

/// <summary>Push messaging without a service behind it: the token is empty and no message ever comes.</summary>
public sealed class PushMessagingStandIn : IPushMessagingSdk
{
    private readonly Journal _journal = new("push");
    private Action<string?>? _tokenReceived;

    public event Action<string?>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            // The field is read when the delayed call runs, so a listener removed by then hears
            // nothing.
            Time.AfterReal(0, () => _tokenReceived?.Invoke(""));
        }
        remove => _tokenReceived -= value;
    }

    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived { add { } remove { } }

    public Task Subscribe(string topic) => Accept($"subscribed to {topic}");

    public Task Unsubscribe(string topic) => Accept($"unsubscribed from {topic}");

    private Task Accept(string line)
    {
        _journal.Write(line);
        return Time.NextFrame();
    }
}
