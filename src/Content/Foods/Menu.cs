namespace Nestwick.Content;

/// <summary>Every food of the game. A stage names its food by the method that makes it.</summary>
public static class Menu
{
    private static readonly Func<Food>[][] Courses =
    [
        GardenFoods.All,
        BakeryFoods.All,
        BeachFoods.All,
        FairgroundFoods.All,
        NightMarketFoods.All,
    ];

    public static IReadOnlyDictionary<string, Func<Food>> Foods { get; } =
        Courses.SelectMany(all => all).ToDictionary(food => food.Method.Name);
}
