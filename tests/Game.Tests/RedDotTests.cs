/*
 * Leads one game through a series of states and compares the red dots of the fight, egg and build
 * buttons together after each, so a dot that lights wrongly shows too.
 */
namespace Nestwick.Game.Tests;

public sealed class RedDotTests
{
    private static RedDotSystem Dots => Scenes.Find<RedDotSystem>()!;

    private static (bool Fight, bool Egg, bool Build) Lit =>
        (Dots.RedDotNavigationFightButton.Active, Dots.RedDotGachaButton!.Active, Dots.RedDotNavigationBuildButton.Active);

    [Fact]
    public void Dots_follow_gems_resources_the_boss_and_the_tab_that_is_shown()
    {
        using var game = TestGame.Start(save => Saves.FirstBossReady(save.SkipTutorial()));
        Assert.Equal((true, false, false), Lit);

        game.Ascends.LoseToBoss();
        Assert.Equal((false, false, false), Lit);
        // One second past the cooldown, the dot has to come back without any tap.
        game.Skip(game.Ascends.GetBossCooldownSeconds() + 1);
        game.WaitUntil(() => Lit.Fight, seconds: 2);

        // Opening the fight tab puts out its own dot, while the gems and the ingredients light the
        // other two.
        game.GiveGems(10).Tap("FightTab");
        foreach (var (resource, amount) in game.Ascends.GetCurrentAscend().BuildDataArray[0].Recipes[0].RecipeIngredients)
            game.Give(resource.ResourceId, amount);
        Assert.Equal((false, true, true), Lit);

        game.SkipSubBiome().SkipSubBiome().SkipSubBiome().Wait(1);
        game.Tap("CollectTab");
        Assert.Equal((false, true, true), Lit);
    }
}
