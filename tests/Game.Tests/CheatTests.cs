/*
 * Runs the cheat commands on the CheatCodes object of a game started with the in-game editor
 * available. Commands that are not called directly go through Run, which finds them by name, and
 * the effect is read from the time scale, the screen or the next launch.
 */
namespace Nestwick.Game.Tests;

public sealed class CheatTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(configure: () => InGameEditor.IsAvailable = true);

    private static CheatCodes Cheats => Scenes.Find<CheatCodes>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_time_scale_is_kept_within_its_limits()
    {
        // A request of 0 is raised to 0.1, so time never stands still, and 500 is cut to 100.
        foreach (var (asked, applied) in new[] { (0, 0.1f), (500, 100) })
        {
            Cheats.timeScale = asked;
            Run(nameof(CheatCodes.UpdateTimeScale));
            Assert.Equal(applied, Time.Scale);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Changing_account_wipes_the_save_only_if_the_backend_deleted_its_own(bool backendIsUp)
    {
        Cheats.AddHardCurrency();
        Cheats.AddSoftCurrency();
        _game.Traffic.IsDown = !backendIsUp;

        // Either way the last uploads fail: for want of a backend, or of an account.
        _game.AllowErrors(backendIsUp ? "You are not logged in" : "");

        Run(nameof(CheatCodes.ChangeAccount));
        _game.WaitUntil(() => Application.IsQuitRequested);

        Assert.Equal((backendIsUp, backendIsUp ? 0 : 1), (_game.IsShown("RestartButton"), Time.Scale));
        _game.Quit().Traffic.IsDown = false;
        _game.Launch().WaitUntilLoaded();
        // A relaunch shows what was really stored: the 10000 and more of both currencies remain
        // just when the backend was down.
        Assert.Equal((!backendIsUp, !backendIsUp), (_game.Balance >= 10000, _game.Gems >= 10000));
    }

    // As the editor does: calls written in code are compiled away.
    private static void Run(string command) => typeof(CheatCodes).GetMethod(command)!.Invoke(Cheats, null);
}
