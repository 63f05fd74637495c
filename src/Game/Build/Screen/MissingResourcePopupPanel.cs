/*
 * Takes a recipe's ingredients, shows what is lacking in each slot, and offers the whole shortage
 * for one gem price. Display must run before BuyMissingResources, because it fills the shortfall
 * list that both the price and the purchase use. That list is a snapshot, which later inventory
 * changes do not alter.
 */
namespace Nestwick.Game;

/// <summary>Prices in gems what a recipe still lacks, and sells it. Buying does not build.</summary>
public sealed class MissingResourcePopupPanel : UiPanel
{
    private List<RecipeIngredient> _shortfalls = [];

    public required IReadOnlyList<MissingIngredientUi> MissingIngredientUis { get; init; }
    public required Label HardCurrencyValueText { get; init; }
    public required UiPanel MissingHardCurrencyPanel { get; init; }

    /// <summary>Its "Available" says whether the gems pay; the button still answers, with the missing-gems panel.</summary>
    public Animator? BuyButtonAnimator { get; init; }

    /// <summary>
    /// Summed again on each read: lacking 3 units at 4 gems and 1 at 10 gives 22. An empty list
    /// costs 0.
    /// </summary>
    private int Price => _shortfalls.Sum(shortfall => shortfall.Resource.Price * shortfall.Amount);
    private BuildService Buildings => field ??= ServicesManager.Instance.Require<BuildService>();
    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    public void Display(IReadOnlyList<RecipeIngredient> recipeIngredients)
    {
        // Slots are matched by position, so a recipe may not have more ingredients than there are
        // slots; one more would throw.
        foreach (var (index, ingredient) in recipeIngredients.Index())
            MissingIngredientUis[index].Setup(ingredient.Resource, ingredient.Amount);
        // Switches off the slots that a longer recipe may have left showing.
        foreach (var spare in MissingIngredientUis.Skip(recipeIngredients.Count))
            spare.Disable();

        _shortfalls =
        [
            .. recipeIngredients
                .Select(needed => needed with { Amount = needed.Amount - Progression.GetQuantityInInventory(needed.Resource.ResourceId) })
                .Where(shortfall => shortfall.Amount > 0),
        ];
        HardCurrencyValueText.Text = Price.ToStringInvariantCulture();
        BuyButtonAnimator?.SetBool("Available", Progression.CanAfford(GameResourcesSettings.CURRENCY_GEMS, Price));
        Display();
    }

    public void BuyMissingResources()
    {
        // The popup hides whether or not the purchase succeeds; a failure also brings up the
        // missing-gems panel.
        if (!Buildings.TryBuyingMissingResources(_shortfalls, Price))
            MissingHardCurrencyPanel.Display();
        Hide();
    }
}
