namespace Nestwick.Core;

/// <summary>The pending user events. One sent during start-up is also raised at once, as a marked copy.</summary>
/// <param name="earlyCopies">By id. They outlive a reset, so that an event queued again is not copied again.</param>
internal sealed class UserEventsController(
    AnalyticsService analytics, DataCacheLocal store, OrderedDictionary<string, UserEvent> earlyCopies)
    : AEventsController<UserEvent>(analytics, store, "AnalyticsCenter.PendingUserEvents")
{
    public override void Send(UserEvent item)
    {
        if (!ServicesManager.Instance.IsInitialized && !earlyCopies.ContainsKey(item.Id))
            RaiseEarlyCopy(item);
        base.Send(item);
    }

    protected override void TriggerEvent(UserEvent item) => Analytics.Raise(item);

    private void RaiseEarlyCopy(UserEvent item)
    {
        try
        {
            var copy = item.Clone();
            var isStaff = IsTovrikUserStatic.IsTovrikUser;
            copy.Parameters.AddParameter(EventParametersKeys.IS_EARLY_EVENT, "true", MODE.KEEP_NEW);
            copy.Parameters.AddParameter(EventParametersKeys.IS_TOVRIKER, isStaff ? "true" : "false", MODE.KEEP_NEW);
            Analytics.Complete(copy);
            earlyCopies.Add(copy.Id, copy);
            Analytics.RaiseEarly(copy);
        }
        catch (Exception error)
        {
            // Trouble with the copy must not cost the event itself.
            Log.Exception(error);
        }
    }
}
