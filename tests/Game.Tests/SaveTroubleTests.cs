/*
 * Makes saving fail by putting a folder where the temporary file for soft_currency has to be
 * written, and checks the note shown to the player. One test follows the note from the failure
 * until a save gets through, the other checks that it covers nothing important.
 */
using System.Globalization;

namespace Nestwick.Game.Tests;

public sealed class SaveTroubleTests
{
    [Fact]
    public void While_saves_fail_a_note_says_so_once_and_it_goes_when_one_gets_through()
    {
        using var game = TestGame.Start();
        var obstacle = Directory.CreateDirectory(Path.Combine(FileStorage.StoragePath, "soft_currency" + AtomicFile.TemporarySuffix));
        game.AllowErrors("Failed to save key");
        Assert.False(game.IsShown("SaveTroubleNotice"));

        game.GiveMoney(1);
        game.Run(5);
        Assert.True(game.IsShown("SaveTroubleNotice"));
        // The error may be logged once in these 5 s, however often the save is tried.
        Assert.Single(game.Errors, entry => entry.Message.StartsWith("Failed to save key", StringComparison.Ordinal));

        obstacle.Delete();
        // The test makes no new payment here, so the refused balance has to reach the file without
        // one.
        game.Run(2);
        Assert.False(game.IsShown("SaveTroubleNotice"));
        Assert.Equal(
            game.Balance.ToString(CultureInfo.InvariantCulture), File.ReadAllText(Path.Combine(FileStorage.StoragePath, "soft_currency")));
    }

    [Fact]
    public void The_note_hides_neither_the_counters_nor_the_title_of_the_welcome_back()
    {
        // An hour away opens the welcome-back dialog, so that it and the note are on the screen
        // together.
        using var game = TestGame.Start().Relaunch(awaySeconds: 3600);
        Directory.CreateDirectory(Path.Combine(FileStorage.StoragePath, "soft_currency" + AtomicFile.TemporarySuffix));
        game.AllowErrors("Failed to save key");
        game.GiveMoney(1);
        game.Run(5);

        var note = game.Find("SaveTroubleNotice").Rect!.ScreenBounds;
        Assert.True(game.IsShown("SaveTroubleNotice") && game.IsShown("WelcomeBack/Dialog/Ribbon"));
        Assert.All(["WelcomeBack/Dialog/Ribbon", "MoneyCounter", "GemCounter"],
            covered => Assert.False(note.Overlaps(game.Find(covered).Rect!.ScreenBounds), covered));
    }
}
