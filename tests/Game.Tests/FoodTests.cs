/*
 * Checks the food at both ends: the authored stages as built in the scene and seen by the camera,
 * and the recipe steps that turn solids into coloured cubes. Only the first test starts a game, as
 * it needs the cameras and settings; the second works on a Food alone.
 */
namespace Nestwick.Game.Tests;

public sealed class FoodTests
{
    [Fact]
    public void Every_stage_is_cut_into_its_pieces_with_neighbours_in_reach_and_lies_in_view_clear_of_the_nest()
    {
        using var game = TestGame.Start();
        var cameras = Scenes.Find<CameraManager>()!;
        foreach (var colony in AscendSettings.Instance.Ascends)
        {
            var stages = colony.SubBiomes.SelectMany(subBiome => subBiome.Stages).ToList();
            Assert.All(stages, stage =>
            {
                // The last stage of a colony is built as a giant and gets the boss camera, so both
                // choices must use the same condition.
                var pieces = FoodScenes.Build(stage, isGiant: stage == stages[^1]).Children;
                var spots = pieces.Select(piece => piece.Position).ToArray();
                cameras.MakeTransition(stage == stages[^1] ? CamState.BOSS_STAGE : CamState.COLLECT, uiTransition: false);
                game.Wait(0.8);

                // Only children without children of their own count as pieces.
                Assert.Equal(stage.Pieces, pieces.Count(piece => piece.Children.Count == 0));
                Assert.All(spots, spot =>
                {
                    // The lower bound keeps a spot from counting as its own neighbour, since its
                    // distance to itself is 0.
                    Assert.True(Array.Exists(spots, other => Vector3.Distance(spot, other) is > 0.01f and <= 1.2f), stage.SceneName);
                    Assert.True(spot.Y > CollectGround.Y && spot.Z > CollectGround.Hole.Z + 4, stage.SceneName);
                    // The upper 18 percent of the view must stay free of food.
                    Assert.True(Camera.Main!.WorldToViewport(spot) is { X: > 0 and < 1, Y: < 0.82f }, stage.SceneName);
                });
            });
        }
    }

    [Fact]
    public void A_recipe_gives_skins_cuts_and_layers_their_colours()
    {
        var (red, green, blue) = (0xFF0000u, 0x00FF00u, 0x0000FFu);
        // The block is red outside and green inside. Cutting away X above 3 bares the green on
        // that side, and the layer paints one blue cell of a small pattern on the top at height 4.
        var cubes = new Food()
            .Add(Solid.Block(new(0, 2, 0), new(8, 4, 8)), red, inside: green)
            .Cut(Solid.Where(point => point.X > 3))
            .Layers(new(0, 4, 0), new(2), [('b', blue)], """
                b..
                ...
                """)
            .Bake(2000);

        // Baking aims at the requested number of cubes, and 20 percent either way is accepted.
        Assert.InRange(cubes.Count, 1600, 2400);
        Assert.All(cubes.Where(cube => cube.X == cubes.Min(other => other.X)), cube => Assert.True(cube.Color.R > 0));
        Assert.Contains(cubes.Where(cube => cube.X == cubes.Max(other => other.X)), cube => cube.Color.G > 0);
        Assert.Equal(cubes.Max(cube => cube.Y), cubes.Where(cube => cube.Color.B > 0).Max(cube => cube.Y));
        // The pattern's b is in the left column and first row, which map to negative X and
        // positive Z.
        Assert.All(cubes.Where(cube => cube.Color.B > 0), cube => Assert.True(cube is { X: < 0, Z: >= 0 }));
    }
}
