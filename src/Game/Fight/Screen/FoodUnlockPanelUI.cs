namespace Nestwick.Game;

/// <summary>Names the colony whose food has been unlocked.</summary>
public sealed class FoodUnlockPanelUI : Component
{
    public required Label AscendNameText { get; init; }

    public void UpdateAscendName(string name) => AscendNameText.Text = name;
}
