/*
 * Merges each change into one stored item, then queues a single raise at the gate, which reports
 * the values current when it opens.
 */
namespace Nestwick.Core;

/// <summary>Keeps the user properties stored, and raises them once for all the changes that the gate held back.</summary>
internal sealed class UserPropertiesController(AnalyticsService analytics, DataCacheLocal store)
{
    private const string Key = "AnalyticsCenter.UserProperties";

    private readonly UserProperties _properties =
        store.GetObject<UserProperties>(Key) is { Parameters: not null } stored ? stored : UserProperties.Create();

    private bool _isRaisePending;

    public void SetUserProperty(string propertyName, object? propertyValue)
    {
        // A null value or the same text changes nothing, so setting "Level" to 5 twice stores and
        // raises once.
        if (!_properties.Parameters.AddParameter(propertyName.ToLowerSnakeCase(), propertyValue, MODE.KEEP_NEW))
            return;

        analytics.AddContext(_properties);
        _properties.Normalize(addEventId: false);
        store.SetObject(Key, _properties);
        TriggerUserPropertyOnceWhenReady();
    }

    public void TriggerUserPropertyOnceWhenReady()
    {
        if (_isRaisePending)
            return;

        // Set before Pass, which may deliver before it returns; set afterwards, it would stay true
        // and block later raises.
        _isRaisePending = true;
        analytics.Gate.Pass(() =>
        {
            _isRaisePending = false;
            analytics.Raise(_properties);
        });
    }
}
