/*
 * Checks what the local store keeps across relaunches, kills, resets, wipes and damaged files, and
 * what its writes cost a frame. A value can be read back as soon as it is set, while files and
 * preferences.json are written later, so tests call Save, let the engine run or relaunch before
 * they look at the disk. Relaunch plays the next process; with killed: true only what has already
 * been written is left. Errors that a test provokes are named through Engine.ExpectError.
 */
namespace Nestwick.Core.Tests;

public sealed class DataCacheLocalTests : StoreTest
{
    [Fact]
    public void Every_kind_of_value_is_read_back_by_the_next_process()
    {
        // This is 2^24 + 1, the first whole number that a float cannot hold, so a detour through
        // float would bring back 16,777,216.
        Store.SetInt("int", 16_777_217);
        Store.SetFloat("float", 0.5f);
        Store.SetBool("off", false);
        // Reading with a default must not store it: the SetLong of the same value that follows
        // still counts as a change.
        Assert.Equal(9, Store.GetLong("long", 9));
        Assert.True(Store.SetLong("long", 9));
        Store.SetString("text", "é");
        Store.SetBigIntegerInFile("big", BigInteger.Pow(10, 30) + 7);
        Store.SetDictionary("map", new Dictionary<string, int> { ["a"] = 1 });
        // The relaunch changes the focus on its way out, so this value is written at the last
        // moment and must still be saved.
        Application.FocusChanged += _ => Store.SetObject<List<int>>("late", [1, 2]);

        Relaunch();

        // The default is the opposite of the stored value, so a lost key would show up as true.
        Assert.False(Store.GetBool("off", defaultValue: true));
        Assert.Equal(9, Store.GetLong("long"));
        Assert.Equal([1, 2], Store.GetObject<List<int>>("late"));
        Assert.Equal(1, Store.GetDictionary<string, int>("map")!["a"]);
        Assert.Equal("""{"keys":["a"],"values":[1]}""", File.ReadAllText(PathOf("map")));
        Assert.Equal("""{"value":[1,2]}""", File.ReadAllText(PathOf("late")));
        Assert.Equal("1000000000000000000000000000007", File.ReadAllText(PathOf("big")));
        Assert.Contains("late", Store.GetSavedKeys());

        Store.SetStringInFile("unflushed", "new");
        Store.SetBigIntegerInFile("big", -BigInteger.Pow(2, 70));
        Store.DeleteKey("map");
        // No frame has run since the last three calls, so the result has to combine what is on
        // disk with writes and deletions still pending.
        var all = Store.GetAllData();
        Assert.Equal(["16777217", "0.5", "é", "new", "-1180591620717411303424"],
            [all["int"], all["float"], all["text"], all["unflushed"], all["big"]]);
        Assert.DoesNotContain("map", all);
    }

    [Fact]
    public void Setters_report_only_real_changes_and_reads_follow_a_write_of_another_kind()
    {
        // Storing 0 under a new key is a change, even though a missing int also reads as 0.
        Assert.Equal([true, false], [Store.SetInt("n", 0), Store.SetInt("n", 0)]);
        Assert.Equal([true, false], [Store.SetObject("o", 1), Store.SetObject("o", 1)]);
        Assert.Equal([true, false], [Store.SetLong("l", 1), Store.SetLong("l", 1)]);

        // A number is compared as the text that it stands for.
        Store.SetStringInFile("b", "007");
        // Replacing "007" by 7 changes the text and counts. After that "7" and 7 are the same
        // value, and so are "8" and 8, whichever setter brings them.
        Assert.Equal([true, false, false, true, false], [
            Store.SetBigIntegerInFile("b", 7), Store.SetBigIntegerInFile("b", 7), Store.SetStringInFile("b", "7"),
            Store.SetStringInFile("b", "8"), Store.SetBigIntegerInFile("b", 8),
        ]);

        // Replaces the text beneath an object and a long that were set before; the typed reads
        // must not answer with the values they held earlier.
        Store.SetStringInFile("o", """{"value":2}""");
        Store.SetString("l", "3");
        Assert.Equal((2, 3L), (Store.GetObject<int>("o"), Store.GetLong("l")));
        Assert.Equal([true, false], [Store.DeleteKey("o"), Store.DeleteKey("o")]);
    }

    /// <summary>
    /// The online clock stores its date every second. The preferences keep the number in the place of its text, and the writing thread
    /// makes the text: the file is the one that storing the text would give.
    /// </summary>
    [Fact]
    public void A_number_set_every_second_costs_the_frames_nothing_and_is_written_as_its_text()
    {
        const long Date = 134_112_000_000_000_000;
        var preferences = Path.Combine(Engine.DataFolder, "preferences.json");
        Store.SetString("before", "a");
        Store.SetLong("date", Date);
        // The date sits between two other entries, so comparing whole files also shows that it
        // keeps its place.
        Store.SetString("after", "b");

        // The first comparison of two stored values makes the runtime's comparers, once for the process.
        Store.SetString("after", "b");
        // Lets the pending writes finish, so that the loop starts from a quiet store.
        Engine.Wait(3);
        var allocated = 0L;
        for (var second = 1; second <= 10; second++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Store.SetLong("date", Date + second);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Engine.Wait(1);
        }
        Engine.Wait(3);
        var written = File.ReadAllText(preferences);
        // A different value has to come first: storing the same text straight away would be no
        // change, and the comparison below would then read a file that was never rewritten.
        Store.SetString("date", "");
        Store.SetString("date", $"{Date + 10}");
        Engine.Wait(3);

        Assert.Equal(0, allocated);
        Assert.Equal(File.ReadAllText(preferences), written);
        Assert.Contains($"\"date\":\"{Date + 10}\"", written);
        // The stored value is text by now, and a long must still compare correctly with it: one
        // more is a change, the same again is not.
        Assert.Equal([true, false], [Store.SetLong("date", Date + 11), Store.SetLong("date", Date + 11)]);
        Relaunch();
        Assert.Equal((Date + 11, $"{Date + 11}"), (Store.GetLong("date"), Store.GetString("date")));
    }

    /// <summary>A collection clears what the runtime keeps behind weak references: naming a key's file must not need any of it.</summary>
    [Fact]
    public void A_file_written_right_after_a_collection_costs_the_frame_nothing()
    {
        // The first write pays for whatever is made once for a key; only the second one is
        // measured.
        Store.SetBigIntegerInFile("balance", 1);
        Engine.Wait(3);
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Store.SetBigIntegerInFile("balance", 2);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Steady_writes_reach_the_disk_without_a_pause_and_survive_a_kill()
    {
        // A hundred writes 0.1 s apart last 10 s without a quiet moment, so a store that only
        // waited for quiet would have written nothing before the kill.
        for (var tenth = 1; tenth <= 100; tenth++)
        {
            Store.SetObject("progress", tenth);
            Store.SetInt("coins", tenth);
            Engine.Wait(0.1);
        }

        Relaunch(killed: true);

        // The kill may cost the latest writes, but at least the first half must have reached the
        // disk.
        Assert.InRange(Store.GetObject<int>("progress"), 50, 100);
        Assert.InRange(Store.GetInt("coins"), 50, 100);
        Assert.Contains("coins", Store.GetSavedKeys());
    }

    [Fact]
    public void A_burst_waits_for_quiet_and_a_deletion_during_the_flush_holds()
    {
        Store.SetStringInFile("key", "text");
        Engine.Wait(0.4);
        Assert.False(File.Exists(PathOf("key")));

        // Moves the clock to 0.6 s after the write without running a frame, then runs a single
        // one. The flush begins in that step, and the deletion follows directly behind it.
        Engine.Clock.Advance(0.2);
        Engine.Host.Step();
        Store.DeleteKey("key");
        Assert.False(Store.HasDataKey("key"));
        // Gives a write that was already under way the time to bring the file back, which it must
        // not do.
        Engine.Wait(1);
        Assert.False(File.Exists(PathOf("key")));
    }

    /// <summary>Analytics keep each batch under a key of its own, which comes and goes while the game is played.</summary>
    [Fact]
    public void A_key_that_comes_and_goes_costs_the_frames_nothing_for_the_list_of_keys_which_keeps_its_form()
    {
        Store.SetObject("colony", 1);
        Engine.Wait(3);
        var allocated = new long[4];
        for (var round = 0; round < allocated.Length; round++)
        {
            // Even rounds add the key and odd ones delete it. The four rounds cover both twice,
            // and only the second pair has to be free of allocations.
            if (round % 2 == 0)
                Store.SetStringInFile("batch", "{}");
            else
                Store.DeleteKey("batch");
            // Taken after the set or delete, so the count covers the frames that follow and not
            // the call.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Engine.Wait(3);
            allocated[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Store.SetStringInFile("batch", "{}");
        Engine.Wait(3);

        Relaunch(killed: true);

        Assert.Equal([0, 0], allocated[2..]);
        // The list includes its own key. The batch key comes last because it was removed and then
        // added again at the end.
        Assert.Equal("""{"value":["colony","DataCache_Keys","batch"]}""", File.ReadAllText(PathOf("DataCache_Keys")));
        Assert.Equal(["colony", "DataCache_Keys", "batch"], Store.GetSavedKeys());
    }

    [Fact]
    public void Writes_before_and_during_a_reset_survive_it()
    {
        Store.SetObject("before", 1);
        Store.ResetService();
        // No frame has run in between, so the reset itself must have written the pending value.
        Assert.True(File.Exists(PathOf("before")));
        // Falls between the reset and the new initialization, which must not replace it with what
        // it loads from disk.
        Store.SetObject("during", 2);
        Engine.Await(Store.AsyncInit());

        Assert.Equal((1, 2), (Store.GetObject<int>("before"), Store.GetObject<int>("during")));
        Assert.Contains("during", Store.GetSavedKeys());
    }

    /// <summary>A reset empties the memory cache, so a long is new to the store again until it is read or written.</summary>
    [Fact]
    public void A_long_counts_as_changed_after_a_reset_until_it_is_read_or_written()
    {
        Store.SetLong("read", 5);
        Store.SetLong("written", 6);
        Store.ResetService();
        Engine.Await(Store.AsyncInit());

        Assert.Equal(5, Store.GetLong("read"));
        // The read put 5 back into memory, so setting 5 is no change. The other key was not read,
        // so the same 6 counts as new once and only then as known.
        Assert.Equal([false, true, false], [Store.SetLong("read", 5), Store.SetLong("written", 6), Store.SetLong("written", 6)]);
    }

    [Fact]
    public void Nothing_comes_back_after_a_wipe()
    {
        // Three states have to be wiped: a value on disk, one still waiting to be written, and a
        // long, which goes to the preferences.
        Store.SetObject("flushed", 1);
        Store.Save();
        Store.SetObject("pending", 2);
        Store.SetLong("long", 3);

        DataCacheLocal.ClearAllLocalData();
        Assert.Equal((0, 0L), (Store.GetObject<int>("flushed"), Store.GetLong("long")));
        // A write queued before the wipe would reach the disk during this time and come back after
        // the relaunch.
        Engine.Wait(3);
        Relaunch();

        Assert.Empty(Store.GetAllData());
    }

    [Fact]
    public void Deleting_the_registered_keys_spares_those_written_statically()
    {
        // The static setters do not enter their keys in the store's list, and DeleteDataCache
        // works from that list.
        DataCacheLocal.SetStringStatic("token", "kept");
        DataCacheLocal.SetStringInFileStatic("account", "kept");
        Store.SetInt("coins", 1);
        Store.SetObject("colony", 1);

        Store.DeleteDataCache();
        Relaunch();

        Assert.Equal(["token", "account"], new[] { "token", "account", "coins", "colony" }.Where(Store.HasDataKey));
    }

    /// <summary>
    /// The rows are JSON cut off in the middle, text that is not JSON at all, and valid JSON of the
    /// wrong shape.
    /// </summary>
    [Theory]
    [InlineData("""{"value":["secret", "cu""")]
    [InlineData("secret\0junk")]
    [InlineData("""{"secret":1}""")]
    public void A_damaged_file_is_set_aside_and_its_text_stays_out_of_the_log(string damaged)
    {
        File.WriteAllText(PathOf("account"), damaged);

        Assert.Null(Store.GetObject<List<string>>("account"));
        Assert.False(Store.HasDataKey("account"));
        // The key can be used again at once, and saving the new value must not touch the copy that
        // was set aside.
        Store.SetObject<List<string>>("account", []);
        Store.Save();

        Engine.ExpectError("Failed to parse json string account");
        Engine.ExpectError("set aside");
        // The text may be private, so the log can name the key but must not quote the content.
        Assert.DoesNotContain(Engine.Logged, entry => entry.Message.Contains("secret"));
        Assert.Equal(damaged, File.ReadAllText(PathOf("account.damaged-1")));
        Assert.DoesNotContain("account.damaged-1", Store.GetAllData());
    }

    [Fact]
    public void An_emptied_or_cut_file_leaves_room_for_its_backup()
    {
        File.WriteAllText(PathOf("emptied"), "");
        File.WriteAllText(PathOf("cut"), """{"value":[1,""");
        Store.SetObject("whole", 1);

        // DiscardIfNotJson returns true when it has set a file aside. It is not called for the
        // emptied file, which counts as missing all the same.
        Assert.Equal([true, false], [Store.DiscardIfNotJson("cut"), Store.DiscardIfNotJson("whole")]);
        Assert.Equal(["whole"], new[] { "emptied", "cut", "whole" }.Where(Store.HasDataKey));
        Engine.ExpectError("set aside");
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_is_tried_again()
    {
        Store.SetStringInFile("key", "old");
        Store.Save();
        // A directory with the name of the temporary file makes the write fail before the old file
        // is touched.
        var obstacle = Directory.CreateDirectory(PathOf("key" + AtomicFile.TemporarySuffix));

        Store.SetStringInFile("key", "new");
        Engine.Wait(3);
        Assert.True(SaveQueue.IsFailing);
        // Three seconds leave room for several attempts, but the failure is logged only once.
        Assert.Single(
            Engine.Errors, entry => entry.Message.StartsWith("Failed to save key : key. Will retry later.", StringComparison.Ordinal));
        Engine.ExpectError("Failed to save key : key. Will retry later.");
        // The disk keeps the old text while the store already answers with the new one.
        Assert.Equal(("old", "new"), (File.ReadAllText(PathOf("key")), Store.GetStringFromFile("key")));

        obstacle.Delete();
        // Nothing is set again here: the value still waiting is written by the next retry.
        Engine.Wait(1);
        Assert.Equal("new", File.ReadAllText(PathOf("key")));
        Assert.False(SaveQueue.IsFailing);
    }

    [Fact]
    public void A_start_deletes_the_drafts_that_a_full_disk_left()
    {
        Store.SetStringInFile("key", "kept");
        Store.Save();
        // One draft belongs to a stored key, one to a key that has no file, and one to the
        // preferences.
        string[] drafts = [PathOf("key" + AtomicFile.TemporarySuffix), PathOf("other" + AtomicFile.TemporarySuffix),
            Path.Combine(Engine.DataFolder, "preferences.json" + AtomicFile.TemporarySuffix)];
        Array.ForEach(drafts, draft => File.WriteAllText(draft, ""));
        Relaunch();

        Assert.DoesNotContain(drafts, File.Exists);
        Assert.Equal("kept", Store.GetStringFromFile("key"));
    }

    [Fact]
    public void No_key_reaches_outside_the_folder()
    {
        // Covers parent folders, both separators, an empty name, characters and a device name that
        // Windows refuses, and a key longer than common file systems allow for a name.
        string[] keys = ["../up", @"..\back", "..", ".", "", "/root", "a:b?\0", "NUL", "x.writing", new('k', 400)];
        // Each value contains its own key, so two keys that ended up in the same file would be
        // noticed below.
        foreach (var key in keys)
            Store.SetStringInFile(key, $"[{key}]");
        Relaunch();

        Assert.All(keys, key => Assert.Equal($"[{key}]", Store.GetStringFromFile(key)));
        // GetFiles does not look into subfolders, so a file that climbed out with "../up" would
        // appear here.
        Assert.Equal(["preferences.json", SpareSave.FileName], Directory.GetFiles(Engine.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_timed_value_expires_unless_its_lifetime_overflows()
    {
        // One hour is 3600 s: after 3599 s the value is still there, and at exactly 3600 s it is
        // gone.
        Store.SetInt("hour", 5, new Duration(1, TIME_UNIT.Hours));
        // A lifetime of -1 is reported as an overflow, and the value is then kept without an end.
        Store.SetInt("never", 6, -1.0);
        Engine.ExpectError("Overflow when trying to add -1");

        Engine.Skip(3599);
        Assert.Equal(5, Store.GetTemporaryInt("hour", -1));
        Engine.Skip(1);
        Assert.Equal((-1, 6), (Store.GetTemporaryInt("hour", -1), Store.GetTemporaryInt("never", -1)));
    }

    [Fact]
    public void Objects_that_an_earlier_version_kept_in_the_preferences_become_files()
    {
        // The callback runs between the two processes and leaves the preferences as an older
        // version had them. The key list names one object that exists and one that does not.
        Relaunch(meanwhile: () =>
        {
            Preferences.DeleteAll();
            Preferences.SetString("DataCache_Keys", """{"value":["colony","absent"]}""");
            Preferences.SetString("colony", """{"value":7}""");
        });
        // The object is already readable in the launch that moves it, while the marker still reads
        // 0; it reads 1 only after another relaunch.
        Assert.Equal((7, 0), (Store.GetObject<int>("colony"), Store.GetInt("PreferencesToFileStoragePatch2")));

        Relaunch();
        Assert.Equal(1, Store.GetInt("PreferencesToFileStoragePatch2"));
    }
}
