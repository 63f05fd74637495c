/*
 * Listens to the static completion event while the component is awake, keeps only the newest
 * timeline, and writes it to the log as JSON on request; a request before any run has completed
 * does nothing.
 */
namespace Nestwick.Core;

/// <summary>Offers the last start-up timeline to the in-game editor.</summary>
[ExposeClass]
public sealed class ServicesInitializerDebug : Component
{
    private ServicesTimelineInfo? _timeline;

    [ExposeMethod]
    public void LogInitTimelineJson()
    {
        if (_timeline is not null)
            Log.Info(Json.Write(_timeline));
    }

    protected override void OnWake() => ServicesInitializerStats.OnTimelineCompleted += Keep;

    protected override void OnDestroy() => ServicesInitializerStats.OnTimelineCompleted -= Keep;

    private void Keep(ServicesTimelineInfo timeline) => _timeline = timeline;
}
