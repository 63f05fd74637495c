namespace Nestwick.Engine.Tests;

public class SaveQueueTests
{
    // A folder in a draft's place stops the flush before the spare is replaced; one in a file's place stops it after.
    [Theory]
    [InlineData("goods" + AtomicFile.TemporarySuffix, "before")]
    [InlineData(SpareSave.FileName + AtomicFile.TemporarySuffix, "before")]
    [InlineData("goods", "after")]
    public void A_flush_that_stops_midway_leaves_all_of_its_changes_or_none(string obstacle, string expected)
    {
        using var engine = new TestEngine();
        SaveQueue.Protect("money");
        SaveQueue.Protect("goods");
        Save("before");
        File.Delete(PathOf(obstacle));
        Directory.CreateDirectory(PathOf(obstacle));

        Save("after");
        engine.ExpectError("Will retry later");
        Directory.Delete(PathOf(obstacle));
        engine.RestartEngine(killed: true);

        Assert.All([File.ReadAllText(PathOf("money")), File.ReadAllText(PathOf("goods")), Preferences.GetString("tally")],
            text => Assert.Equal(expected, text));

        string PathOf(string file) => Path.Combine(engine.DataFolder, file);

        static void Save(string text)
        {
            SaveQueue.Put("money", text);
            SaveQueue.Put("goods", text);
            Preferences.SetString("tally", text);
            SaveQueue.Flush();
        }
    }

    /// <summary>
    /// A flush off the frame is collected on the main thread and written by another, and the frame that asks for it is quiet.
    /// </summary>
    [Fact]
    public void A_flush_off_the_frame_allocates_nothing_on_the_main_thread_once_warm()
    {
        using var engine = new TestEngine();
        SaveQueue.Protect("money");
        string[] texts = ["1", "2", "3"];
        FlushSoon(texts[0]);

        var before = GC.GetAllocatedBytesForCurrentThread();
        FlushSoon(texts[1]);
        FlushSoon(texts[2]);
        var during = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, during);
        engine.RestartEngine(killed: true);
        Assert.Equal("3", File.ReadAllText(Path.Combine(engine.DataFolder, "money")));

        void FlushSoon(string text)
        {
            SaveQueue.Put("money", text);
            SaveQueue.FlushSoon();
            engine.Step();
        }
    }

    /// <summary>The preferences are taken as they stand and written by the other thread, as a change may come in the meantime.</summary>
    [Fact]
    public void A_flush_writes_the_preferences_of_its_moment_and_takes_them_without_allocating()
    {
        using var engine = new TestEngine();
        Preferences.SetInt("tally", 1);
        SaveQueue.FlushSoon();
        engine.Step();

        Preferences.SetInt("tally", 2);
        SaveQueue.FlushSoon();
        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.Host.Step();
        var during = GC.GetAllocatedBytesForCurrentThread() - before;
        Preferences.SetInt("tally", 3);
        engine.RestartEngine(killed: true);

        Assert.Equal(0, during);
        Assert.Equal(2, Preferences.GetInt("tally"));
    }
}
