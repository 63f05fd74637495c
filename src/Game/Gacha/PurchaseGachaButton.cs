namespace Nestwick.Game;

/// <summary>The offer of one egg or of a pack.</summary>
public sealed class PurchaseGachaButton : Component
{
    public required Button Button { get; init; }
    public required int NbToLoot { get; init; }
    public required IReadOnlyList<Label> NbToLootTexts { get; init; }
    public required IReadOnlyList<Label> PriceTexts { get; init; }

    /// <summary>These show what the eggs would cost one by one.</summary>
    public required IReadOnlyList<Label> BestOfferTexts { get; init; }

    public required SceneObject BestOfferContainer { get; init; }
    public bool DisplayProductName { get; init; }

    /// <summary>
    /// Its "Available" says whether the gems pay for the eggs. Too poor, the button still answers: the launcher explains with its
    /// missing-gems popup.
    /// </summary>
    public Animator? Animator { get; init; }

    private static NestwickGachaLauncher Launcher =>
        NestwickGachaLauncher.Instance ?? throw new InvalidOperationException("The scene has no egg launcher.");

    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    protected override void OnEnable()
    {
        Progression.OnInventoryChange += RefreshAvailability;
        if (NestwickGachaLauncher.Instance is not null)
            RefreshAvailability();
    }

    protected override void OnDisable() => Progression.OnInventoryChange -= RefreshAvailability;

    protected override void OnStart()
    {
        Button.Clicked += () => Launcher.LaunchGacha(NbToLoot);
        Write(NbToLootTexts, DisplayProductName ? Terms.Format(NbToLoot == 1 ? "eggs.one" : "eggs.many", NbToLoot) : $"x{NbToLoot}");
        Write(PriceTexts, $"{Launcher.GetGachaPrice(NbToLoot, noOffer: false)}");
        Write(BestOfferTexts, $"{Launcher.GetGachaPrice(NbToLoot, noOffer: true)}");
        BestOfferContainer.Active = NbToLoot > 1;
        RefreshAvailability();
    }

    private static void Write(IEnumerable<Label> labels, string text)
    {
        foreach (var label in labels)
            label.Text = text;
    }

    private void RefreshAvailability() => Animator?.SetBool("Available",
        Progression.CanAfford(GameResourcesSettings.CURRENCY_GEMS, Launcher.GetGachaPrice(NbToLoot, noOffer: false)));
}
