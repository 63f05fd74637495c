namespace Nestwick.Game;

/// <summary>Keeps every gem counter up to date.</summary>
public sealed class CommonUiController : Component
{
    /// <summary>Each screen adds its own as the scene is built.</summary>
    public List<Label> HardCurrencyCountTexts { get; } = [];

    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    protected override void OnEnable()
    {
        Progression.OnInventoryChange += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Progression.OnInventoryChange -= Refresh;

    private void Refresh()
    {
        var gems = Progression.GetQuantityInInventory(GameResourcesSettings.CURRENCY_GEMS).ToStringInvariantCulture();
        foreach (var label in HardCurrencyCountTexts)
            label.Text = gems;
    }
}
