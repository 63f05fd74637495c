using System.Globalization;

namespace Nestwick.Game;

/// <summary>So many units of one resource.</summary>
public sealed record RecipeIngredient(Resource Resource, int Amount);

/// <summary>What one level of a building costs.</summary>
public sealed record BuildRecipe(IReadOnlyList<RecipeIngredient> RecipeIngredients);

/// <summary>One building. Colony i has the ids 3i + 1 to 3i + 3.</summary>
public sealed class BuildData
{
    public required int Id { get; set; }

    /// <summary>Recipe k raises the building from level k to level k + 1.</summary>
    public required IReadOnlyList<BuildRecipe> Recipes { get; set; }

    public IReadOnlyList<AssetRef<Sprite>> BuildStepSprite { get; set; } = [];

    /// <summary>Where the worker ants stand on the building.</summary>
    public IReadOnlyList<Vector3> AntBuildPositions { get; set; } = [];

    /// <summary>Their Euler angles.</summary>
    public IReadOnlyList<Vector3> AntBuildRotations { get; set; } = [];

    public int LevelMax => Recipes.Count;

    /// <summary>The inventory item that holds the level plus one.</summary>
    public string ResourceId => GetResourceId(Id);

    public static string GetResourceId(int numberId) => string.Create(CultureInfo.InvariantCulture, $"building.{numberId}");
}
