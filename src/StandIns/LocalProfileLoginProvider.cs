namespace Nestwick.StandIns;

/// <summary>
/// The sign-in for a device with <see cref="PlayGamesStandIn"/>. Without a local profile it can only fail, so it waits for the player
/// to ask instead of reporting that failure at every start.
/// </summary>
public sealed class LocalProfileLoginProvider : GooglePlayLoginProvider
{
    public override bool ShouldAutoLogin => LocalProfileSettings.Instance.PlayerId.Length > 0;
}
