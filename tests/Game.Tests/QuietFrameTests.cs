namespace Nestwick.Game.Tests;

/// <summary>What runs on frames without a delivery or a click, such as every change of the balance, allocates nothing once warm.</summary>
public sealed class QuietFrameTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_upgrade_card_reads_its_settings_and_levels_without_allocating()
    {
        var upgrader = _game.Service<UpgraderService>();
        var skills = Enum.GetValues<SKILL_ID>();
        void ReadCards()
        {
            foreach (var skill in skills)
                upgrader.CanUpgrade(skill);
        }

        ReadCards();
        var before = GC.GetAllocatedBytesForCurrentThread();
        ReadCards();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
