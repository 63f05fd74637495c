/*
 * Swaps the squad's ant template, dresses the VIP ant and turns on the snow once, on waking; with
 * the event off it changes nothing, and switching it on later has no effect until another wake.
 */
namespace Nestwick.Game;

/// <summary>Dresses the collect screen for the season, if the event is on.</summary>
public sealed class OnlyDuringChristmasThings : Component
{
    public required Template<AntBehavior> AntSquadChristmasTemplate { get; init; }
    public required AntsManager AntsManager { get; init; }
    public required AntVipChristmasSetter AntVip { get; init; }
    public required ParticleSystem SnowParticleSystem { get; init; }

    protected override void OnWake()
    {
        if (!ChristmasTimes.IsChristmasTime())
            return;
        AntsManager.SetSquadAntTemplate(AntSquadChristmasTemplate);
        AntVip.SetChristmasSkin();
        SnowParticleSystem.Object.Active = true;
    }
}
