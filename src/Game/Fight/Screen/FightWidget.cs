/*
 * Subclasses name their subjects in the constructor and draw everything in Refresh. OnEnable
 * subscribes Refresh to the events of those subjects alone and OnDisable removes it, so a disabled
 * widget does no work. A subclass that overrides either method must call the base, or its
 * subscriptions break.
 */
namespace Nestwick.Game;

/// <summary>A part of the fight screen that, while it is enabled, redraws itself whenever something it shows has changed.</summary>
public abstract class FightWidget(FightWidget.Shows shows) : Component
{
    /// <summary>What a widget's looks depend on.</summary>
    [Flags]
    public enum Shows { Team = 1, Inventory = 2, Boss = 4, Stars = 8, Stages = 16 }

    protected AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    protected FightService Fights => field ??= ServicesManager.Instance.Require<FightService>();

    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();
    private BuildService Buildings => field ??= ServicesManager.Instance.Require<BuildService>();
    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    protected abstract void Refresh();

    protected override void OnEnable()
    {
        // RefreshIf gives null for a subject the widget doesn't show, and adding null to an event
        // leaves it unchanged.
        Fights.OnTeamChanged += RefreshIf(Shows.Team);
        Progression.OnInventoryChange += RefreshIf(Shows.Inventory);
        Ascends.OnAscendChanged += RefreshIf(Shows.Boss);
        Ascends.OnBossStatusChanged += RefreshIf(Shows.Boss);
        Buildings.OnBuildStatesChanged += RefreshIf(Shows.Stars);
        Collect.OnGameProgressionChanged += RefreshIf(Shows.Stages);
        // Draws once at once, to catch up on changes made while the widget was disabled.
        Refresh();
    }

    protected override void OnDisable()
    {
        // Removing a handler that was never added does nothing, so the flags needn't be checked
        // again.
        Fights.OnTeamChanged -= Refresh;
        Progression.OnInventoryChange -= Refresh;
        Ascends.OnAscendChanged -= Refresh;
        Ascends.OnBossStatusChanged -= Refresh;
        Buildings.OnBuildStatesChanged -= Refresh;
        Collect.OnGameProgressionChanged -= Refresh;
    }

    /// <summary>
    /// For Team | Inventory, which is 3, Boss (4) isn't contained and the result is null, while
    /// Inventory (2) gives Refresh.
    /// </summary>
    private Action? RefreshIf(Shows subject) => shows.HasFlag(subject) ? Refresh : null;
}
