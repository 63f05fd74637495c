namespace Nestwick.Analytics;

/// <summary>The device's clock, for as long as the online one only guesses.</summary>
public sealed class DummyDateTimeService : ADateService
{
    public override Task UpdateRealTime()
    {
        AnchorToDevice();
        return Task.CompletedTask;
    }
}
