/*
 * Turns a building's level into stars, animator states and a recipe, and passes a build request on
 * to BuildService. SetupData is the entry point and sets _building and _recipe, on which
 * HandleBuild relies; it leaves _recipe null while the building is locked or complete. HandleBuild
 * does not redraw the panel after a success: the service's event leads BuildingUIManager to call
 * SetupData again. OnLateUpdate keeps the panel at its building.
 */
namespace Nestwick.Game;

/// <summary>The panel that floats by one building: its stars, the recipe of its next level and the button that builds it.</summary>
public sealed class BuildingUI : Component
{
    private BuildData? _building;
    private BuildRecipe? _recipe;

    public required BuildingBehaviour BuildingBehaviour { get; init; }
    public required Label NameText { get; init; }
    public required IReadOnlyList<BuildStar> BuildStars { get; init; }
    public required IReadOnlyList<RecipeIngredientUi> RecipeIngredientUis { get; init; }
    public required BuildButton BuildButton { get; init; }

    /// <summary>Has the booleans "Unlocked", "LevelZero" and "LevelMax".</summary>
    public required Animator SelfAnimator { get; init; }

    public required MissingResourcePopupPanel MissingResourcePopup { get; init; }

    /// <summary>After the camera has moved.</summary>
    public override int ExecutionOrder => 1000;

    private BuildService Buildings => field ??= ServicesManager.Instance.Require<BuildService>();
    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    public void SetupData(BuildData buildData)
    {
        _building = buildData;
        NameText.Text = buildData.Name;
        BuildingBehaviour.SetupData(buildData);

        var level = Buildings.GetBuildingLevel(buildData);
        SelfAnimator.SetBool("Unlocked", level >= 0);
        SetupLevel(level);
        if (level >= 0 && level < buildData.LevelMax)
            SetupRecipe(buildData.Recipes[level]);
        else
            ClearRecipe();
    }

    public void SetupLevel(int level)
    {
        SelfAnimator.SetBool("LevelZero", level == 0);
        // Compares with the number of stars on the panel, not with the recipes, so the panel needs
        // one star for each recipe to reach this state exactly when they run out.
        SelfAnimator.SetBool("LevelMax", level == BuildStars.Count);
        foreach (var (index, star) in BuildStars.Index())
            star.SetActivated(index < level);
    }

    public void SetupRecipe(BuildRecipe buildRecipe)
    {
        _recipe = buildRecipe;
        foreach (var (index, row) in RecipeIngredientUis.Index())
        {
            // Null past the recipe's end, so a recipe of 2 ingredients switches off a third row.
            var ingredient = buildRecipe.RecipeIngredients.ElementAtOrDefault(index);
            row.SetActivated(ingredient is not null);
            if (ingredient is not null)
                row.Setup(ingredient.Resource, ingredient.Amount);
        }

        // A recipe that is merely too dear leaves the button usable, because building then opens
        // the popup; only an undiscovered ingredient disables it here.
        BuildButton.SetActivated(!RecipeContainsUnknownIngredient());
        BuildButton.SetCanAfford(Buildings.CanAffordRecipe(buildRecipe));
    }

    public void ClearRecipe()
    {
        _recipe = null;
        foreach (var row in RecipeIngredientUis)
            row.SetActivated(false);
        BuildButton.SetActivated(false);
    }

    public bool RecipeContainsUnknownIngredient() =>
        _recipe is not null && _recipe.RecipeIngredients.Any(part => !Progression.CanAfford(part.Resource.ResourceDiscoveryId, 1));

    public void HandleBuild()
    {
        if (_building is null || _recipe is null)
            return;

        // The second half of a double click would build the next level too, or land on the popup's price.
        InputBlock.Start();
        // Read before the upgrade, whose event can run SetupData and replace _recipe within the
        // call.
        var ingredients = _recipe.RecipeIngredients;
        var status = Buildings.TryUpgradingBuilding(_building);
        if (status == PURCHASE_STATUS.SUCCESS)
            BuildingBehaviour.PlayBuildFx();
        else if (status == PURCHASE_STATUS.NOT_ENOUGH_RESOURCES)
            MissingResourcePopup.Display(ingredients);
    }

    protected override void OnLateUpdate()
    {
        // Viewport coordinates run from 0 to 1 across the view, so taking off the pivot and
        // scaling gives canvas units: 0.75 with a pivot of 0.5 and a width of 1000 gives x = 250.
        if (Camera.Main is { } camera && Object.GetInParents<Canvas>() is { Enabled: true, Object.Rect: { } canvas })
            Object.Rect!.Position = (camera.WorldToViewport(BuildingBehaviour.UiOffsetTransform.Position).XY - canvas.Pivot) * canvas.Size;
    }
}
