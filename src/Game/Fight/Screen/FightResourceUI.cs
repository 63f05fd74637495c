namespace Nestwick.Game;

/// <summary>One resource of a fight's loot.</summary>
public sealed class FightResourceUI : Component
{
    public required Image ResourceImage { get; init; }
    public required Label AmountText { get; init; }

    public void UpdateFightResource(int amount, Sprite icon, bool isSoftCurrency)
    {
        ResourceImage.Sprite = icon;
        AmountText.Text = (isSoftCurrency ? "" : "x") + amount.ToStringInvariantCulture();
    }
}

/// <summary>The money of a fight's loot.</summary>
public sealed class SoftCurrencyEarnedDisplayer : Component
{
    public required Label AmountText { get; init; }
}
