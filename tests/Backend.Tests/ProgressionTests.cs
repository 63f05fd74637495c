/*
 * Covers the saving of progression modules, with a small Diary module as the subject, and the
 * arithmetic of the token inventory. StartWithDiary puts the progression service back into a game
 * without its own services and gives it a provider that yields one Diary. A test then writes to
 * the Diary, lets time pass for the delayed save and reads the result from a new launch.
 */
namespace Nestwick.Backend.Tests;

public class ProgressionTests
{
    [Fact]
    public void A_changed_module_is_written_within_seconds_unless_locked_and_migrates_only_for_a_new_version()
    {
        using var game = StartWithDiary();
        Assert.Equal(1, DiaryOf(game).Migrations);
        DiaryOf(game).Write("first");
        game.Wait(2);
        // The lock comes after "first" has had time to be written, so "second" stays in memory and
        // is lost when the game is killed.
        DiaryOf(game).LockSaves();
        DiaryOf(game).Write("second");
        game.Wait(2);

        game.Relaunch(killed: true);
        // Migrations counts per Diary object. It is 1 on the first start and 0 here, as the stored
        // data is already at the current version.
        Assert.Equal(("first", 0), (DiaryOf(game).entry, DiaryOf(game).Migrations));
    }

    [Fact]
    public void An_imported_snapshot_is_not_overwritten_by_the_running_modules()
    {
        using var game = StartWithDiary();
        var progression = game.Service<GameProgressionService>().GameProgression;
        DiaryOf(game).Write("then");
        var snapshot = progression.GeneratePlayerSnapshot();
        // Leaves a newer value in the running module. If that module still saved after the import,
        // "now" would replace the imported "then" during the wait.
        DiaryOf(game).Write("now");

        progression.LoadFromPlayerSnapshot(snapshot);
        game.Wait(2);

        Assert.Equal("then", DiaryOf(game.Relaunch()).entry);
    }

    [Fact]
    public void Tokens_stop_at_zero_and_are_stored_like_an_inventory()
    {
        var tokens = new UserInventoryProgression();
        tokens.Load("""{"items":[{"resourceId":"key","quantity":5}]}""");
        List<int> heard = [];
        tokens.RegisterToItemChange("key", heard.Add);

        tokens.RemoveToken("key", 8);

        // The listener hears the amount asked for, -8, although the stored quantity only falls
        // from 5 to 0.
        Assert.Equal([-8], heard);
        Assert.Equal("""{"items":[{"resourceId":"key","quantity":0}]}""", tokens.GetSerializedData());
    }

    private static Diary DiaryOf(TestGame game) => game.Service<GameProgressionService>().GetProgression<Diary>();

    private static TestGame StartWithDiary() => ServicesOnly.Start(() =>
    {
        Assets.Register("Diary", () => new DiaryProvider());
        Settings.Configure<GameProgressionServiceSettings>(settings => settings.ProgressionProvider = "Diary");
        // ServicesOnly strips the game's services before it runs this callback, so the service
        // added here stays registered.
        Settings.Configure<ServicesInitializerSettings>(settings =>
            settings.RegisteredServices?.Add(typeof(GameProgressionService).FullName!));
    });

    private sealed class DiaryProvider : AGameProgressionProvider
    {
        public override List<AGameProgression> GetGameProgressions() => [new Diary()];
    }

    private sealed class Diary : AGameProgression
    {
        public string entry = "";

        public int Migrations { get; private set; }
        public override string SaveName => "diary";

        public void Write(string text)
        {
            entry = text;
            Save();
        }

        protected override void Migrate(string data) => Migrations++;

        protected override void ResetData() => entry = "";
    }
}
