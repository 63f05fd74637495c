/*
 * Registers a scene for each stage, made in two steps: Cut prepares the serving, and Serve sets it
 * on the ground and attaches the stage's data. Build does both at once.
 */
namespace Nestwick.Content;

/// <summary>Makes a scene of every stage of the campaign: its food, cut into its number of pieces and set before the nest.</summary>
public static class FoodScenes
{
    private const float NestToFood = 5.4f;
    private const float NestToGiant = 7.5f;

    public static SceneObject Build(FoodStageData stage, bool isGiant) => Serve(Cut(stage, isGiant), stage, isGiant);

    internal static void Register()
    {
        foreach (var colony in AscendSettings.Instance.Ascends)
        {
            var stages = colony.SubBiomes.SelectMany(subBiome => subBiome.Stages).ToList();
            foreach (var stage in stages)
            {
                // The list spans all of a colony's sub-biomes, so only the colony's last stage is
                // a giant, not the last of each sub-biome.
                var isGiant = stage == stages[^1];
                Scenes.Register(stage.SceneName, () => Cut(stage, isGiant), serving => [Serve(serving, stage, isGiant)]);
            }
        }
    }

    private static Serving Cut(FoodStageData stage, bool isGiant) => new(Menu.Foods[stage.SceneName](), stage.Pieces, isGiant);

    private static SceneObject Serve(Serving serving, FoodStageData stage, bool isGiant)
    {
        // Adding half the depth keeps the gap to the near edge the same: a food 3 deep is centred
        // at 5.4 + 1.5 = 6.9.
        var distance = (isGiant ? NestToGiant : NestToFood) + MathF.Max(serving.Size.Z, Serving.LeastDepth) / 2;
        var foot = CollectGround.Hole + Vector3.Forward * distance;
        return serving.Build(stage.SceneName, foot).With(new FoodStage { FoodStageData = stage });
    }
}
