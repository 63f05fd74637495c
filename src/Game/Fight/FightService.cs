namespace Nestwick.Game;

/// <summary>The team of fighter types that the player has picked. It is not saved: every run starts with an empty one.</summary>
public sealed class FightService : IServiceWithDependencies
{
    private readonly List<FighterAntData> _team = [];
    private BuildService _buildings = null!;
    private PlayerProgressionService _progression = null!;

    public event Action? OnTeamChanged;

    /// <summary>In the order of selection.</summary>
    public IReadOnlyList<FighterAntData> SelectedFighterAnts => _team;

    public Type[] GetDependencyClasses() => [typeof(BuildService), typeof(PlayerProgressionService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _buildings = ServicesManager.Instance.Require<BuildService>();
        _progression = ServicesManager.Instance.Require<PlayerProgressionService>();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() { }

    public int GetUnitsOwned(FighterAntData fighter) => _progression.GetQuantityInInventory(fighter.ResourceId);

    /// <summary>What all the owned units of one type add to a team.</summary>
    public int GetPower(FighterAntData fighter) => GetUnitsOwned(fighter) * fighter.BaseAttackPower;

    public int GetTeamPower() => _team.Sum(GetPower);

    public bool IsUnlocked(FighterAntData fighter) => _buildings.GetTotalStars() >= fighter.NbStarsUnlock;

    public bool IsSelected(FighterAntData fighter) => _team.Exists(member => member.Id == fighter.Id);

    public bool CanAddFighter() => _team.Count < FightSettings.Instance.MaxFightersSelection;

    /// <summary>Does nothing when the team is full or already holds the type.</summary>
    public void SelectAnt(FighterAntData fighter)
    {
        if (!CanAddFighter() || IsSelected(fighter))
            return;
        _team.Add(fighter);
        OnTeamChanged?.Invoke();
    }

    public void UnselectAnt(FighterAntData fighter)
    {
        _team.RemoveAll(member => member.Id == fighter.Id);
        OnTeamChanged?.Invoke();
    }
}
