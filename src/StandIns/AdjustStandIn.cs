/*
 * Turns attribution calls into lines of a journal that callers can read back. Questions are
 * answered through Later, by a timer of zero seconds instead of within the call. Events and ad
 * revenue pass through Accept, which drops them until Start has run; parameter changes are
 * journaled at any time.
 */
using System.Security.Cryptography;
using System.Text;

namespace Nestwick.StandIns;

/// <summary>An attribution SDK that reports to its journal and to nobody else. Like the real one, it drops reports until it runs.</summary>
public sealed class AdjustStandIn : IAdjustSdk
{
    private bool _isStarted;

    public Journal Journal { get; } = new("attribution");

    public void Start(SceneObject host, AdjustConfig config)
    {
        _isStarted = true;
        Journal.Write($"start {config.Environment}");
    }

    /// <summary>
    /// The answer is the state at the time of the call: a Start that comes before the callback runs
    /// does not change it.
    /// </summary>
    public void IsEnabled(Action<bool> answer) => Later(answer, _isStarted);

    /// <summary>The same for a device at every start.</summary>
    public void GetAdid(Action<string> answer) =>
        Later(answer, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("adid" + Device.Id)), 0, 16));

    public void GetGoogleAdId(Action<string> answer) => Later(answer, Guid.Empty.ToString());

    public void AddGlobalCallbackParameter(string key, string value) => Journal.Write($"parameter {key}={value}");

    public void RemoveGlobalCallbackParameter(string key) => Journal.Write($"parameter {key} removed");

    public void TrackEvent(AdjustEvent report) => Accept(
        $"event {report.EventToken}{Describe(report.Revenue)}"
        + string.Concat(report.CallbackParameters.Select(pair => $" {pair.Key}={pair.Value}")));

    public void TrackAdRevenue(AdjustAdRevenue report) =>
        Accept($"ad {report.Source}{Describe(report.Revenue)} {report.Network} {report.Unit} {report.Placement}");

    private static void Later<T>(Action<T> answer, T value) => Time.AfterReal(0, () => answer(value));

    /// <summary>
    /// The text brings its own leading space, so callers put none before it, and a missing revenue
    /// leaves no gap.
    /// </summary>
    private static string Describe(AdjustRevenue? revenue) =>
        revenue is var (amount, currency) ? $" {amount.ToStringInvariantCulture()} {currency}" : "";

    private void Accept(string line)
    {
        if (_isStarted)
            Journal.Write(line);
    }
}
