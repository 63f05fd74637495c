/*
 * Runs the save store, the upload queue and the wallet inside a whole test game and compares the
 * device with what the backend holds. Each test starts a game of its own, writes through game.Save
 * or the local store beneath it, moves game time on with Wait, Step, Await or WaitUntil, and
 * checks what can then be read. A value saved with saveOnline is only queued and goes out after a
 * delay, on SaveAndUpload or with saveNow, so the order of write, wait and restart matters.
 * Traffic sits between both sides and counts, answers or blocks requests.
 */
using System.Text.Json;
using Nestwick.Server;

namespace Nestwick.Backend.Tests;

public class CloudSaveTests
{
    private const string Balance = "soft_currency", Tutorial = "MetaTutorialStep", Upload = "/players-data/bulk";

    /// <summary>
    /// The three balances fit an int, exceed an int (above 2147483647) and exceed a long, so a
    /// detour through either number type would show.
    /// </summary>
    [Theory]
    [InlineData("12345")]
    [InlineData("3000000000")]
    [InlineData("1000000000000000000000000000000")]
    public void Balance_tutorial_step_and_gems_come_back_after_a_reinstall(string balance)
    {
        using var game = ServicesOnly.Start();
        Assert.False(game.Save.IsReinstall());
        game.Save.SetStringInFile(Balance, balance, saveOnline: true);
        game.Save.SetInt(Tutorial, 7, saveOnline: true);
        game.Save.SetFloat("volume", 0.25f, saveOnline: true);
        // Saved without saveOnline as the control: it must be gone after the reinstall, which
        // proves that the other values came from the backend and not from files left behind.
        game.Save.SetInt("this device only", 1);
        game.Wallet.AddQuantity("currency.gems", 42);

        // No upload is awaited first, so the test passes only if the queued keys reach the backend
        // before the device's data goes.
        game.Reinstall();

        Assert.True(game.Save.IsReinstall());
        Assert.Equal(balance, game.Save.GetStringFromFile(Balance));
        Assert.Equal(7, game.Save.GetInt(Tutorial));
        Assert.Equal(0.25f, game.Save.GetFloat("volume"));
        Assert.False(game.Save.HasDataKey("this device only"));
        Assert.Equal(42, game.Wallet.GetQuantity("currency.gems"));
    }

    /// <summary>
    /// After a first upload, one of a key backed up before and one of a key backed up for the first time. The pool threads that make
    /// copies ahead may fall behind a game that runs flat out, so each is tried up to three times and the quietest counts.
    /// </summary>
    [Fact]
    public void An_upload_allocates_nothing_on_the_main_thread_once_one_has_run()
    {
        using var game = ServicesOnly.Start();
        // Shared by the calls of Upload, so each sends new values: the first call 1000 and 1, the
        // second 2000 and 2. The checks after the wait can thus tell this upload from the one
        // before.
        var step = 0;
        // Warms up and is not measured.
        Upload(Tutorial);
        var again = Quietest(_ => Upload(Tutorial));
        // The attempt number makes a new key for each try. With one fixed key, the second try
        // would measure a key already backed up.
        var first = Quietest(attempt => Upload($"MetaLaterStep{attempt}"));
        Assert.Equal((0, 0), (again, first));

        static long Quietest(Func<int, long> upload)
        {
            var fewest = long.MaxValue;
            // Stops at the first zero, as nothing can be lower. Readings of 120 and 0 end the loop
            // after two attempts with 0.
            for (var attempt = 0; attempt < 3 && fewest > 0; attempt++)
                fewest = Math.Min(fewest, upload(attempt));
            return fewest;
        }

        long Upload(string key)
        {
            step++;
            var balance = $"{step * 1000}";
            game.Save.SetStringInFile(Balance, balance, saveOnline: true);
            game.Save.SetInt(key, step, saveOnline: true);
            // Read only after both saves and the building of the balance text, so that the count
            // covers the wait in which the upload runs and nothing else. Allocations on pool
            // threads don't enter it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Wait(16);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // These checks come after the second reading, so their own allocations stay out of it.
            // They also prove that an upload took place: without one, zero bytes would mean
            // nothing.
            Assert.Equal(balance, game.OnlineSave[Balance]);
            Assert.Equal($"{step}", game.OnlineSave[key]);
            return allocated;
        }
    }

    [Fact]
    public void Changes_and_deletions_made_while_the_backend_is_down_outlive_a_kill()
    {
        using var game = ServicesOnly.Start();
        game.Save.SetInt("old", 1, saveOnline: true);
        // "old" must be online before the backend goes down, or its later deletion would have
        // nothing to remove there.
        game.Await(game.Save.SaveAndUpload());
        game.TakeBackendDown();
        game.Save.SetStringInFile(Balance, "900", saveOnline: true);
        game.Save.DeleteKey("old");
        game.Wallet.AddQuantity("currency.gems", 3);
        // The kill comes next, so the values, the deletion and the queue must all have been stored
        // within these seconds.
        game.Wait(6);

        game.Quit(killed: true).Traffic.Restore();
        // Only the balance is waited for, so the checks below also require the deletion and the
        // gems to have arrived by then.
        game.Launch().WaitUntilLoaded().WaitUntil(() => game.OnlineSave.ContainsKey(Balance));

        Assert.Equal("900", game.OnlineSave[Balance]);
        Assert.False(game.Save.HasDataKey("old") || game.OnlineSave.ContainsKey("old"));
        Assert.Equal(3, game.OnlineItems["currency.gems"]);
    }

    [Fact]
    public void A_first_start_needs_the_backend_and_a_returning_player_does_not()
    {
        // Install doesn't launch yet, which lets the backend be down for the very first start.
        // That start can't finish, so the test waits for the retry offer instead of
        // WaitUntilLoaded.
        using var game = ServicesOnly.Install();
        game.TakeBackendDown();
        game.LaunchUntilRetryIsOffered();
        game.RestoreBackendAndRetry();
        game.Save.SetStringInFile(Balance, "77", saveOnline: true);

        game.Quit().TakeBackendDown();
        game.Launch().WaitUntilLoaded();

        // Shows that the second start really went without the backend, so the values below can
        // only come from the device.
        Assert.False(game.Save.WasAbleToFetchData);
        Assert.Equal("77", game.Save.GetStringFromFile(Balance));
        // The test never adds this item. The game owns it after its first start and must still
        // know it offline.
        Assert.Equal(1, game.Wallet.GetQuantity("progression.ascend_0"));
    }

    /// <summary>
    /// A key deleted on the device, by either store, is gone on purpose: the next start without the backend is no first one.
    /// </summary>
    [Fact]
    public void A_key_deleted_after_its_upload_is_not_taken_for_lost_progression()
    {
        using var game = ServicesOnly.Start();
        game.Save.SetInt("kept online", 1, saveOnline: true);
        game.Save.SetInt("deleted here", 2, saveOnline: true);
        game.Save.SetStringInFile(Balance, "40", saveOnline: true);
        game.Await(game.Save.SaveAndUpload());
        // One key goes through game.Save and leaves its online copy alone, the other goes through
        // the local store directly. Both were uploaded before, so the device now lacks keys it
        // knows to be backed up.
        game.Save.DeleteKey("kept online", skipOnlineDeletion: true);
        game.Service<DataCacheLocal>().DeleteKey("deleted here");

        game.Quit().TakeBackendDown();
        // Loading is itself a check: if the missing keys counted as lost progression, this start
        // would need the backend and never finish.
        game.Launch().WaitUntilLoaded();

        Assert.False(game.Save.WasAbleToFetchData);
        Assert.Equal("40", game.Save.GetStringFromFile(Balance));
        Assert.False(game.Save.HasDataKey("kept online") || game.Save.HasDataKey("deleted here"));
        Assert.Equal("1", game.OnlineSave["kept online"]);
    }

    /// <summary>Analytics deletes each batch's key once it is sent, in the middle of play.</summary>
    [Fact]
    public void Deleting_a_key_that_was_never_backed_up_allocates_nothing()
    {
        using var game = ServicesOnly.Start();
        var store = game.Service<DataCacheLocal>();
        game.Save.SetInt("backed up", 1, saveOnline: true);
        game.Await(game.Save.SaveAndUpload());
        string[] batches = ["batch 1", "batch 2", "batch 3"];
        foreach (var batch in batches)
            store.SetStringInFile(batch, "events");

        // ToList runs the deletions here, one after the other. Each pair of readings encloses a
        // single deletion, so the growth of the list isn't counted.
        var allocated = batches.Select(batch =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(store.DeleteKey(batch));
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }).ToList();

        // The first reads the list of backed-up keys.
        Assert.Equal([0, 0], allocated[1..]);
    }

    [Fact]
    public void A_stored_empty_text_reads_as_itself_and_only_a_missing_key_as_the_default()
    {
        using var game = ServicesOnly.Start();
        game.Save.SetStringInFile("note", "written");
        // Overwrites a real text with an empty one, which must be stored as a value and not
        // treated as a deletion.
        game.Save.SetStringInFile("note", "");

        // The default "none" is passed for the stored empty text too and must be ignored there. A
        // missing key without a default reads as null.
        Assert.Equal(("", "none", null), (game.Save.GetStringFromFile("note", "none"), game.Save.GetStringFromFile("absent", "none"),
            game.Save.GetStringFromFile("absent")));
    }

    [Fact]
    public void A_burst_goes_out_once_with_each_keys_newest_value_and_kind()
    {
        using var game = ServicesOnly.Start();
        game.Save.SetStringInFile("name", "first");
        game.Await(game.Save.SaveAndUpload());
        // Drops the requests recorded so far, the upload just made among them, so the counts below
        // start at zero.
        game.Traffic.Forget();

        for (var step = 1; step <= 100; step++)
            game.Save.SetInt(Tutorial, step, saveOnline: true);
        // Deleting and writing the same key before the upload must leave only the write in effect.
        // If the deletion won, "name" would be missing online.
        game.Save.DeleteKey("name");
        game.Save.SetStringInFile("name", "second", saveOnline: true);
        game.Save.SetLong("long", 5_000_000_000, saveOnline: true);
        // 14 seconds without a request and one request by the 16th pin the delay from both sides:
        // sending at once or once per change would fail here.
        game.Wait(14);
        Assert.Empty(game.Traffic.To(Upload));
        game.Wait(2);

        Assert.Single(game.Traffic.To(Upload));
        Assert.Equal(("100", "second", "5000000000"), (game.OnlineSave[Tutorial], game.OnlineSave["name"], game.OnlineSave["long"]));
    }

    /// <summary>Money earned in a quiet frame queues its key again after each upload.</summary>
    [Fact]
    public void A_key_queued_again_after_its_upload_costs_the_frame_nothing_and_the_stored_queue_keeps_its_form()
    {
        using var game = ServicesOnly.Start();
        var allocated = new long[4];
        for (var round = 0; round < allocated.Length; round++)
        {
            // Empties the queue, so that the write below has to queue the balance anew in each
            // round. Otherwise later rounds would find it already queued and measure less.
            game.Await(game.Save.SaveAndUpload());
            game.Wait(3);
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Save.SetBigIntegerInFile(Balance, 1000 + round, saveOnline: true);
            allocated[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Adds a second key of another kind, so the stored queue shows both order and kinds: the
        // balance first with type 3, the int after it with type 1.
        game.Save.SetInt(Tutorial, 2, saveOnline: true);
        game.Wait(3);

        // Rounds 0 and 1 are the warm-up. Only rounds 2 and 3 must be free.
        Assert.Equal([0, 0], allocated[2..]);
        // The text is compared literally because a queue stored by one run is picked up by the
        // next one, so a changed form would lose what is waiting.
        Assert.Equal("""{"value":[{"key":"soft_currency","type":3},{"key":"MetaTutorialStep","type":1}]}""",
            File.ReadAllText(Path.Combine(FileStorage.StoragePath, DataCacheController.DIRTY_KEYS_CACHE_KEY)));
        game.WaitUntil(() => game.OnlineSave.GetValueOrDefault(Balance) == "1003" && game.OnlineSave.GetValueOrDefault(Tutorial) == "2");
    }

    /// <summary>Reading a deleted long with a default does not bring it back: the online save loses it as well.</summary>
    [Fact]
    public void A_deleted_long_read_again_before_the_upload_is_deleted_online()
    {
        using var game = ServicesOnly.Start();
        game.Save.SetLong("started", 5_000_000_000, saveOnline: true);
        game.Await(game.Save.SaveAndUpload());
        game.Save.DeleteKey("started");

        // The default must only be returned. If this read stored 7, the upload below would find a
        // value again and send it instead of the deletion.
        Assert.Equal(7, game.Save.GetLong("started", 7));
        game.Await(game.Save.SaveAndUpload());
        Assert.Equal((false, false), (game.OnlineSave.ContainsKey("started"), game.Save.HasDataKey("started")));
    }

    [Fact]
    public void A_change_during_an_upload_is_sent_after_it()
    {
        using var game = ServicesOnly.Start();
        game.Save.SetInt(Tutorial, 1, saveOnline: true, saveNow: true);
        // Written while the upload of 1 is under way. That request must still deliver 1, and this
        // change must stay queued when it ends.
        game.Save.SetInt(Tutorial, 2, saveOnline: true);
        game.Step();
        Assert.Equal("1", game.OnlineSave[Tutorial]);

        // Nothing is saved again in between: the 2 has to follow by itself.
        game.WaitUntil(() => game.OnlineSave[Tutorial] == "2");
    }

    /// <summary>The upload's failure is logged, not carried: whoever waits goes on either way.</summary>
    [Fact]
    public void Queueing_a_key_during_an_upload_ends_once_that_upload_has()
    {
        using var game = ServicesOnly.Start();
        var store = game.Service<DataCacheLocal>();
        // A controller of the test's own, on the game's services, so that the tasks returned by
        // SetDirty can be watched directly.
        using var controller = new DataCacheController(
            store, game.Service<OnlineCheckerService>(), game.Service<TovLogin>(), new DataCacheAPIClient(store));
        // The upload gets no answer and stays under way until it times out, which keeps the second
        // SetDirty waiting.
        Network.Silence(Upload);
        store.SetInt(Tutorial, 3);
        // Not awaited on purpose, since the test needs this upload still running when the next key
        // is queued.
        controller.SetDirty(Tutorial, DirtyKey.PREFERENCE_INT, saveNow: true).HandleBackgroundException();
        game.Step();

        var queued = controller.SetDirty("other", DirtyKey.PREFERENCE_INT);
        game.Step(5);
        // Five steps later the task must still be open. Without this check, a SetDirty that didn't
        // wait at all would pass as well.
        Assert.False(queued.IsCompleted);

        game.Await(queued);
        game.ExpectError("SendDirtyKeys - Failed to send");
        game.AllowErrors("Request timeout");
    }

    /// <summary>
    /// Status 200 alone is no confirmation: a sign-in page, an empty body and JSON without a status
    /// must each keep the key queued, just like the 503.
    /// </summary>
    [Theory]
    [InlineData("<html>Sign in to this network</html>", 200)]
    [InlineData("", 200)]
    [InlineData("{}", 200)]
    [InlineData("""{"error":{"message":"busy"}}""", 503)]
    public void An_upload_without_a_proper_answer_is_tried_again(string reply, int status)
    {
        using var game = ServicesOnly.Start();
        game.Traffic.Answer(Upload, reply, status);
        game.Save.SetInt(Tutorial, 4, saveOnline: true, saveNow: true);
        game.Step();
        game.ExpectError("SendDirtyKeys - Failed to send");
        game.AllowErrors("Request timeout");
        game.AllowErrors("busy");

        game.Traffic.Restore();
        // No further save is made, so the value can only arrive through a retry of the queued key.
        game.WaitUntil(() => game.OnlineSave.ContainsKey(Tutorial));
    }

    [Theory]
    [InlineData(OnlineDataAuthorityType.CLIENT_AUTHORITY, 7)]
    [InlineData(OnlineDataAuthorityType.SERVER_AUTHORITY, 42)]
    public void The_authority_decides_a_conflict_and_the_key_keeps_its_kind(OnlineDataAuthorityType authority, int expected)
    {
        using var game = ServicesOnly.Start(() => Settings.Configure<DataCacheOnlineConfig>(config => config.AuthorityType = authority));
        // Neither value is saved online, so the backend's copies come only from the write below
        // and differ from the local 7.
        game.Save.SetInt("number", 7);
        game.Save.SetStringInFile("text", "7");
        // Both online items hold the text "42". Under server authority the one must be read back
        // as an int and the other as a text, so the kind has to come from the device.
        game.Server.Saves.Write(game.Account, new SaveItem("number", "42"), new SaveItem("text", "42"));

        game.Relaunch();

        Assert.Equal((expected, $"{expected}"), (game.Save.GetInt("number"), game.Save.GetStringFromFile("text")));
    }

    /// <summary>
    /// The device's own writes replace a file whole and the spare vouches for them, so a sound number is the player's, however the online
    /// one begins.
    /// </summary>
    [Theory]
    [InlineData(5, "50")]
    [InlineData(12, "1200")]
    [InlineData(3, "2")]
    public void Under_client_authority_a_sound_local_balance_stands_against_any_online_one(int local, string online)
    {
        using var game = ServicesOnly.Start();
        game.Save.SetBigIntegerInFile(Balance, local);
        game.Server.Saves.Write(game.Account, new SaveItem(Balance, online));

        game.Relaunch();

        Assert.Equal($"{local}", game.Save.GetStringFromFile(Balance));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut")]
    [InlineData("junk")]
    public void Damaged_files_are_mended_from_the_backend_and_never_uploaded(string damage)
    {
        using var game = ServicesOnly.Start();
        game.Save.SetStringInFile(Balance, "123456", saveOnline: true);
        game.Save.SetInt(Tutorial, 7, saveOnline: true);
        game.Wallet.AddQuantity("currency.gems", 42);
        game.Quit().AllowErrors("");

        // Damages the file of each stored key and the preferences together, so that no sound file
        // is left to mend another from. A text of six characters, such as 123456, is cut to 123.
        foreach (var file in Directory.GetFiles(game.FileOf("")).Append(Path.Combine(game.DataFolder, "preferences.json")))
        {
            // Half a number is still a number. Without the spare, only the online copy that begins with its digits tells.
            var text = File.ReadAllText(file);
            File.WriteAllText(file, damage switch { "empty" => "", "cut" => text[..(text.Length / 2)], _ => "\0junk}" });
        }

        // The spare must go before the launch, or the game could mend its files from it and never
        // need the backend.
        game.LoseSpareSave();
        // The second start gives a wrongly accepted value time to do harm: it would have been
        // uploaded by the first run and show up in the online checks below.
        game.Launch().WaitUntilLoaded().Relaunch();

        Assert.Equal(("123456", 7), (game.Save.GetStringFromFile(Balance), game.Save.GetInt(Tutorial)));
        Assert.Equal(("123456", "7"), (game.OnlineSave[Balance], game.OnlineSave[Tutorial]));
        Assert.Equal((42, 42), (game.Wallet.GetQuantity("currency.gems"), game.OnlineItems["currency.gems"]));
    }

    [Fact]
    public void A_queued_value_that_the_device_lost_is_not_taken_for_a_deletion()
    {
        using var game = ServicesOnly.Start();
        game.Save.SetStringInFile(Balance, "500", saveOnline: true, saveNow: true);
        game.Step();
        game.Save.SetStringInFile(Balance, "600", saveOnline: true);
        // Long enough for the queue to be stored, but far below the upload delay, so 600 stays
        // unsent.
        game.Wait(1);
        game.Quit(killed: true).AllowErrors("");
        game.LoseSpareSave();
        // The stored queue now names a key that has no value on the device, which looks just like
        // a deletion.
        File.Delete(game.FileOf(Balance));

        game.Launch().WaitUntilLoaded().Await(game.Save.SaveAndUpload());

        // Sending the key as deleted would have removed the 500, the only copy left.
        Assert.Equal("500", game.OnlineSave[Balance]);
    }

    [Fact]
    public void Patches_apply_once_in_timestamp_order_even_across_a_reinstall()
    {
        using var game = ServicesOnly.Start();
        game.Save.SetInt("gift", 1, saveOnline: true);
        // Added in reverse order: "last" carries the later timestamp, so the balance must end at
        // 30. Order of arrival would leave 10.
        game.Server.Saves.AddPatch(game.Account, new SavePatch("last", 5_000_000_000, new SaveItem(Balance, "30")));
        // An item without a value deletes its key, here the gift.
        game.Server.Saves.AddPatch(game.Account, new SavePatch("first", 2_000_000_000, new SaveItem(Balance, "10"), new SaveItem("gift")));

        game.Relaunch();
        Assert.Equal("30", game.Save.GetStringFromFile(Balance));
        Assert.False(game.Save.HasDataKey("gift"));
        game.Save.AcknowledgePatch(game.Save.GetNonAcknowledgedPatches().Single(patch => patch.PatchId == "first"));
        // Guards against a second run of "last", which would set the balance back to 30.
        game.Save.SetStringInFile(Balance, "31", saveOnline: true);
        // Timestamp 1 lies before both patches already applied, yet this one must run. So a patch
        // can't be skipped merely for being older than the last one applied.
        game.Server.Saves.AddPatch(game.Account, new SavePatch("later", 1, new SaveItem(Tutorial, "9")));

        // The reinstall wipes the device's own record, so what was applied and acknowledged must
        // be known from the online side.
        game.Relaunch().Reinstall();
        Assert.Equal(("31", 9), (game.Save.GetStringFromFile(Balance), game.Save.GetInt(Tutorial)));
        Assert.False(game.OnlineSave.ContainsKey("gift"));
        Assert.Equal(["last", "later"], game.Save.GetNonAcknowledgedPatches().Select(patch => patch.PatchId));
    }

    [Fact]
    public void A_deleted_account_stays_deleted_and_deleting_needs_the_backend_but_not_its_reply_body()
    {
        using var game = ServicesOnly.Start();
        game.Save.SetStringInFile(Balance, "500", saveOnline: true, saveNow: true);
        // Still queued when the account is deleted, so the deletion must drop it too, or a later
        // upload would bring it back.
        game.Save.SetInt(Tutorial, 7, saveOnline: true);
        game.Wallet.AddQuantity("currency.gems", 42);
        game.Step();
        game.TakeBackendDown();
        // Without the backend the deletion is refused as a whole, and the device keeps its data.
        Assert.False(game.Await(game.Save.DeleteCurrentAccount()));
        Assert.Equal(7, game.Save.GetInt(Tutorial));

        game.Traffic.Restore();
        // The checker can still report the outage after the traffic is restored, so the test waits
        // for it before deleting.
        game.WaitUntil(game.Service<OnlineCheckerService>().TryIsOnline);
        AnswerDeletionWithNoContent(game);
        Assert.True(game.Await(game.Save.DeleteCurrentAccount()));
        game.Traffic.Restore();
        game.Relaunch();

        Assert.False(game.Save.HasDataKey(Balance) || game.Save.HasDataKey(Tutorial));
        Assert.Equal(0, game.Wallet.GetQuantity("currency.gems"));
    }

    [Fact]
    public void A_developer_goes_back_to_a_named_snapshot_in_a_later_run()
    {
        using var game = ServicesOnly.Start();
        game.Save.SetStringInFile(Balance, "500");
        game.Add(new DataCacheDebug { DataCache = game.Save, NewSnapshotName = "rich" }).SaveSnapshot();
        game.Save.SetStringInFile(Balance, "1");
        game.Relaunch();

        var commands = game.Add(new DataCacheDebug { DataCache = game.Save, SelectedSnapsot = "rich" });
        Assert.Equal(["rich"], commands.GetSnapshots());
        commands.RestoreSelectedSnapshot();
        // Restoring makes the game load again by itself. Waiting for the unload first keeps
        // WaitUntilLoaded from returning at once with the old state.
        game.WaitUntil(() => !game.IsLoaded);

        Assert.Equal("500", game.WaitUntilLoaded().Save.GetStringFromFile(Balance));
        // The first call reports the restore and uses the mark up, so the second one returns
        // false.
        Assert.Equal((true, false), (game.Await(game.Save.CheckRestoreFromSnapshot()), game.Await(game.Save.CheckRestoreFromSnapshot())));
    }

    [Fact]
    public void A_snapshot_restores_every_kind_and_leaves_the_account_alone()
    {
        using var game = ServicesOnly.Start();
        var token = PlayerSession.GetToken()!;
        game.Save.SetStringInFile(Balance, "12345");
        // Leading zeros show whether a text is restored as a text: as a number it would come back
        // as 7.
        game.Save.SetStringInFile("code", "007");
        game.Save.SetFloat("volume", 1);
        game.Save.SetLong("long", 12);
        var snapshot = game.Save.GetSnapshot();
        Assert.DoesNotContain(token, snapshot);
        Assert.DoesNotContain("TovrikAuthUser\",\"data\"", snapshot);
        game.Save.DeleteKey(Balance);
        game.Save.SetInt("newer", 1);

        // A snapshot that can't be parsed must fail before anything is changed, which the
        // surviving "newer" key shows.
        Assert.ThrowsAny<JsonException>(() => game.Save.RestoreFromSnapshot("{broken"));
        Assert.Equal(1, game.Save.GetInt("newer"));
        // Puts a token entry at the front of the items. Restoring must pass over it, so the
        // session keeps its own token and needs no new login.
        game.Save.RestoreFromSnapshot(snapshot.Replace("""{"items":[""", """{"items":[{"data_key":"TovrikAuthToken","data":"stolen"},"""));
        game.Traffic.Forget();
        game.Relaunch();

        Assert.Equal(("12345", "007"), (game.Save.GetStringFromFile(Balance), game.Save.GetStringFromFile("code")));
        Assert.Equal((1f, 12L), (game.Save.GetFloat("volume"), game.Save.GetLong("long")));
        Assert.False(game.Save.HasDataKey("newer"));
        Assert.Equal(token, PlayerSession.GetToken());
        Assert.Empty(game.Traffic.To("/player/login"));
    }

    /// <summary>A backend may well confirm a deletion with 204 and nothing else.</summary>
    private static void AnswerDeletionWithNoContent(TestGame game) => game.Traffic.Script(Upload, (context, next) =>
    {
        // Uploads share this route and must still reach the backend.
        if (context.Request.Method != "DELETE")
            return next(context);
        // The real handler isn't called for a deletion, so the script removes saves and inventory
        // itself. Otherwise the next start would fetch the old values again.
        game.Server.Saves.Delete(game.Account);
        game.Server.Inventories.Delete(game.Account);
        context.Response.StatusCode = 204;
        return Task.CompletedTask;
    });
}
