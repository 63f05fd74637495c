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

    public required string Name { get; set; }
    public required AssetRef<BuildingModel> Model { get; set; }

    /// <summary>Where the worker ants stand on the building, one for each level. By default, on the ground before it.</summary>
    public IReadOnlyList<Vector3> AntBuildPositions { get; set; } = [new(-1.2f, 0, -2.4f), new(1.5f, 0, -2.4f), new(-2.4f, 0, -1.7f)];

    /// <summary>Their Euler angles.</summary>
    public IReadOnlyList<Vector3> AntBuildRotations { get; set; } = [new(0, 140, 0), new(0, 225, 0), new(0, 190, 0)];

    public int LevelMax => Recipes.Count;

    /// <summary>The inventory item that holds the level plus one.</summary>
    public string ResourceId => GetResourceId(Id);

    public static string GetResourceId(int numberId) => string.Create(CultureInfo.InvariantCulture, $"building.{numberId}");
}
