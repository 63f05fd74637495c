namespace Nestwick.Game;

/// <summary>Gives the label on its object the wording of the store that this build is for.</summary>
public sealed class LocalizeByPlatform : Component
{
    public required string GoogleTerm { get; init; }
    public string IosTerm { get; init; } = "";

    protected override void OnStart() => Object.Require<Label>().Text = Terms.Get(GoogleTerm);
}
