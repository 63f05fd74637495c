namespace Nestwick.Game;

/// <summary>One place in the team.</summary>
public sealed class SelectFighterUI() : FightWidget(Shows.Team)
{
    public required Image SelectFighterIcon { get; init; }

    /// <summary>Holds the icon, and shows only while the place is taken.</summary>
    public required SceneObject FilledState { get; init; }

    public required int Index { get; init; }

    private FighterAntData? Member => Fights.SelectedFighterAnts.ElementAtOrDefault(Index);

    public void UnselectHimself()
    {
        if (Member is { } member)
            Fights.UnselectAnt(member);
    }

    protected override void Refresh()
    {
        SelectFighterIcon.Sprite = Member?.Icon.Value;
        FilledState.Active = Member is not null;
    }
}
